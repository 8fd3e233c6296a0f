using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Upgrades;

/// <summary>
/// Side views of the armed locomotive in each unlockable paint: a boxy body and cab, a chimney, a turret on the roof
/// and three wheels, on transparency so the shape alone makes the item's silhouette.
/// </summary>
public static class TrainPaintPictures
{
    public readonly record struct Paint(string Name, Color Body, Color Trim, Color Stripe);

    public static readonly Paint[] Paints =
    [
        new("Crimson Express", new Color(0.78f, 0.12f, 0.12f), new Color(0.25f, 0.06f, 0.06f), new Color(1f, 0.82f, 0.3f)),
        new("Jungle Camo", new Color(0.3f, 0.45f, 0.2f), new Color(0.16f, 0.22f, 0.1f), new Color(0.55f, 0.5f, 0.28f)),
        new("Arctic Frost", new Color(0.86f, 0.93f, 1f), new Color(0.35f, 0.5f, 0.7f), new Color(0.45f, 0.8f, 1f)),
        new("Gold Rush", new Color(1f, 0.78f, 0.2f), new Color(0.55f, 0.35f, 0.05f), new Color(1f, 0.97f, 0.75f)),
    ];

    private static readonly Color Wheel = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Hub = new(0.62f, 0.62f, 0.66f);

    public static Texture2D Create(Paint paint, int size)
    {
        var image = new Texture2D(size, size, paint.Name) { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Unit coordinates, y up from the bottom edge.
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                image.SetPixel(x, y, Shade(paint, u, v));
            }
        }
        return image;
    }

    private static Color Shade(Paint paint, float u, float v)
    {
        foreach (var wheelX in (ReadOnlySpan<float>)[0.24f, 0.5f, 0.76f])
        {
            var d = MathF.Sqrt((u - wheelX) * (u - wheelX) + (v - 0.22f) * (v - 0.22f));
            if (d < 0.035f)
                return Hub;
            if (d < 0.1f)
                return Wheel;
        }
        if (Inside(u, v, 0.1f, 0.3f, 0.9f, 0.56f))
            return v is > 0.4f and < 0.45f ? paint.Stripe : Inside(u, v, 0.1f, 0.3f, 0.9f, 0.33f) ? paint.Trim : paint.Body;
        // The cab at the back, with a window.
        if (Inside(u, v, 0.58f, 0.56f, 0.88f, 0.78f))
            return Inside(u, v, 0.64f, 0.62f, 0.82f, 0.73f) ? new Color(0.7f, 0.88f, 1f) : Inside(u, v, 0.56f, 0.76f, 0.9f, 0.8f) ? paint.Trim : paint.Body;
        if (Inside(u, v, 0.56f, 0.76f, 0.9f, 0.8f))
            return paint.Trim;
        // The chimney at the front and the turret with its barrel between.
        if (Inside(u, v, 0.16f, 0.56f, 0.24f, 0.72f) || Inside(u, v, 0.14f, 0.7f, 0.26f, 0.75f))
            return paint.Trim;
        if (Inside(u, v, 0.32f, 0.56f, 0.5f, 0.66f))
            return paint.Stripe;
        if (Inside(u, v, 0.22f, 0.6f, 0.34f, 0.63f))
            return paint.Trim;
        return new Color(0f, 0f, 0f, 0f);
    }

    private static bool Inside(float u, float v, float left, float bottom, float right, float top) =>
        u >= left && u <= right && v >= bottom && v <= top;
}
