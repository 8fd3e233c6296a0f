/*
 * Checks that a static WorldLocal keeps separate values for two worlds. The tests switch
 * World.Current to choose which world the static reads and writes, then use In and Set to reach a
 * world by name. A behaviour stepped in the non-current world shows whose value a step changes.
 */
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Core;

/// <summary>A world-local static holds one value per world: the current world's through the static, any world's by name.</summary>
public sealed class WorldLocalTests : IDisposable
{
    private static readonly WorldLocal<int> Count = new();
    /// <summary>
    /// The factory gives a world its own list, so adding "first" in one leaves the other's empty.
    /// </summary>
    private static readonly WorldLocal<List<string>> Names = new(() => new List<string>());

    private readonly TestWorld _first = new();
    private readonly TestWorld _second = new();

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    [Fact]
    public void Each_world_holds_its_own_value_and_its_own_initial_one()
    {
        World.Current = _first.World;
        Count.Value = 3;
        Names.Value.Add("first");

        World.Current = _second.World;
        Assert.Equal(0, Count.Value);
        Assert.Empty(Names.Value);
        Count.Value = 5;

        Assert.Equal(3, Count.In(_first.World));
        Assert.Equal(["first"], Names.In(_first.World));
        // Writes to the first world while the second is current, so the second must still read 5.
        Count.Set(_first.World, 4);
        Assert.Equal(5, Count.Value);
        World.Current = _first.World;
        Assert.Equal(4, Count.Value);
        Assert.Same(Names.In(_first.World), Names.Value);
    }

    [Fact]
    public void A_value_written_inside_a_step_belongs_to_the_world_stepped()
    {
        World.Current = _first.World;
        // The explicit scene puts the object in the second world although the first is current.
        var writer = new SceneObject("Writer", _second.World.Scenes.ActiveScene).AddComponent<CountWriter>();
        _second.Step();
        Assert.True(writer.Wrote);
        Assert.Equal(1, Count.In(_second.World));
        Assert.Equal(0, Count.In(_first.World));
    }

    private sealed class CountWriter : Behaviour
    {
        public bool Wrote;

        protected override void Update()
        {
            Count.Value++;
            Wrote = true;
        }
    }
}
