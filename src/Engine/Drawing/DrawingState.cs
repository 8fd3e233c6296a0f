namespace Orvane.Engine.Drawing;

/// <summary>What a world holds for drawing: the live cameras, lights and renderers, and the lighting settings.</summary>
public sealed class DrawingState
{
    public DrawList<Camera> Cameras { get; } = new();
    public DrawList<Light> Lights { get; } = new();
    public DrawList<MeshRenderer> MeshRenderers { get; } = new();
    public DrawList<ParticleSystem> ParticleSystems { get; } = new();
    public DrawList<TrailRenderer> Trails { get; } = new();
    public DrawList<LineRenderer> Lines { get; } = new();
    public DrawList<BlobShadow> Shadows { get; } = new();
    public RenderSettingsState Settings { get; } = new();

    /// <summary>Where particle systems look for what their particles hit; without one, particles pass through everything.</summary>
    public IParticleCollisionQuery? ParticleCollisions { get; set; }
}
