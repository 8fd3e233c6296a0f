using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), the anchored position (pivot offset from the anchor point, in reference
/// pixels; stored as the transform's local x and y so moving the transform moves the element) and a size
/// delta added to the anchored span. Local scale scales around the pivot; rotation is not laid out.
/// </summary>
public sealed class RectTransform : Component
{
    [field: Setting] public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    [field: Setting] public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    [field: Setting] public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    [field: Setting] public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Offset of the pivot from the anchor reference point, in reference pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Stretches over the whole parent with the given inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The canvas this element belongs to (the nearest one above it), if any.</summary>
    public Canvas? Canvas => UiLayout.FindCanvas(this);

    /// <summary>The element's rectangle in its own units (reference pixels); its origin is the lower-left corner.</summary>
    public UiRect LocalRect
    {
        get
        {
            var map = UiLayout.Map(this);
            return new UiRect(0f, 0f, map.Size.X, map.Size.Y);
        }
    }

    /// <summary>The element's rectangle in game-area pixels (origin bottom-left, y up), laid out now.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var map = UiLayout.Map(this);
            var r = map.CanvasRect();
            var k = UiLayout.ScaleOf(this);
            return new UiRect(r.X * k, r.Y * k, r.Width * k, r.Height * k);
        }
    }

    /// <summary>Moves the element so that its pivot lands on a screen point (game-area pixels, y up), e.g. a world position seen by the camera.</summary>
    public void PlaceAtScreenPoint(Vector2 screenPoint)
    {
        var parent = UiLayout.ParentMap(this);
        var k = UiLayout.ScaleOf(this);
        var scale = NonZero(parent.Scale);
        var pivotInParent = (screenPoint / k - parent.PivotCanvas) / scale + parent.PivotLocal;
        var a0 = AnchorMin * parent.Size;
        var a1 = AnchorMax * parent.Size;
        AnchoredPosition = pivotInParent - (a0 + (a1 - a0) * Pivot);
    }

    /// <summary>A screen point in the element's own units relative to its lower-left corner.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var map = UiLayout.Map(this);
        var k = UiLayout.ScaleOf(this);
        var canvas = screenPoint / k;
        return (canvas - map.PivotCanvas) / NonZero(map.Scale) + map.PivotLocal;
    }

    private static Vector2 NonZero(Vector2 v) => new(v.X == 0f ? 1f : v.X, v.Y == 0f ? 1f : v.Y);
}
