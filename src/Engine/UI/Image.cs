using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>A sprite, or a solid colour without one, tinted by the colour; optionally filled by an amount.</summary>
public class Image : Graphic
{
    [field: Setting] public Sprite? Sprite { get; set; }

    [field: Setting] public ImageType Type { get; set; }

    [field: Setting] public FillMethod FillMethod { get; set; }

    [field: Setting] public FillOrigin FillOrigin { get; set; }

    /// <summary>The visible part of a filled image, 0 to 1.</summary>
    [field: Setting] public float FillAmount { get; set => field = Math.Clamp(value, 0f, 1f); } = 1f;

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    [field: Setting] public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (centred).</summary>
    [field: Setting] public bool PreserveAspect { get; set; }

    /// <summary>The area the sprite covers inside a screen rectangle: all of it, or the centred fit with <see cref="PreserveAspect"/>.</summary>
    public UiRect DrawRect(UiRect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Height <= 0f || rect.Height <= 0f)
            return rect;
        var aspect = Sprite.Width / Sprite.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new UiRect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    /// <summary>
    /// For a horizontal or vertical fill, the visible fraction of the rectangle as min/max in 0..1 of each
    /// side; a simple image, or a radial one, gives the whole (radial fills are cut by angle instead).
    /// </summary>
    public (Vector2 Min, Vector2 Max) LinearFillBounds()
    {
        if (Type != ImageType.Filled)
            return (Vector2.Zero, Vector2.One);
        var f = FillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillOrigin == FillOrigin.Right ? (new Vector2(1f - f, 0f), Vector2.One) : (Vector2.Zero, new Vector2(f, 1f)),
            FillMethod.Vertical => FillOrigin == FillOrigin.Top ? (new Vector2(0f, 1f - f), Vector2.One) : (Vector2.Zero, new Vector2(1f, f)),
            _ => (Vector2.Zero, Vector2.One),
        };
    }

    /// <summary>Start angle of a radial fill in degrees, counter-clockwise from +x (screen y up).</summary>
    public float RadialStartDegrees => FillOrigin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };
}
