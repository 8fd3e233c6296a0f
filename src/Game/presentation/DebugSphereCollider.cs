using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Engine.Platform;

namespace ORVANE;

/// <summary>Draws its sphere collider as three wire circles while the debug shapes are shown.</summary>
public class DebugSphereCollider : Behaviour, IDebugShapeDrawer
{
    public SphereCollider? col;
    public Color32 gizmoColor = new(0, 0, 0, 255);

    protected override void Awake() => col ??= GetComponent<SphereCollider>();

    protected override void OnEnable() => PlatformServices.Get<DebugShapes>().Add(this);

    protected override void OnDisable() => PlatformServices.Get<DebugShapes>().Remove(this);

    public void OnDrawGizmos(DebugShapes shapes)
    {
        if (col is null)
            return;
        shapes.Color = gizmoColor;
        // Sized as the physics sizes the sphere: by the largest of the object's scales.
        var t = Transform;
        var s = t.LossyScale;
        shapes.Matrix = Matrix4x4.Identity;
        shapes.DrawWireSphere(t.TransformPoint(col.Center), col.Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
    }
}
