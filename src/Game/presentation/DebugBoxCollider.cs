using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>Draws its box collider as a wire box while the debug shapes are shown.</summary>
public class DebugBoxCollider : DebugShapeDrawer<BoxCollider>
{
    protected override void Draw(DebugShapes shapes, BoxCollider box, Transform t)
    {
        // Position and rotation only: the scale goes into the box's centre and size, so that the wires lie where the
        // physics puts the collider also on a scaled object.
        var scale = t.LossyScale;
        shapes.Matrix = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        shapes.DrawWireCube(box.Center * scale, box.Size * scale);
    }
}
