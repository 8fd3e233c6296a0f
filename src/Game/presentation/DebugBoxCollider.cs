using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Engine.Platform;

namespace ORVANE;

/// <summary>Draws its box collider as a wire box while the debug shapes are shown.</summary>
public class DebugBoxCollider : Behaviour, IDebugShapeDrawer
{
    public BoxCollider? col;
    public Color32 gizmoColor = new(0, 0, 0, 255);

    protected override void Awake() => col ??= GetComponent<BoxCollider>();

    protected override void OnEnable() => PlatformServices.Get<DebugShapes>().Add(this);

    protected override void OnDisable() => PlatformServices.Get<DebugShapes>().Remove(this);

    public void OnDrawGizmos(DebugShapes shapes)
    {
        if (col is null)
            return;
        shapes.Color = gizmoColor;
        var t = Transform;
        // Position and rotation only: the scale goes into the box's centre and size, so that the wires lie where the
        // physics puts the collider also on a scaled object.
        var scale = t.LossyScale;
        shapes.Matrix = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        shapes.DrawWireCube(col.Center * scale, col.Size * scale);
    }
}
