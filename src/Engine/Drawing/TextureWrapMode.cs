namespace Orvane.Engine.Drawing;

/// <summary>What a texture shows outside 0..1 coordinates.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
