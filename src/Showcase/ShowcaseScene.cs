/*
 * Fills a scene in one pass from fixed positions, then hands back one cube, whose transform the
 * registered scene builder passes on to the UI. Build sets the world's lighting and fog, then
 * makes the camera, sun and ground before the props, the particle fountain, the guide line and the
 * crowd. Props go through one helper that adds mesh, own material and blob shadow, so Build can
 * adjust a returned prop afterwards. Nothing here runs per frame: motion comes from the behaviours
 * attached along the way.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scenes;

namespace Orvane.Showcase;

/// <summary>
/// A scene that shows what the renderer draws: lit primitives on a tiled ground, a looping spark fountain,
/// a trail on an orbiting orb, a dashed scrolling line, blob shadows, and optionally a walking crowd.
/// The cube named <see cref="JoystickCubeName"/> is there for the on-screen joystick to drive.
/// </summary>
public static class ShowcaseScene
{
    public const string SceneName = "Showcase";
    public const string JoystickCubeName = "JoystickCube";

    private static readonly Color s_sky = new(0.63f, 0.79f, 0.92f);

    /// <summary>Builds the scene into <paramref name="scene"/> and returns the cube the joystick drives.</summary>
    public static SceneObject Build(Scene scene, int crowd = 0)
    {
        var settings = scene.World.Drawing.Settings;
        settings.AmbientLight = new Color(0.5f, 0.55f, 0.66f);
        settings.AmbientGroundColor = new Color(0.3f, 0.28f, 0.25f);
        // Fog shares the camera's background colour, so distant ground fades into the sky instead
        // of ending at a visible edge; change the two together.
        settings.FogColor = s_sky.WithAlpha(1f);
        settings.FogStart = 22f;
        settings.FogEnd = 55f;

        var cameraObject = new SceneObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetPositionAndRotation(new Vector3(0f, 11f, -12f), Rotations.Euler(40f, 0f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = s_sky;

        var sun = new SceneObject("Sun", scene);
        sun.Transform.Rotation = Rotations.Euler(52f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.84f);
        light.Intensity = 0.9f;

        var ground = new SceneObject("Ground", scene);
        ground.Transform.LocalScale = new Vector3(6f, 1f, 6f);
        var groundMaterial = new Material(new Color(0.4f, 0.58f, 0.35f), "Grass")
        {
            MainTexture = ShowcaseTextures.GroundTiles(),
            MainTextureScale = new Vector2(20f, 20f),
        };
        // The ground calls this directly rather than through Prop, which would also give it a blob
        // shadow.
        AddRenderer(ground, PrimitiveType.Plane, groundMaterial);

        // Heights put each solid on the ground at y = 0: the cube's centre sits at half its size,
        // 1.2 / 2 = 0.6.
        Prop(scene, "Cube", PrimitiveType.Cube, new Color(0.93f, 0.42f, 0.34f), new Vector3(-3.6f, 0.6f, 2.5f), 1.2f).AddComponent<ShowcaseSpinner>();
        Prop(scene, "Sphere", PrimitiveType.Sphere, new Color(0.33f, 0.58f, 0.92f), new Vector3(-1.2f, 0.65f, 3f), 1.3f);
        Prop(scene, "Cylinder", PrimitiveType.Cylinder, new Color(0.98f, 0.8f, 0.3f), new Vector3(1.2f, 0.7f, 3f), new Vector3(1f, 0.7f, 1f));
        Prop(scene, "Capsule", PrimitiveType.Capsule, new Color(0.7f, 0.5f, 0.88f), new Vector3(2.7f, 0.8f, -2.4f), new Vector3(0.9f, 0.8f, 0.9f));

        var fountainBase = Prop(scene, "Fountain", PrimitiveType.Cylinder, new Color(0.82f, 0.8f, 0.76f), new Vector3(0f, 0.15f, 7.5f), new Vector3(1.6f, 0.15f, 1.6f));
        // Relies on Prop having added the shadow; this replaces the 0.8 it gives to shapes other
        // than cubes.
        fountainBase.GetComponent<BlobShadow>()!.Radius = 0.7f;
        Sparks(scene, new Vector3(0f, 0.35f, 7.5f));

        var orb = Prop(scene, "Orb", PrimitiveType.Sphere, new Color(0.55f, 0.95f, 1f), new Vector3(2.5f, 1.6f, 7.5f), 0.45f);
        var orbit = orb.AddComponent<ShowcaseOrbit>();
        // The orbit overwrites the orb's position on each update, starting near angle 0, about
        // (2.6, 1.8, 7.5). The orb is created close to that point, so its trail does not begin
        // with a long jump.
        orbit.Centre = new Vector3(0f, 1.8f, 7.5f);
        orbit.Radius = 2.6f;
        var trail = orb.AddComponent<TrailRenderer>();
        // At the orbit's default 90 degrees per second, 0.9 s of trail covers about 81 degrees of
        // the circle.
        trail.Time = 0.9f;
        trail.StartWidth = 0.38f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(0.6f, 0.98f, 1f, 0.95f);
        trail.EndColor = new Color(0.3f, 0.55f, 1f, 0f);
        trail.MinVertexDistance = 0.15f;

        var cube = Prop(scene, JoystickCubeName, PrimitiveType.Cube, new Color(1f, 0.62f, 0.22f), new Vector3(0f, 0.5f, -1.5f), 1f);
        DashedPath(scene, cube.Transform.Position);

        // The orb reaches at most 2.5 + 2.6 = 5.1 from this centre, so walkers start outside its
        // circle. A crowd of 0 adds nothing.
        ShowcaseCrowd.Spawn(scene, crowd, new Vector3(0f, 0f, 5f), 5.5f, 13f);
        return cube;
    }

    private static SceneObject Prop(Scene scene, string name, PrimitiveType type, Color color, Vector3 position, float size) =>
        Prop(scene, name, type, color, position, new Vector3(size));

    private static SceneObject Prop(Scene scene, string name, PrimitiveType type, Color color, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name, scene);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        AddRenderer(obj, type, new Material(color, name));
        var shadow = obj.AddComponent<BlobShadow>();
        // A cube's corners reach further from its centre than a round body's side, hence the wider
        // shadow.
        shadow.Radius = type == PrimitiveType.Cube ? 0.95f : 0.8f;
        return obj;
    }

    private static void AddRenderer(SceneObject obj, PrimitiveType type, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(type);
        renderer.SharedMaterial = material;
    }

    private static void Sparks(Scene scene, Vector3 position)
    {
        var obj = new SceneObject("Sparks", scene);
        // Pitching by -90 degrees turns the emitter's forward axis upward, so the cone sprays into
        // the air.
        obj.Transform.SetPositionAndRotation(position, Rotations.Euler(-90f, 0f, 0f));
        var sparks = obj.AddComponent<ParticleSystem>();
        sparks.Duration = 1.6f;
        sparks.Looping = true;
        sparks.RateOverTime = 6f;
        sparks.Bursts = new[] { new ParticleBurst(0f, 45), new ParticleBurst(0.8f, 20) };
        sparks.Shape = ParticleShape.Cone(18f, 0.35f);
        sparks.StartSpeed = new MinMaxFloat(4.5f, 7f);
        sparks.StartLifetime = new MinMaxFloat(1.1f, 1.6f);
        sparks.StartSize = new MinMaxFloat(0.35f, 0.6f);
        sparks.StartColor = new Color(1f, 0.86f, 0.45f, 0.95f);
        sparks.GravityModifier = 0.9f;
        sparks.EndSize = 0.35f;
        sparks.EndAlpha = 0f;
        // One 1.6 s loop emits about 45 + 20 + 6 × 1.6 ≈ 75 sparks and none outlives 1.6 s, so
        // this cap leaves ample room.
        sparks.MaxParticles = 300;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
    }

    private static void DashedPath(Scene scene, Vector3 from)
    {
        var obj = new SceneObject("Guide", scene);
        var line = obj.AddComponent<LineRenderer>();
        line.SharedMaterial = new Material(new Color(1f, 1f, 1f, 1f), "Guide") { MainTexture = ShowcaseTextures.Dash(), Lit = false, Transparent = true };
        line.TextureMode = LineTextureMode.Tile;
        line.Width = 0.36f;
        line.StartColor = new Color(1f, 1f, 1f);
        line.EndColor = new Color(1f, 0.95f, 0.6f);
        ReadOnlySpan<Vector3> path =
        [
            from + new Vector3(0f, -0.42f, 0.7f),
            new Vector3(-0.8f, 0.08f, 1.6f),
            new Vector3(-2.2f, 0.08f, 3.9f),
            new Vector3(-1.4f, 0.08f, 6.1f),
            new Vector3(-0.9f, 0.08f, 6.6f),
        ];
        line.SetPositions(path);
        // Added after the line because the scroller looks up its LineRenderer once, in Awake, and
        // does nothing without one.
        obj.AddComponent<ShowcaseDashScroll>().Speed = 1.5f;
    }
}
