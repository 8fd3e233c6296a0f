/*
 * Checks how a Camera converts between world and screen points, and how Camera.Main picks a
 * camera. The expected pixel values rest on the test world's 540 by 960 screen, so a different
 * default size would break them. Most tests build a camera through MakeCamera, and several run
 * over the shared Poses, which pair a position and rotation with a distance ahead of the camera.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Drawing;

public sealed class CameraTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Tags the object as main, so Camera.Main can find the result; the pose is set before the
    /// camera is added.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var obj = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.SetPositionAndRotation(position, Rotations.Euler(euler));
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    public static TheoryData<Vector3, Vector3, float> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, 5f },
        { new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f), 14f },
        { new Vector3(3f, -2f, 7f), new Vector3(-20f, 130f, 0f), 2.5f },
        { new Vector3(-4f, 1f, 0f), new Vector3(10f, -75f, 30f), 40f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_point_straight_ahead_maps_to_the_screen_centre_at_its_distance(Vector3 position, Vector3 euler, float distance)
    {
        var camera = MakeCamera(position, euler);
        var screen = camera.WorldToScreenPoint(position + camera.Transform.Forward * distance);
        // Half of 540 and half of 960; Z carries the distance along the view direction, not a
        // normalised depth.
        Assert.Equal(270f, screen.X, 3);
        Assert.Equal(480f, screen.Y, 3);
        Assert.Equal(distance, screen.Z, 3);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_to_screen_and_back_returns_the_point(Vector3 position, Vector3 euler, float distance)
    {
        var camera = MakeCamera(position, euler, 50f);
        // The local offset has a forward part of 1, so after scaling the point lies exactly
        // distance ahead, off to one side.
        var world = position + camera.Transform.TransformDirection(new Vector3(0.3f, -0.4f, 1f)) * distance;
        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
        // The tolerance grows with distance because float error does too: 0.04 at 40 units, 0.0025
        // at 2.5.
        Assert.True(Vector3.Distance(world, back) < 1e-3f * distance, $"{world} came back as {back}");
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_points_match_the_view_and_projection_the_window_draws_with(Vector3 position, Vector3 euler, float distance)
    {
        var camera = MakeCamera(position, euler, 45f);
        var world = position + camera.Transform.TransformDirection(new Vector3(-0.2f, 0.35f, 1f)) * distance;
        // System.Numerics multiplies row vectors from the left, so the view matrix must come
        // before the projection.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var screen = camera.WorldToScreenPoint(world);
        // Maps -1..1 onto pixels: an X of 0 gives 270 and an X of 1 gives 540.
        Assert.Equal((ndc.X + 1f) * 0.5f * 540f, screen.X, 2);
        Assert.Equal((ndc.Y + 1f) * 0.5f * 960f, screen.Y, 2);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Screen_y_grows_upward_and_x_to_the_right()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var above = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        Assert.True(above.Y > centre.Y);
        Assert.Equal(centre.X, above.X, 3);
        Assert.True(right.X > centre.X);
        // A point behind the camera is told apart by a negative Z.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -10f)).Z < 0f);
    }

    [Fact]
    public void A_ray_through_a_screen_point_passes_the_world_point_seen_there()
    {
        var camera = MakeCamera(new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f));
        var target = new Vector3(2f, 0f, 3f);
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(target));
        // Projecting onto the ray gives the nearest point's parameter, which holds as long as
        // Direction has unit length.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(camera.NearClipPlane, camera.WorldToScreenPoint(ray.Origin).Z, 3);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main()
    {
        var untagged = new SceneObject("Other").AddComponent<Camera>();
        Assert.Null(Camera.Main);
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        // The disabled camera keeps its tag, so this also shows that being disabled is enough to
        // be passed over.
        untagged.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(untagged, Camera.Main);
    }
}
