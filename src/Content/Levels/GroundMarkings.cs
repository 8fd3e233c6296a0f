using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Levels;

/// <summary>
/// Pictures painted on the hub's zones, made in code: the bank's coin and lettering and the pads' icons. Drawn on
/// flat planes, so they cost two triangles each. Row 0 is the edge nearest the camera.
/// </summary>
public static class GroundMarkings
{
    private const int Samples = 3;

    /// <summary>The bank zone: a gold coin with a dollar sign over the word BANK, inside a border, on the zone's yellow.</summary>
    public static Texture2D Bank(Color zone, Color ink, Color coin)
    {
        const int width = 144;
        const int height = 180;
        var texture = new Texture2D(width, height, "BankMarking");
        var border = Color.Lerp(zone, ink, 0.55f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var edge = Math.Min(Math.Min(x, width - 1 - x), Math.Min(y, height - 1 - y));
                texture.SetPixel(x, y, edge is >= 4 and < 10 ? border : zone);
            }
        }
        var centre = new Vector2(width * 0.5f, 118f);
        var reach = new Vector2(48f);
        Paint(texture, centre - reach, centre + reach, p => Coverage(46f - Vector2.Distance(p, centre)), Color.Lerp(coin, ink, 0.45f));
        Paint(texture, centre - reach, centre + reach, p => Coverage(39f - Vector2.Distance(p, centre)), coin);
        // Cells taller than wide: the camera sees the ground at 45 degrees, which squashes it by about 0.7.
        Letters(texture, "$", centre, 7, 9, ink);
        Letters(texture, "BANK", new Vector2(width * 0.5f, 42f), 5, 7, ink);
        texture.Apply();
        return texture;
    }

    /// <summary>An upgrade pad's face: a white icon on the pad's colour.</summary>
    public static Texture2D Pad(PadIcon icon, Color face, Color ink)
    {
        const int size = 64;
        var texture = new Texture2D(size, size, $"Pad{icon}");
        texture.Fill(face);
        var min = Vector2.Zero;
        var max = new Vector2(size);
        switch (icon)
        {
            case PadIcon.Fuel:
                // A drop: a round belly with a point above it.
                Paint(texture, min, max, p => Coverage(Drop(p)), ink);
                break;
            case PadIcon.FuelTank:
                // A can with a handle and a plus on it: more fuel.
                Paint(texture, min, max, p => Coverage(FuelCan(p)), ink);
                Paint(texture, min, max, p => Coverage(Plus(p, new Vector2(32f, 27f), 9f, 2.5f)), face);
                break;
            case PadIcon.Gate:
                // Two posts under an arch, the doors' bars between them.
                Paint(texture, min, max, p => Coverage(GateArch(p)), ink);
                break;
            case PadIcon.Speed:
                // Two chevrons pointing away from the camera, the way the train drives in.
                Paint(texture, min, max, p => Coverage(MathF.Max(Chevron(p, 22f), Chevron(p, 38f))), ink);
                break;
            default:
                // Cross hairs: a ring, four ticks and a dot.
                Paint(texture, min, max, p => Coverage(CrossHairs(p)), ink);
                break;
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Signed distance (pixels, positive inside) of a drop standing in the middle of a 64-pixel tile.</summary>
    private static float Drop(Vector2 p)
    {
        var belly = new Vector2(32f, 26f);
        const float radius = 13f;
        var round = radius - Vector2.Distance(p, belly);
        // The point: a cone from the belly's sides up to a tip 20 pixels above its centre.
        var up = p.Y - belly.Y;
        var cone = up is >= 0f and <= 26f ? radius * (1f - up / 26f) - MathF.Abs(p.X - belly.X) : -99f;
        return MathF.Max(round, cone);
    }

    private static float FuelCan(Vector2 p)
    {
        var body = Box(p, new Vector2(32f, 28f), new Vector2(15f, 18f), 3f);
        // The handle: a bar above the body, joined by a neck on its left.
        var handle = Box(p, new Vector2(29f, 50f), new Vector2(9f, 3f), 1f);
        var neck = Box(p, new Vector2(22f, 47f), new Vector2(3f, 4f), 0f);
        return MathF.Max(body, MathF.Max(handle, neck));
    }

    private static float Plus(Vector2 p, Vector2 centre, float reach, float half) =>
        MathF.Max(Box(p, centre, new Vector2(reach, half), 0f), Box(p, centre, new Vector2(half, reach), 0f));

    private static float GateArch(Vector2 p)
    {
        var left = Box(p, new Vector2(14f, 26f), new Vector2(3.5f, 18f), 0f);
        var right = Box(p, new Vector2(50f, 26f), new Vector2(3.5f, 18f), 0f);
        var c = new Vector2(32f, 40f);
        var arch = p.Y >= c.Y ? 3f - MathF.Abs(Vector2.Distance(p, c) - 18f) : -99f;
        var bars = MathF.Abs(p.Y - 22f) < 14f && p.X is > 17f and < 47f ? 1.6f - MathF.Abs((p.X - 17f) % 7.5f - 3.75f) : -99f;
        var rail = Box(p, new Vector2(32f, 30f), new Vector2(15f, 1.8f), 0f);
        return MathF.Max(MathF.Max(left, right), MathF.Max(arch, MathF.Max(bars, rail)));
    }

    /// <summary>Signed distance of a box with rounded corners: centre, half size, corner radius.</summary>
    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        return -outside;
    }

    private static float Chevron(Vector2 p, float tipY)
    {
        var dx = MathF.Abs(p.X - 32f);
        if (dx > 18f)
            return -99f;
        // The arm's centre line falls 0.8 pixel for each pixel out from the middle; 5 pixels thick.
        var line = tipY - dx * 0.8f;
        return 3.5f - MathF.Abs(p.Y - (line - 3f));
    }

    private static float CrossHairs(Vector2 p)
    {
        var c = new Vector2(32f, 32f);
        var d = Vector2.Distance(p, c);
        var ring = 3f - MathF.Abs(d - 17f);
        var dot = 4.5f - d;
        var offset = p - c;
        var tickX = MathF.Abs(offset.Y) <= 2.5f && MathF.Abs(offset.X) is >= 10f and <= 26f ? 1f : -1f;
        var tickY = MathF.Abs(offset.X) <= 2.5f && MathF.Abs(offset.Y) is >= 10f and <= 26f ? 1f : -1f;
        return MathF.Max(MathF.Max(ring, dot), MathF.Max(tickX, tickY));
    }

    /// <summary>Ink cover of a pixel whose centre lies <paramref name="signedDistance"/> pixels inside a shape.</summary>
    private static float Coverage(float signedDistance) => Math.Clamp(signedDistance + 0.5f, 0f, 1f);

    /// <summary>Blends <paramref name="ink"/> over the pixels of a box by a shape's coverage, supersampled.</summary>
    private static void Paint(Texture2D texture, Vector2 min, Vector2 max, Func<Vector2, float> cover, Color ink)
    {
        var x0 = Math.Max(0, (int)min.X);
        var y0 = Math.Max(0, (int)min.Y);
        var x1 = Math.Min(texture.Width, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(texture.Height, (int)MathF.Ceiling(max.Y));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var sum = 0f;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                        sum += cover(new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples));
                }
                var a = sum / (Samples * Samples);
                if (a > 0f)
                    texture.SetPixel(x, y, Color.Lerp(texture.GetPixel(x, y), ink, a).WithAlpha(1f));
            }
        }
    }

    /// <summary>Writes a word of <see cref="PixelGlyphs"/> centred on <paramref name="centre"/>, each cell <paramref name="cellWidth"/> by <paramref name="cellHeight"/> pixels.</summary>
    private static void Letters(Texture2D texture, string word, Vector2 centre, int cellWidth, int cellHeight, Color ink)
    {
        var columns = word.Length * (PixelGlyphs.Width + 1) - 1;
        var left = (int)MathF.Round(centre.X - columns * cellWidth * 0.5f);
        var top = (int)MathF.Round(centre.Y + PixelGlyphs.Height * cellHeight * 0.5f);
        for (var i = 0; i < word.Length; i++)
        {
            for (var row = 0; row < PixelGlyphs.Height; row++)
            {
                for (var column = 0; column < PixelGlyphs.Width; column++)
                {
                    if (!PixelGlyphs.IsInk(word[i], column, row))
                        continue;
                    var x = left + (i * (PixelGlyphs.Width + 1) + column) * cellWidth;
                    var y = top - (row + 1) * cellHeight;
                    for (var py = 0; py < cellHeight; py++)
                    {
                        for (var px = 0; px < cellWidth; px++)
                            texture.SetPixel(x + px, y + py, ink);
                    }
                }
            }
        }
    }
}
