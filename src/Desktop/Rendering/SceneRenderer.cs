using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Drawing;
using Raylib_cs;
using EngineTexture = Orvane.Engine.Drawing.Texture2D;

namespace Orvane.Desktop.Rendering;

/// <summary>
/// The 3D pass of a frame: the main camera's view of the world's meshes (instanced, lit), blob shadows,
/// particles, trails and lines, drawn into the game viewport.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly LitShader _shader = new();
    private readonly SceneWalker _walker = new(MakeDisc("Soft disc", 0f), MakeDisc("Shadow disc", 0.45f));
    private readonly RibbonPass _ribbons;

    public SceneRenderer()
    {
        // Built here because a field initialiser cannot read _textures, which ribbons and meshes
        // share.
        _ribbons = new RibbonPass(_textures);
    }

    /// <summary>
    /// How far toward the camera the foreground pass moves depth, in normalised device units: enough that a surface
    /// drawn again passes the depth test against itself, a few millimetres at the distances the camera keeps.
    /// </summary>
    private const float ForegroundDepthBias = 2e-5f;

    private Camera? _camera;

    public SceneWalker Walker => _walker;

    /// <summary>Whether this frame has foreground renderers to draw over the world's labels.</summary>
    public bool HasForeground => _camera is not null && _walker.Foreground.Active.Count > 0;

    public void Draw(World world, GameViewport viewport)
    {
        var camera = world.Drawing.MainCamera ?? (world.Drawing.Cameras.Count > 0 ? world.Drawing.Cameras[0] : null);
        _camera = camera;
        if (camera is null)
        {
            Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, new Raylib_cs.Color(24, 26, 32, 255));
            return;
        }
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, ToRaylib(camera.BackgroundColor));
        _walker.Collect(world, camera);

        Begin3D(viewport, camera, camera.ProjectionMatrix);
        SetScene(world, camera);

        DrawBatches(_walker.Opaque);
        Rlgl.DisableDepthMask();
        DrawBatches(_walker.Shadows);
        DrawBatches(_walker.Transparent);
        DrawBatches(_walker.Particles);
        Rlgl.DisableBackfaceCulling();
        _ribbons.Draw(world, camera.Transform.Position);
        DrawDebugShapes(world);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    /// <summary>Meshes and textures held on the GPU for the scene now.</summary>
    public (int Meshes, int Textures) GpuCounts => (_meshes.Count, _textures.Count);

    /// <summary>
    /// Draws the foreground renderers of the frame again, over what was drawn since the 3D pass (the world's labels),
    /// wherever they are the nearest surface: their depth is pulled a hair toward the camera, so each passes against
    /// its own first drawing and nothing in front of it is covered.
    /// </summary>
    public void DrawForeground(World world, GameViewport viewport)
    {
        if (!HasForeground)
            return;
        var camera = _camera!;
        var projection = camera.ProjectionMatrix;
        // Clip z minus a bias times clip w: normalised depth moves toward the camera by the bias everywhere.
        projection.M13 -= ForegroundDepthBias * projection.M14;
        projection.M23 -= ForegroundDepthBias * projection.M24;
        projection.M33 -= ForegroundDepthBias * projection.M34;
        projection.M43 -= ForegroundDepthBias * projection.M44;
        Begin3D(viewport, camera, projection);
        SetScene(world, camera);
        DrawBatches(_walker.Foreground);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private static void Begin3D(GameViewport viewport, Camera camera, Matrix4x4 projection)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        // GL counts viewport rows from the bottom of the window.
        Rlgl.Viewport(viewport.X, Raylib.GetRenderHeight() - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }

    /// <summary>A developer's collider wireframes, over everything so that a shape inside a wall still shows.</summary>
    private static void DrawDebugShapes(World world)
    {
        var lines = PlatformServices.Get<DebugShapes>(world).Collect();
        if (lines.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            Raylib.DrawLine3D(line.From, line.To, ToRaylib(line.Color));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void SetScene(World world, Camera camera)
    {
        var settings = world.Drawing.Settings;
        var light = world.Drawing.MainLight;
        var direction = light is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f)) : Mathx.Normalized(light.Direction);
        var lightColor = light is null ? new Vector3(0.8f) : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var fog = settings.FogColor;
        _shader.SetScene(direction, lightColor, Rgb(settings.AmbientLight), Rgb(settings.AmbientGroundColor), camera.Transform.Position,
            new Vector4(fog.R, fog.G, fog.B, fog.A), new Vector2(settings.FogStart, settings.FogEnd));
    }

    private void DrawBatches(BatchSet set)
    {
        var batches = set.Active;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var key = batch.Key;
            // One material serves all batches, so its surface must be set right before each draw.
            _shader.SetSurface(_textures.Get(key.Texture), key.UvScale, key.UvOffset, key.Lit);
            Raylib.DrawMeshInstanced(_meshes.Get(key.Mesh), _shader.Material, batch.Transforms, batch.Count);
        }
    }

    private static Vector3 Rgb(Orvane.Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamping keeps out-of-range channels from wrapping in the byte cast, which truncates: 0.5
    /// gives 127. Alpha is ignored.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Orvane.Engine.Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)255);

    /// <summary>A white disc, opaque out to <paramref name="core"/> of its radius, whose alpha then falls off smoothly to the rim.</summary>
    private static EngineTexture MakeDisc(string name, float core)
    {
        const int size = 64;
        var texture = new EngineTexture(size, size, name) { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                // With core 0.45, r = 0.725 gives a = 0.5 and alpha 0.5; the corners, beyond r =
                // 1, clamp to 0. A core of 1 would divide by zero.
                var a = Math.Clamp((1f - r) / (1f - core), 0f, 1f);
                texture.SetPixel(x, y, new Orvane.Engine.Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }
        return texture;
    }
}
