using Orvane.Engine.Drawing;

namespace Orvane.Engine;

/// <summary>The ring and knob pictures of the on-screen sticks, made once per world (a world service).</summary>
public sealed class JoystickPictures
{
    private Texture2D? _ring;
    private Texture2D? _knob;

    public Texture2D Ring => _ring ??= UI.ShapeImages.Ring(256, 0.12f);

    public Texture2D Knob => _knob ??= UI.ShapeImages.Disc(128);
}
