/*
 * Exercises the object pools through a manager that holds two kinds. The constructor wires it up
 * on an inactive object, and each test then takes objects out by a byte identifier passed by
 * reference and gives them back with Release. The pooled objects write their spawn and release
 * hooks to a journal shared across instances, and the tests compare it entry by entry.
 */
using Orvane.Engine;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Core;

public sealed class PoolManagerTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly PoolManager _pools;

    public PoolManagerTests()
    {
        // The journal is static, so entries left by an earlier test would break the exact
        // sequences asserted below.
        RecordingPooledObject.Journal.Clear();
        var kinds = new PooledObjectSO[2];
        for (var i = 0; i < kinds.Length; i++)
        {
            var template = SceneObject.CreateTemplate($"Kind{i}");
            kinds[i] = DataAsset.Create<PooledObjectSO>($"Kind{i}");
            kinds[i].template = template.AddComponent<RecordingPooledObject>();
        }
        // Set up when it is created: the list has to be in place before the object goes live.
        var holder = new SceneObject("Pools");
        holder.SetActive(false);
        _pools = holder.AddComponent<PoolManager>();
        _pools.scriptablePooledObjects = kinds;
        holder.SetActive(true);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_kind_is_made_with_its_position_as_identifier_and_comes_back_as_the_same_object_with_the_hooks_in_order()
    {
        // This constant has the value 1, the index of the second kind, which is why the object is
        // named after Kind1 and journals "spawn 1".
        byte kind = PoolTypes.Key_New_Pooled_Object_SO_2;
        var first = _pools.GetFromPool(ref kind)!;
        Assert.Equal(1, first.id);
        Assert.StartsWith("Kind1", first.Name);
        Assert.Equal(new[] { "spawn 1" }, RecordingPooledObject.Journal);

        first.Release();
        var again = _pools.GetFromPool(ref kind);

        Assert.Same(first, again);
        Assert.Equal(new[] { "spawn 1", "release 1", "spawn 1" }, RecordingPooledObject.Journal);
        Assert.Same(_pools, PoolManager.Instance);
    }

    [Fact]
    public void An_identifier_without_a_pool_gives_nothing_and_takes_nothing_back()
    {
        byte unknown = PoolTypes.Key_New_Pooled_Object_SO_3;
        Assert.Null(_pools.GetFromPool(ref unknown));

        byte kind = PoolTypes.Key_New_Pooled_Object_SO_1;
        var taken = _pools.GetFromPool(ref kind)!;
        // Release goes by the identifier the object carries at that moment. With one that has no
        // pool, the release hook does not run, so the journal keeps its single spawn entry.
        taken.id = PoolTypes.Key_New_Pooled_Object_SO;
        taken.Release();
        Assert.Equal(new[] { "spawn 0" }, RecordingPooledObject.Journal);
        // Nothing went back to kind 0's pool, so it makes a new object.
        Assert.NotSame(taken, _pools.GetFromPool(ref kind));
    }

    [Fact]
    public void Giving_an_object_back_twice_is_an_error_naming_it()
    {
        byte kind = PoolTypes.Key_New_Pooled_Object_SO_1;
        var taken = _pools.GetFromPool(ref kind)!;
        taken.SceneObject.Name = "Bill 7";
        taken.Release();

        var error = Assert.Throws<InvalidOperationException>(taken.Release);
        Assert.Contains("Bill 7", error.Message);
        // The rejected second Release must not run the hook again, so "release 0" appears once.
        Assert.Equal(new[] { "spawn 0", "release 0" }, RecordingPooledObject.Journal);
    }
}
