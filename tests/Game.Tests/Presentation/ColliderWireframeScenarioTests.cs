/*
 * Checks the debug outlines of colliders by collecting the line segments from DebugShapes and
 * comparing their ends with the expected geometry. Two tests go through the whole game and its
 * toggle key, with and without the developer switch. The other two build a single object in a bare
 * GameWorld and set Visible themselves, since no key is pressed there. DebugShapes is fetched from
 * PlatformServices after the world or fixture has been made.
 */
using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Engine.Platform;
using Orvane.Game.Tests.Scenarios;
using ORVANE;

namespace Orvane.Game.Tests.Presentation;

public sealed class ColliderWireframeScenarioTests
{
    [Fact]
    public void F7_with_the_developer_switch_draws_the_train_s_scaled_box_as_twelve_edges_on_its_collider_and_hides_them_again()
    {
        using var f = new GameSceneFixture(developer: true);
        f.StartGame();
        var shapes = PlatformServices.Get<DebugShapes>();
        Assert.Empty(shapes.Collect());

        f.TapKey(ColliderWireframes.ToggleKey);
        // Fetched after the tap, because the drawer component is not on the train until the
        // outlines are switched on.
        var drawer = f.Train.GetComponent<DebugBoxCollider>()!;
        var box = f.Train.GetComponent<BoxCollider>()!;
        var lines = shapes.Collect();
        Assert.True(lines.Count > 12);
        // Other colliders draw too, so the train's lines are picked by colour. Another object may
        // share that colour, hence at least 12 here and exactly 12 once the corners are compared
        // below.
        var mine = lines.Where(l => l.Color == (Color)drawer.gizmoColor).ToList();
        Assert.True(mine.Count >= 12);
        // Every end of the train's edges is a corner of its collider's world box.
        var bounds = box.Bounds;
        Assert.Equal(12, mine.Count(l => Near(bounds, l.From) && Near(bounds, l.To)));

        f.TapKey(ColliderWireframes.ToggleKey);
        Assert.Empty(shapes.Collect());
    }

    [Fact]
    public void Without_the_developer_switch_F7_draws_nothing()
    {
        using var f = new GameSceneFixture();
        f.StartGame();
        f.TapKey(ColliderWireframes.ToggleKey);
        Assert.False(PlatformServices.Get<DebugShapes>().Visible);
        // The tap must not even add the drawer component, beyond leaving the lines hidden.
        Assert.Null(f.Train.GetComponent<DebugBoxCollider>());
    }

    [Fact]
    public void A_sphere_drawer_draws_three_circles_of_its_radius_round_the_collider_s_centre()
    {
        using var w = new Support.GameWorld();
        var obj = new SceneObject("Ball");
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.Center = new Vector3(0f, 1f, 0f);
        obj.AddComponent<DebugSphereCollider>();
        var shapes = PlatformServices.Get<DebugShapes>();
        shapes.Visible = true;
        var lines = shapes.Collect();
        // Three circles of 24 segments make 72 lines. Their centre is the object's position plus
        // the collider's offset, (1, 2, 3) + (0, 1, 0) = (1, 3, 3).
        Assert.Equal(72, lines.Count);
        Assert.All(lines, l => Assert.Equal(0.5f, Vector3.Distance(l.From, new Vector3(1f, 3f, 3f)), 4));
        Assert.All(lines, l => Assert.Equal(Color.Black, l.Color));
    }

    [Fact]
    public void A_mesh_drawer_draws_the_three_edges_of_every_triangle_at_the_object_s_pose_and_scale()
    {
        using var w = new Support.GameWorld();
        var obj = new SceneObject("Crate");
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        obj.Transform.LocalScale = new Vector3(2f);
        obj.AddComponent<MeshRenderer>().Mesh = Mesh.GetPrimitive(PrimitiveType.Cube);
        obj.AddComponent<DebugMeshCollider>().gizmoColor = new Color32(0, 255, 0, 255);
        var shapes = PlatformServices.Get<DebugShapes>();
        shapes.Visible = true;
        var lines = shapes.Collect();
        // Edges are counted per triangle, so one shared by two triangles is drawn twice. The scale
        // of 2 turns the unit cube into a box from (-1, 4, -1) to (1, 6, 1), whose corners also
        // end the face diagonals.
        Assert.Equal(Mesh.GetPrimitive(PrimitiveType.Cube).TriangleCount * 3, lines.Count);
        var box = new Bounds(new Vector3(0f, 5f, 0f), new Vector3(2f));
        Assert.All(lines, l => Assert.True(Near(box, l.From) && Near(box, l.To)));
        Assert.All(lines, l => Assert.Equal(Color.Green, l.Color));
    }

    /// <summary>
    /// True when p is a corner of b: on each axis it must lie within 0.001 of the minimum or the
    /// maximum, which gives 0, and anything else gives 1. For a box from (-1, 4, -1) to (1, 6, 1),
    /// the point (1, 4, -1) passes, while (0, 4, -1) gives (1, 0, 0) and fails.
    /// </summary>
    private static bool Near(Bounds b, Vector3 p)
    {
        var corner = new Vector3(
            MathF.Abs(p.X - b.Min.X) < 1e-3f ? 0 : MathF.Abs(p.X - b.Max.X) < 1e-3f ? 0 : 1,
            MathF.Abs(p.Y - b.Min.Y) < 1e-3f ? 0 : MathF.Abs(p.Y - b.Max.Y) < 1e-3f ? 0 : 1,
            MathF.Abs(p.Z - b.Min.Z) < 1e-3f ? 0 : MathF.Abs(p.Z - b.Max.Z) < 1e-3f ? 0 : 1);
        return corner == Vector3.Zero;
    }
}
