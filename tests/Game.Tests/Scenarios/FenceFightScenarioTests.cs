using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>
/// The fences of the fenced areas stop shots as they stop the train: a train that only parks outside them
/// kills nothing, and the fight happens in the areas or at their openings.
/// </summary>
public sealed class FenceFightScenarioTests : IDisposable
{
    private const float ParkedSeconds = 40f;
    // Side on against the fence, with a hand's width between: a zombie pressed on the inside is within a blow's reach.
    private const float AlongFence = 1.05f;
    private const float FacingFence = 2.4f;

    private readonly PadDriver _hub = new();

    private GameSceneFixture F => _hub.F;

    public void Dispose() => _hub.Dispose();

    /// <summary>
    /// Where a train stands just outside the middle of a side, <paramref name="away"/> from the fence line, and
    /// its heading: facing the area, or turned a quarter to lie along the fence.
    /// </summary>
    private static (Vector3 At, float Heading) Outside(AreaLayout area, Side side, float away, bool alongFence)
    {
        var outward = (area with { Opening = side }).Outward;
        var at = area.Center + outward * (area.Size * 0.5f + new Vector2(away));
        var facing = MathF.Atan2(-outward.X, -outward.Y) * Mathx.Rad2Deg;
        return (new Vector3(at.X, 0f, at.Y), alongFence ? facing + 90f : facing);
    }

    private static Side Opposite(Side side) => side switch
    {
        Side.North => Side.South,
        Side.South => Side.North,
        Side.East => Side.West,
        _ => Side.East,
    };

    [Fact]
    public void A_train_parked_against_the_fences_of_every_area_neither_kills_nor_is_hurt_and_the_level_goes_on()
    {
        var zombies = EnemySpawner.Enemies.Count;
        Assert.True(zombies > 0);
        var full = F.Energy;

        // The side across from the opening: the whole area is in the turret's reach, and its zombies come to the fence.
        foreach (var area in LevelLayouts.All[0].Areas)
        {
            var (at, heading) = Outside(area, Opposite(area.Opening), AlongFence, alongFence: true);
            _hub.Teleport(at, heading);
            F.W.StepSeconds(ParkedSeconds);
        }

        Assert.Equal(zombies, EnemySpawner.Enemies.Count);
        Assert.Equal(full, F.Energy);
        Assert.False(GameController.IsGameOver);
    }

    [Fact]
    public void A_train_parked_at_an_opening_shoots_in_through_it()
    {
        var area = LevelLayouts.All[0].Areas[0];
        var zombies = EnemySpawner.Enemies.Count;
        var (at, heading) = Outside(area, area.Opening, FacingFence, alongFence: false);
        _hub.Teleport(at, heading);

        F.W.StepSeconds(ParkedSeconds);

        Assert.True(EnemySpawner.Enemies.Count < zombies, "nothing was shot through the opening");
    }
}
