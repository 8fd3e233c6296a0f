using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>
/// A perspective view of the scene. Screen points have their origin at the bottom-left of the game area, y upward,
/// in pixels of <see cref="ScreenState"/>; a screen point's z is the distance along the view direction.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    public Color BackgroundColor = new(0.55f, 0.72f, 0.86f);

    /// <summary>The current world's first enabled camera tagged "MainCamera", or none.</summary>
    public static Camera? Main => World.Current.Drawing.MainCamera;

    public int PixelWidth => Math.Max(1, World.Screen.Width);

    public int PixelHeight => Math.Max(1, World.Screen.Height);

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>
    /// World to view space, in System.Numerics row-vector order. View space is right-handed: the camera looks down -Z,
    /// so the engine's left-handed world is mirrored in z here and the projection stays the usual one.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var inverse);
            return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>View to clip space for the current screen aspect, with depth in -1..1.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        if (near <= 0f || far <= near)
            throw new ArgumentOutOfRangeException(nameof(near), $"Camera clip planes must satisfy 0 < near < far, not near {near}, far {far}.");
        var f = 1f / MathF.Tan(fovDegrees * Mathx.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>Screen pixel position of a world point; z is its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/> with x and y in 0..1 across the game area.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = local.Z;
        var tan = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        // A point on the camera plane has no projection; keep it finite and far off-screen.
        var d = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var ndcX = local.X / (d * tan * Aspect);
        var ndcY = local.Y / (d * tan);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, depth);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tan = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        var ndcX = viewport.X * 2f - 1f;
        var ndcY = viewport.Y * 2f - 1f;
        var local = new Vector3(ndcX * viewport.Z * tan * Aspect, ndcY * viewport.Z * tan, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen pixel (z of the argument is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane));
        return new Ray(near, near - Transform.Position);
    }

    protected internal override void OnEnable() => World.Drawing.Cameras.Add(this);

    protected internal override void OnDisable() => World.Drawing.Cameras.Remove(this);

}
