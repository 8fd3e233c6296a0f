namespace Orvane.Engine.Drawing;

/// <summary>Scene-wide lighting: a hemisphere of ambient light (sky above, ground below) added to every lit surface.</summary>
public sealed class RenderSettingsState
{
    /// <summary>Ambient light arriving from above.</summary>
    public Color AmbientLight { get; set; } = new(0.52f, 0.56f, 0.66f);

    /// <summary>Ambient light bounced up from the ground, reaching surfaces that face down.</summary>
    public Color AmbientGroundColor { get; set; } = new(0.34f, 0.3f, 0.27f);

    /// <summary>Colour that distant surfaces fade to; its alpha is the strength (0 disables fog).</summary>
    public Color FogColor { get; set; } = new(0.72f, 0.82f, 0.9f, 0f);

    /// <summary>Distance from the camera, in world units, where fog starts and where it is full.</summary>
    public float FogStart { get; set; } = 30f;

    public float FogEnd { get; set; } = 90f;
}
