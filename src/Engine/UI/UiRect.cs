using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels (origin bottom-left, y up): its lower-left corner and size.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public Vector2 Size => new(Width, Height);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        var x0 = MathF.Max(X, other.X);
        var y0 = MathF.Max(Y, other.Y);
        var x1 = MathF.Min(XMax, other.XMax);
        var y1 = MathF.Min(YMax, other.YMax);
        return new UiRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>
    /// This rectangle without <paramref name="hole"/>, as up to four rectangles (below, above, left, right) written
    /// into <paramref name="into"/>; returns how many. A hole that misses it leaves it whole.
    /// </summary>
    public int Outside(UiRect hole, Span<UiRect> into)
    {
        var h = Intersect(hole);
        if (h.Width <= 0f || h.Height <= 0f)
        {
            into[0] = this;
            return 1;
        }
        var n = 0;
        Add(into, ref n, new UiRect(X, Y, Width, h.Y - Y));
        Add(into, ref n, new UiRect(X, h.YMax, Width, YMax - h.YMax));
        Add(into, ref n, new UiRect(X, h.Y, h.X - X, h.Height));
        Add(into, ref n, new UiRect(h.XMax, h.Y, XMax - h.XMax, h.Height));
        return n;
    }

    private static void Add(Span<UiRect> into, ref int n, UiRect part)
    {
        if (part.Width > 0f && part.Height > 0f)
            into[n++] = part;
    }

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
