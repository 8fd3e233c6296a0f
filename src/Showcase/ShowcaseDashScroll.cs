using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Showcase;

/// <summary>Scrolls the texture of its line so that the dashes flow toward the line's start.</summary>
public sealed class ShowcaseDashScroll : Behaviour
{
    /// <summary>Texture repeats per second.</summary>
    public float Speed = 2f;

    private LineRenderer? _line;

    protected override void Awake() => _line = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (_line is null)
            return;
        var material = _line.Material;
        var offset = material.MainTextureOffset;
        offset.X = Mathx.Repeat(offset.X - Speed * Time.DeltaTime, 1f);
        material.MainTextureOffset = new Vector2(offset.X, offset.Y);
    }
}
