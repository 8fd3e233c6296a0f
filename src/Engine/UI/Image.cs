using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>A sprite, or a solid colour without one, tinted by the colour; optionally filled by an amount.</summary>
public sealed class Image : Graphic
{
    [Setting] private Sprite? _sprite;
    [Setting] private ImageType _type;
    [Setting] private FillMethod _fillMethod;
    [Setting] private FillOrigin _fillOrigin;
    [Setting] private float _fillAmount = 1f;
    [Setting] private bool _fillClockwise = true;
    [Setting] private bool _preserveAspect;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public ImageType Type
    {
        get => _type;
        set => _type = value;
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    public FillOrigin FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>The visible part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (centred).</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => _preserveAspect = value;
    }

    /// <summary>The area the sprite covers inside a screen rectangle: all of it, or the centred fit with <see cref="PreserveAspect"/>.</summary>
    public UiRect DrawRect(UiRect rect)
    {
        if (!_preserveAspect || _sprite is null || _sprite.Height <= 0f || rect.Height <= 0f)
            return rect;
        var aspect = _sprite.Width / _sprite.Height;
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
        if (_type != ImageType.Filled)
            return (Vector2.Zero, Vector2.One);
        var f = _fillAmount;
        return _fillMethod switch
        {
            FillMethod.Horizontal => _fillOrigin == FillOrigin.Right ? (new Vector2(1f - f, 0f), Vector2.One) : (Vector2.Zero, new Vector2(f, 1f)),
            FillMethod.Vertical => _fillOrigin == FillOrigin.Top ? (new Vector2(0f, 1f - f), Vector2.One) : (Vector2.Zero, new Vector2(1f, f)),
            _ => (Vector2.Zero, Vector2.One),
        };
    }

    /// <summary>Start angle of a radial fill in degrees, counter-clockwise from +x (screen y up).</summary>
    public float RadialStartDegrees => _fillOrigin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };
}
