using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// Where a rect transform's own rectangle sits in canvas units: a point given relative to the rectangle's
/// lower-left corner, in the element's own units, maps to <c>PivotCanvas + (p - PivotLocal) * Scale</c>.
/// </summary>
internal readonly struct RectMap
{
    public readonly Vector2 PivotCanvas;
    public readonly Vector2 PivotLocal;
    public readonly Vector2 Scale;
    public readonly Vector2 Size;

    public RectMap(Vector2 pivotCanvas, Vector2 pivotLocal, Vector2 scale, Vector2 size)
    {
        PivotCanvas = pivotCanvas;
        PivotLocal = pivotLocal;
        Scale = scale;
        Size = size;
    }

    /// <summary>The whole canvas: its size in canvas units, centred pivot, no scale.</summary>
    public static RectMap ForCanvas(Vector2 size) => new(size * 0.5f, size * 0.5f, Vector2.One, size);

    public Vector2 ToCanvas(Vector2 local) => PivotCanvas + (local - PivotLocal) * Scale;

    /// <summary>The rectangle in canvas units, normalised for negative scales.</summary>
    public UiRect CanvasRect()
    {
        var a = ToCanvas(Vector2.Zero);
        var b = ToCanvas(Size);
        return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The map of a child laid out inside this rectangle.</summary>
    public RectMap Child(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 localScale)
    {
        var a0 = anchorMin * Size;
        var a1 = anchorMax * Size;
        var size = a1 - a0 + sizeDelta;
        var pivotInParent = a0 + (a1 - a0) * pivot + anchoredPosition;
        return new RectMap(ToCanvas(pivotInParent), size * pivot, Scale * localScale, size);
    }
}
