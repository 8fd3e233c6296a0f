/*
 * Checks a component that lines up the children of its object at even spacing. Children enter
 * through `Child`, which keeps their world position, and get their slot either in the next frame
 * after the set of children changed or at once through `Arrange`. The tests compare local
 * positions, gathered in sibling order by `Locals`. The last test gives the moves a duration, so a
 * new child needs several frames to arrive.
 */
using System.Numerics;
using Orvane.Engine.Layout;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Layout;

public sealed class LayoutGroup3DTests : IDisposable
{
    private readonly TestWorld _w = new();
    private readonly LayoutGroup3D _group;

    public LayoutGroup3DTests()
    {
        var holder = new SceneObject("Holder");
        // The holder is moved and turned so that local and world positions differ; a layout
        // computed in world space would fail the tests.
        holder.Transform.Position = new Vector3(5f, 1f, 0f);
        holder.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        _group = holder.AddComponent<LayoutGroup3D>();
        _group.Spacing = 0.5f;
    }

    public void Dispose() => _w.Dispose();

    private Transform Child(string name, Vector3 world)
    {
        var child = new SceneObject(name).Transform;
        child.Position = world;
        // Keeping the world position leaves the child away from its slot, so a later match shows
        // that the group moved it.
        child.SetParent(_group.Transform, true);
        return child;
    }

    private Vector3[] Locals()
    {
        var t = _group.Transform;
        var result = new Vector3[t.ChildCount];
        for (var i = 0; i < result.Length; i++)
            result[i] = t.GetChild(i).LocalPosition;
        return result;
    }

    /// <summary>
    /// With axis X the three slots are (0, 0.25, 0), (0.5, 0.25, 0) and (1, 0.25, 0): the offset
    /// applies once and the spacing builds up per sibling index.
    /// </summary>
    [Theory]
    [InlineData(LayoutAxis.X, 1f, 0f, 0f)]
    [InlineData(LayoutAxis.Y, 0f, 1f, 0f)]
    [InlineData(LayoutAxis.Z, 0f, 0f, 1f)]
    public void Children_line_up_along_the_axis_from_the_start_offset_after_the_frame_they_arrive(LayoutAxis axis, float x, float y, float z)
    {
        _group.Axis = axis;
        _group.StartOffset = new Vector3(0f, 0.25f, 0f);
        Child("a", new Vector3(9f, 9f, 9f));
        Child("b", Vector3.Zero);
        Child("c", new Vector3(-3f, 2f, 1f));
        _w.Step();
        var step = new Vector3(x, y, z) * 0.5f;
        Assert.Equal(new[] { _group.StartOffset, _group.StartOffset + step, _group.StartOffset + 2f * step }, Locals());
    }

    [Fact]
    public void A_removed_or_reordered_child_closes_the_gap_but_a_child_that_only_moves_stays_put_until_the_next_change()
    {
        var a = Child("a", Vector3.Zero);
        var b = Child("b", Vector3.Zero);
        var c = Child("c", Vector3.Zero);
        _w.Step();

        a.SetParent(null, true);
        _w.Step();
        // The axis is not set here, and the slots show that it starts out as Y.
        Assert.Equal(new[] { Vector3.Zero, new Vector3(0f, 0.5f, 0f) }, Locals());
        Assert.Same(b, _group.Transform.GetChild(0));

        c.SetAsFirstSibling();
        _w.Step();
        Assert.Equal(Vector3.Zero, c.LocalPosition);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), b.LocalPosition);

        // Moving a child changes neither the set nor the order of children, so the group leaves it
        // alone.
        b.LocalPosition = new Vector3(7f, 0f, 0f);
        _w.Step();
        Assert.Equal(new Vector3(7f, 0f, 0f), b.LocalPosition);

        EngineObject.Destroy(c.SceneObject);
        // Destruction is deferred to the end of the first step, so the second one is needed for
        // the group to see the change. That pass also brings b back from x = 7 to the first slot.
        _w.Step(2);
        Assert.Equal(new[] { Vector3.Zero }, Locals());
    }

    [Fact]
    public void Arrange_places_new_children_at_once()
    {
        var a = Child("a", new Vector3(3f, 3f, 3f));
        Assert.NotEqual(Vector3.Zero, a.LocalPosition);
        // The flag is raised as soon as a child arrives, and `Arrange` clears it, so the next
        // frame has no pending change to handle.
        Assert.True(_group.ChildrenChanged);
        _group.Arrange();
        Assert.Equal(Vector3.Zero, a.LocalPosition);
        Assert.False(_group.ChildrenChanged);
    }

    [Fact]
    public void With_a_move_duration_a_new_child_glides_to_its_slot_while_the_others_stay_and_new_settings_apply_to_all()
    {
        _group.MoveDuration = 0.2f;
        var a = Child("a", Vector3.Zero);
        _group.Arrange();
        // Gives a time to finish its own glide, so that any later movement of it would show.
        _w.Step(12);
        var b = Child("b", _group.Transform.TransformPoint(new Vector3(0f, -2f, 0f)));
        _group.Arrange();
        _w.Step(6);
        Assert.Equal(Vector3.Zero, a.LocalPosition);
        // After six steps b is between its start at -2 and its slot at 0.5, clear of both ends.
        Assert.InRange(b.LocalPosition.Y, -1.9f, 0.4f);
        _w.Step(7);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), b.LocalPosition);

        _group.MoveDuration = 0f;
        _group.Spacing = 1f;
        // A plain call places newly arrived children. Since b already has its slot, it keeps 0.5
        // although the spacing is now 1; passing `all` applies the new spacing to it.
        _group.Arrange();
        Assert.Equal(new Vector3(0f, 0.5f, 0f), b.LocalPosition);
        _group.Arrange(all: true);
        Assert.Equal(new Vector3(0f, 1f, 0f), b.LocalPosition);
    }
}
