using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Builds figures out of primitives: empty pivots that clips pose, and box-like parts under them that draw a mesh.
/// </summary>
public static class FigureParts
{
    /// <summary>An empty child at <paramref name="position"/> (local), for a clip to turn what hangs from it.</summary>
    public static Transform Pivot(string name, Transform parent, Vector3 position)
    {
        var pivot = new SceneObject(name, parent).Transform;
        pivot.LocalPosition = position;
        return pivot;
    }

    /// <summary>A child drawing <paramref name="mesh"/> with a shared material, placed and scaled in its parent's space.</summary>
    public static void Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
