using System.Numerics;
using Orvane.Engine.UI;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Where a sprite's pixels lie in its uploaded texture. Engine textures are uploaded bottom row first, so
/// texture y runs up the picture while Raylib's source rectangles run down: every source rectangle made here
/// has a negative height, which makes Raylib draw the part's top row at the top of the destination.
/// </summary>
public static class SpriteSource
{
    /// <summary>The most pieces <see cref="NineSlice"/> writes.</summary>
    public const int MaxPieces = 9;

    /// <summary>The part of a sprite between two corners given in fractions of it (y up), as a flipped source rectangle.</summary>
    public static Rectangle Part(Sprite sprite, Vector2 min, Vector2 max) =>
        Rows(sprite.X + min.X * sprite.Width, (max.X - min.X) * sprite.Width, sprite.Y + min.Y * sprite.Height, sprite.Y + max.Y * sprite.Height);

    /// <summary>Normalised texture coordinates of a point of the sprite given in fractions of it (y up).</summary>
    public static Vector2 TexCoord(Sprite sprite, Vector2 unit) => new(
        (sprite.X + unit.X * sprite.Width) / sprite.Texture.Width,
        (sprite.Y + unit.Y * sprite.Height) / sprite.Texture.Height);

    /// <summary>
    /// Cuts a bordered sprite drawn over <paramref name="dest"/> (window pixels, y down) into up to nine pieces:
    /// corners of <see cref="Sprite.Border"/> pixels kept unscaled, edges stretched along one axis, the centre
    /// along both. A destination narrower or lower than two borders shrinks them to half of it each and drops
    /// the middle. Returns how many pieces it wrote, top row first.
    /// </summary>
    public static int NineSlice(Sprite sprite, Rectangle dest, Span<(Rectangle Source, Rectangle Dest)> pieces)
    {
        if (pieces.Length < MaxPieces)
            throw new ArgumentException($"Slicing sprite \"{sprite.Name}\" needs room for {MaxPieces} pieces, not {pieces.Length}.", nameof(pieces));
        var bx = MathF.Min(sprite.Border, dest.Width * 0.5f);
        var by = MathF.Min(sprite.Border, dest.Height * 0.5f);
        Span<float> sourceX = [sprite.X, sprite.X + bx, sprite.X + sprite.Width - bx, sprite.X + sprite.Width];
        Span<float> destX = [dest.X, dest.X + bx, dest.X + dest.Width - bx, dest.X + dest.Width];
        // Window rows go down from the top; texture rows go up from the sprite's bottom.
        Span<float> destY = [dest.Y, dest.Y + by, dest.Y + dest.Height - by, dest.Y + dest.Height];
        Span<float> sourceY = [sprite.Y + sprite.Height, sprite.Y + sprite.Height - by, sprite.Y + by, sprite.Y];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            var height = destY[row + 1] - destY[row];
            if (height <= 0f)
                continue;
            for (var column = 0; column < 3; column++)
            {
                var width = destX[column + 1] - destX[column];
                if (width <= 0f)
                    continue;
                var source = Rows(sourceX[column], sourceX[column + 1] - sourceX[column], sourceY[row + 1], sourceY[row]);
                pieces[count++] = (source, new Rectangle(destX[column], destY[row], width, height));
            }
        }
        return count;
    }

    private static Rectangle Rows(float x, float width, float bottom, float top) => new(x, bottom, width, -(top - bottom));
}
