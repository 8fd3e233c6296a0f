namespace Orvane.Engine.UI;

/// <summary>
/// The pointer's way into a canvas. A canvas without one is hit as usual; one whose raycaster is disabled lets the
/// pointer through to the canvases below, however its graphics are set.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
