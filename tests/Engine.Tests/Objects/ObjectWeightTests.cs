/*
 * Builds small object trees, changes or copies them, and compares the outcome with what was put
 * in. Parts carry a number, so an expected order can be written as a list of integers and checked
 * on an object and on its copy, whose parts are different instances. The allocation test sends two
 * delegates through Weigh, one copying and one building by hand, and both rest on BuildParts so
 * they yield the same tree. xUnit makes a new instance of the class per test case, so the
 * TestWorld is not shared between cases, and Weigh must step it to finish destroying a batch.
 */
using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Objects;

/// <summary>
/// Objects hold their first component inline and make their lists when needed; these check that the order and
/// the lookups stay right across that storage, and that a copy weighs no more than the same parts built by hand.
/// </summary>
public sealed class ObjectWeightTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    public sealed class Part : Behaviour
    {
        /// <summary>
        /// Stands for identity where references can't: a copied part is another instance but keeps
        /// this number.
        /// </summary>
        public int index;
        public Transform? next;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 0)]
    [InlineData(4, 2)]
    [InlineData(5, 4)]
    public void Removing_a_component_keeps_the_others_in_order_on_the_object_and_in_its_copy(int count, int removed)
    {
        var obj = SceneObject.CreateTemplate("holder");
        var parts = new Part[count];
        for (var i = 0; i < count; i++)
            (parts[i] = obj.AddComponent<Part>()).index = i;

        EngineObject.DestroyImmediate(parts[removed]);
        // Added after the removal, so it must land at the end rather than in the freed place.
        var added = obj.AddComponent<Part>();
        added.index = count;

        // With count 4 and removed 2 this is 0, 1, 3, 4: the gap stays and the late part closes
        // the list.
        var expected = Enumerable.Range(0, count + 1).Where(i => i != removed).ToArray();
        Assert.Equal(expected, obj.GetComponents<Part>().Select(p => p.index));
        // The Transform keeps the first place even when the component after it was the one
        // removed.
        Assert.IsType<Transform>(obj.GetComponents<Component>()[0]);
        // Removing part 0 makes part 1 the first; with (1, 0) no old part is left, so the late one
        // is first.
        var firstLeft = removed != 0 ? parts[0] : count > 1 ? parts[1] : added;
        Assert.Same(firstLeft, obj.GetComponent<Part>());

        var copy = SceneObject.Instantiate(obj);
        Assert.Equal(expected, copy.GetComponents<Part>().Select(p => p.index));
        // The copy of a component sits where its original sits.
        var copied = SceneObject.Instantiate(added);
        // Passing a component copies its whole object and returns the matching component. The
        // number equals count only on the last part, so returning the first one would be caught.
        Assert.Equal(count, copied.index);
        Assert.Equal("holder(Clone)", copied.SceneObject.Name);
    }

    [Fact]
    public void Children_come_and_go_in_order_and_a_leaf_has_none()
    {
        var root = new SceneObject("root");
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => root.Transform.GetChild(0));
        Assert.Null(root.Transform.Find("a"));

        var a = new SceneObject("a", root.Transform);
        var b = new SceneObject("b", root.Transform);
        var c = new SceneObject("c", root.Transform);
        // Moves b ahead of a, turning creation order a, b, c into b, a, c.
        b.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "b", "a", "c" }, Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(i).SceneObject.Name));
        // The immediate form is needed because the children are counted below without stepping the
        // world.
        EngineObject.DestroyImmediate(a);
        c.Transform.SetParent(null);
        Assert.Same(b.Transform, Assert.Single(Enumerable.Range(0, root.Transform.ChildCount).Select(root.Transform.GetChild)));
        Assert.Same(b.Transform, root.Transform.Find("b"));
        Assert.Null(c.Transform.Parent);
    }

    [Fact]
    public void A_copy_is_named_after_its_original_even_when_the_name_is_read_late_or_changed_first()
    {
        var template = SceneObject.CreateTemplate("bill");
        var copy = SceneObject.Instantiate(template);
        var renamed = SceneObject.Instantiate(template);
        // Sets the name before it was ever read, so a name worked out later must not overwrite
        // this one.
        renamed.Name = "stacked";
        // Copies the copy while its own name is still unread; the suffix must still be added
        // twice.
        var ofCopy = SceneObject.Instantiate(copy);

        Assert.Equal("bill(Clone)", copy.Name);
        Assert.Equal("stacked", renamed.Name);
        Assert.Equal("bill(Clone)(Clone)", ofCopy.Name);
        // Only one object has exactly this name: the second copy was renamed and the third has a
        // longer suffix.
        Assert.Same(copy, SceneObject.Find("bill(Clone)"));
    }

    [Fact]
    public void A_copy_of_ten_parts_allocates_no_more_than_building_the_parts_by_hand()
    {
        var template = BuildParts(SceneObject.CreateTemplate("template"));
        SceneObject Copy(int i) => SceneObject.Instantiate(template, new Vector3(i, 0f, 0f), Quaternion.Identity);
        SceneObject ByHand(int i)
        {
            // Takes the name a copy would get, so the two trees match in name as well.
            var root = BuildParts(new SceneObject("template(Clone)"));
            root.Transform.Position = new Vector3(i, 0f, 0f);
            return root;
        }

        // A first round of each warms both paths and grows the world's lists, so neither pays for that below.
        Weigh(Copy);
        Weigh(ByHand);
        var copied = Weigh(Copy);
        var byHand = Weigh(ByHand);

        Assert.True(copied <= byHand, $"a copy took {copied} bytes, the same parts built by hand {byHand}");
    }

    /// <summary>Bytes per object made, over a batch that is then destroyed.</summary>
    private long Weigh(Func<int, SceneObject> make)
    {
        const int count = 50;
        var made = new SceneObject[count];
        // Read after the array is made, so the array is not charged to the objects. The counter
        // covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
            made[i] = make(i);
        // Taken before the destruction, so the cost of cleaning up stays out of the figure.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var obj in made)
            EngineObject.Destroy(obj);
        // Destroy is carried out by a step, so without it the batch would still be alive during
        // the next measurement.
        _t.Step();
        // Integer division drops the remainder, so two results less than a byte per object apart
        // may compare equal.
        return bytes / count;
    }

    /// <summary>A root with a collider and nine children in a chain of references, a behaviour on each.</summary>
    private static SceneObject BuildParts(SceneObject root)
    {
        root.AddComponent<SphereCollider>();
        var previous = root.AddComponent<Part>();
        for (var i = 1; i < 10; i++)
        {
            var part = new SceneObject("part", root.Transform);
            part.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            var link = part.AddComponent<Part>();
            link.index = i;
            // Each part points to the next child's Transform and the last keeps null. The children
            // are siblings under the root; only the references form a chain.
            previous.next = part.Transform;
            previous = link;
        }
        return root;
    }
}
