using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>Draws its sphere collider as three wire circles while the debug shapes are shown.</summary>
public class DebugSphereCollider : DebugShapeDrawer<SphereCollider>
{
    protected override void Draw(DebugShapes shapes, SphereCollider sphere, Transform t)
    {
        // Sized as the physics sizes the sphere: by the largest of the object's scales.
        var s = t.LossyScale;
        shapes.DrawWireSphere(t.TransformPoint(sphere.Center), sphere.Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
    }
}
