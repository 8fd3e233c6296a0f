namespace Orvane.Engine.Drawing;

/// <summary>A component that draws wire shapes into the debug shapes while they are shown.</summary>
public interface IDebugShapeDrawer
{
    void OnDrawGizmos(DebugShapes shapes);
}
