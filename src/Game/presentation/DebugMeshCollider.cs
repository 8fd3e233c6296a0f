using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Platform;

namespace ORVANE;

/// <summary>
/// Draws the mesh its object is drawn with as wire lines while the debug shapes are shown. The engine's physics has
/// no mesh colliders, so the mesh of the renderer beside it stands for the collider's.
/// </summary>
public class DebugMeshCollider : Behaviour, IDebugShapeDrawer
{
    public MeshRenderer? col;
    public Color32 gizmoColor = new(0, 0, 0, 255);

    protected override void Awake() => col ??= GetComponent<MeshRenderer>();

    protected override void OnEnable() => PlatformServices.Get<DebugShapes>().Add(this);

    protected override void OnDisable() => PlatformServices.Get<DebugShapes>().Remove(this);

    public void OnDrawGizmos(DebugShapes shapes)
    {
        if (col?.Mesh is not { } mesh)
            return;
        shapes.Color = gizmoColor;
        var t = Transform;
        shapes.DrawWireMesh(mesh, t.Position, t.Rotation, t.LocalScale);
    }
}
