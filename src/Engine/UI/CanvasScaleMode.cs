namespace Orvane.Engine.UI;

/// <summary>How a canvas scaler picks its factor.</summary>
public enum CanvasScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
