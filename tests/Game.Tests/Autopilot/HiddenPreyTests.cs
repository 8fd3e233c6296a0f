using System.Numerics;
using Orvane.Autopilot;
using Orvane.Engine;
using Orvane.Game.Tests.Scenarios;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Autopilot;

/// <summary>
/// The pilot on the real game scene when the last zombie is a boss standing still just outside a fence, where the
/// fence (or a tree by it) hides it from much of the ground round it: as a long run left one, walking back into a
/// gate post for good.
/// </summary>
public sealed class HiddenPreyTests
{
    // Levels 28, 29 and 30: the meadow, the crossing and the ridge.
    private const byte Meadow = 27;
    private const byte Crossing = 28;
    private const byte Ridge = 29;

    [Theory]
    // The long run's boss, outside the crossing's east area just south of its opening, and a point of the loop its
    // train drove for ten minutes: circling east along the south fence with the corner between them, hunting back.
    [InlineData(Crossing, 15.2f, 10.2f, 24.2f, 1f, 180f, true)]
    // Others the same kind of loop held: circling the fence's far side, or hunting round and round an area.
    [InlineData(Meadow, 25.5f, 21.8f, 14.5f, 21.66f, 359.3f, false)]
    [InlineData(Crossing, -17.5f, 19.8f, -6.5f, 19.48f, 181.7f, false)]
    [InlineData(Ridge, 31.8f, 9.5f, 27.03f, 1.87f, 302f, false)]
    [InlineData(Ridge, -4f, 18.2f, 7f, 17.88f, 181.7f, false)]
    // Closing in on this one swerves round the corner of the meadow's west area until circling takes a turn.
    [InlineData(Meadow, -12.2f, 8.5f, -16.97f, 0.87f, 302f, false)]
    // A tree by the corner of the crossing's first area stands between the circle and this one half the time.
    [InlineData(Crossing, -5.5f, 37.8f, -16.5f, 37.66f, 359.3f, true)]
    public void A_boss_standing_where_a_fence_or_a_tree_hides_it_is_found_and_killed(byte wave, float bossX, float bossZ, float trainX, float trainZ,
        float heading, bool circlingSideTurned)
    {
        using var f = new GameSceneFixture();
        LateGameSave.Write(f.W.Folder, wave);
        var seat = new PilotAtTheStick(f.W.World);
        f.W.World.Input.AddSeam(seat);
        f.StartGame();

        var boss = EnemySpawner.Enemies.OfType<BossEnemy>().First();
        foreach (var zombie in EnemySpawner.Enemies.Where(e => e != boss).ToArray())
        {
            zombie.lootAmount = 0;
            zombie.Damage(100_000f, zombie.Transform.Position);
        }
        var health = boss.HealthSystemComponent.GetHealthSystem();
        health.Damage(health.Health - 86f);
        boss.Transform.Position = new Vector3(bossX, 0f, bossZ);
        boss.DisableThis(false);

        if (circlingSideTurned)
        {
            // Caught on open ground until the pilot has come free once, which turns its circling side over.
            f.Train.Transform.SetPositionAndRotation(new Vector3(23f, f.TrainPosition.Y, -10f), Quaternion.Identity);
            seat.Held = true;
            var cameFree = false;
            for (var frame = 0; frame < 600 && !(cameFree && seat.Driver.Doing != "coming free"); frame++)
            {
                f.W.Step();
                cameFree |= seat.Driver.Doing == "coming free";
            }
            Assert.True(cameFree, "the held train never came free");
            seat.Held = false;
        }
        f.Train.Transform.SetPositionAndRotation(new Vector3(trainX, f.TrainPosition.Y, trainZ), Rotations.Euler(0f, heading, 0f));

        var seconds = 0f;
        while (!GameController.IsGameOver && seconds < 150f)
        {
            f.W.Step();
            seconds += GameWorld.Frame;
        }

        Assert.True(GameController.IsGameOver && GameController.GameResult,
            $"after {seconds:0} s the train is at {f.TrainPosition}, {seat.Driver.Doing}; the boss at {boss.Transform.Position} has {health.Health:0} left");
    }
}
