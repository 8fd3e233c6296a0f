using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using EngineMesh = Orvane.Engine.Drawing.Mesh;
using EngineTexture = Orvane.Engine.Drawing.Texture2D;

namespace Orvane.Desktop.Rendering;

/// <summary>
/// Collects each frame what the world draws into instanced batches: lit meshes grouped by mesh and look,
/// blob shadows and particle billboards. Works from the world's draw lists; allocates nothing in steady state.
/// </summary>
public sealed class SceneWalker
{
    private static readonly Material s_fallback = new(new Color(1f, 0f, 1f), "Missing material");

    public SceneWalker(EngineTexture softDisc, EngineTexture shadowDisc)
    {
        SoftDisc = softDisc;
        ShadowDisc = shadowDisc;
    }

    public BatchSet Opaque { get; } = new();
    public BatchSet Transparent { get; } = new();
    public BatchSet Shadows { get; } = new();
    public BatchSet Particles { get; } = new();

    /// <summary>The opaque renderers marked foreground, drawn a second time over the world's labels.</summary>
    public BatchSet Foreground { get; } = new();

    /// <summary>The round, soft texture of particles without a texture of their own.</summary>
    public EngineTexture SoftDisc { get; }

    /// <summary>The disc of blob shadows: dark in the middle, fading at the rim.</summary>
    public EngineTexture ShadowDisc { get; }

    public static EngineMesh Quad => EngineMesh.GetPrimitive(PrimitiveType.Quad);

    private readonly FrameAgedCache<EngineMesh, float> _meshRadii = new(ReferenceEqualityComparer.Instance);
    private ViewFrustum _frustum;

    /// <summary>Renderers left out this frame because they lay wholly outside the view.</summary>
    public int CulledCount { get; private set; }

    public void Collect(World world, Camera camera)
    {
        _frustum = ViewFrustum.FromWorldToClip(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        CulledCount = 0;
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
        Particles.Clear();
        Foreground.Clear();
        _meshRadii.EndFrame();
        var drawing = world.Drawing;
        CollectMeshes(drawing.MeshRenderers.Items);
        Opaque.SortSmallFirst();
        CollectShadows(drawing);
        CollectParticles(drawing.ParticleSystems.Items, camera);
    }

    private void CollectMeshes(ReadOnlySpan<MeshRenderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.TriangleCount == 0)
                continue;
            var world = renderer.Transform.WorldMatrix;
            if (!_frustum.MayContain(world.Translation, MeshRadius(mesh) * MaxAxisScale(world)))
            {
                CulledCount++;
                continue;
            }
            var material = renderer.SharedMaterial ?? s_fallback;
            var key = new BatchKey(mesh, material.MainTexture, material.MainTextureScale, material.MainTextureOffset, material.Lit, material.Transparent);
            var set = material.Transparent ? Transparent : Opaque;
            set.Get(key).Add(world, material.Color);
            if (renderer.Foreground && !material.Transparent)
                Foreground.Get(key).Add(world, material.Color);
        }
    }

    private static float MaxAxisScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
        m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));

    /// <summary>Distance from the mesh origin to its farthest corner of bounds.</summary>
    private float MeshRadius(EngineMesh mesh)
    {
        if (_meshRadii.TryGet(mesh, out var radius, out var version) && version == mesh.Version)
            return radius;
        var (min, max) = mesh.Bounds();
        radius = MathF.Max(min.Length(), max.Length());
        _meshRadii.Set(mesh, radius, mesh.Version);
        return radius;
    }

    private void CollectShadows(DrawingState drawing)
    {
        var shadows = drawing.Shadows.Items;
        if (shadows.Length == 0)
            return;
        var key = new BatchKey(Quad, ShadowDisc, Vector2.One, Vector2.Zero, false, true);
        foreach (var shadow in shadows)
        {
            var transform = shadow.Transform;
            var position = transform.Position;
            var scale = transform.LossyScale;
            var diameter = 2f * shadow.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            // Lifted a little above the ground to stay in front of it in the depth buffer.
            var ground = new Vector3(position.X, drawing.ShadowHeightAt(position, shadow.GroundHeight) + 0.02f, position.Z);
            // The quad faces -Z; laid flat it must face up: its x along world x, its y along world z, its -z up.
            var world = new Matrix4x4(
                diameter, 0f, 0f, 0f,
                0f, 0f, diameter, 0f,
                0f, -1f, 0f, 0f,
                ground.X, ground.Y, ground.Z, 1f);
            Shadows.Get(key).Add(world, new Color(0f, 0f, 0f, Math.Clamp(shadow.Opacity, 0f, 1f)));
        }
    }

    private void CollectParticles(ReadOnlySpan<ParticleSystem> systems, Camera camera)
    {
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        foreach (var system in systems)
        {
            if (system.ParticleCount == 0)
                continue;
            var material = system.Material;
            var texture = material?.MainTexture ?? SoftDisc;
            var tint = material?.Color ?? Color.White;
            var key = new BatchKey(Quad, texture, Vector2.One, Vector2.Zero, false, true);
            var batch = Particles.Get(key);
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var size = system.CurrentSize(p);
                if (size <= 0f)
                    continue;
                var position = system.WorldPosition(p);
                var r = right * size;
                var u = up * size;
                var world = new Matrix4x4(
                    r.X, r.Y, r.Z, 0f,
                    u.X, u.Y, u.Z, 0f,
                    forward.X, forward.Y, forward.Z, 0f,
                    position.X, position.Y, position.Z, 1f);
                batch.Add(world, system.CurrentColor(p) * tint);
            }
        }
    }
}
