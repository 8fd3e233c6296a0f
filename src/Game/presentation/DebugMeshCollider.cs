using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace ORVANE;

/// <summary>
/// Draws the mesh its object is drawn with as wire lines while the debug shapes are shown. The engine's physics has
/// no mesh colliders, so the mesh of the renderer beside it stands for the collider's.
/// </summary>
public class DebugMeshCollider : DebugShapeDrawer<MeshRenderer>
{
    protected override void Draw(DebugShapes shapes, MeshRenderer renderer, Transform t)
    {
        if (renderer.Mesh is { } mesh)
            shapes.DrawWireMesh(mesh, t.Position, t.Rotation, t.LocalScale);
    }
}
