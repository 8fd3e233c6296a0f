namespace Orvane.Engine.Drawing;

/// <summary>What a world holds for drawing: the live cameras, lights and renderers, and the lighting settings.</summary>
public sealed class DrawingState
{
    public DrawingState(World world)
    {
        ParticleCollisions = new PhysicsParticleCollisions(world);
    }

    public DrawList<Camera> Cameras { get; } = new();
    public DrawList<Light> Lights { get; } = new();
    public DrawList<MeshRenderer> MeshRenderers { get; } = new();
    public DrawList<ParticleSystem> ParticleSystems { get; } = new();
    public DrawList<TrailRenderer> Trails { get; } = new();
    public DrawList<LineRenderer> Lines { get; } = new();
    public DrawList<BlobShadow> Shadows { get; } = new();
    public DrawList<ShadowSurface> Surfaces { get; } = new();
    public RenderSettingsState Settings { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera", or none.</summary>
    public Camera? MainCamera
    {
        get
        {
            var cameras = Cameras.Items;
            for (var i = 0; i < cameras.Length; i++)
            {
                if (cameras[i].CompareTag(Camera.MainCameraTag))
                    return cameras[i];
            }
            return null;
        }
    }

    /// <summary>The first enabled light, which lights the scene, or none.</summary>
    public Light? MainLight => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>Where particle systems look for what their particles hit: the world's colliders unless replaced; none lets particles pass through everything.</summary>
    public IParticleCollisionQuery? ParticleCollisions { get; set; }

    /// <summary>How far above its caster's feet a surface may lie and still take the caster's shadow: a kerb, not a roof.</summary>
    public const float SurfaceStep = 0.3f;

    /// <summary>
    /// The height a blob shadow at <paramref name="position"/> lies at: the top of the highest shadow surface under
    /// it that is not above its caster's feet by more than a step, or <paramref name="ground"/> when that is higher.
    /// </summary>
    public float ShadowHeightAt(System.Numerics.Vector3 position, float ground)
    {
        var height = ground;
        foreach (var surface in Surfaces.Items)
        {
            var top = surface.Max.Y;
            if (top > height && top <= position.Y + SurfaceStep && position.X >= surface.Min.X && position.X <= surface.Max.X
                && position.Z >= surface.Min.Z && position.Z <= surface.Max.Z)
                height = top;
        }
        return height;
    }
}
