using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Platform;

namespace ORVANE;

/// <summary>What the debug drawers share: the shape they draw, its colour, and their place among the drawers while enabled.</summary>
public abstract class DebugShapeDrawer<TShape> : Behaviour, IDebugShapeDrawer where TShape : Component
{
    /// <summary>Picked up from the same object when not set.</summary>
    public TShape? col;

    public Color32 gizmoColor = new(0, 0, 0, 255);

    protected override void Awake() => col ??= GetComponent<TShape>();

    protected override void OnEnable() => PlatformServices.Get<DebugShapes>().Add(this);

    protected override void OnDisable() => PlatformServices.Get<DebugShapes>().Remove(this);

    public void OnDrawGizmos(DebugShapes shapes)
    {
        if (col is null)
            return;
        shapes.Color = gizmoColor;
        Draw(shapes, col, Transform);
    }

    protected abstract void Draw(DebugShapes shapes, TShape shape, Transform t);
}
