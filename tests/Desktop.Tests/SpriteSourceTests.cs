/*
 * Checks the sprite arithmetic on one small region, with no window and no drawing. Part and
 * TexCoord turn fractions of the sprite into texture pixels and texture coordinates. NineSlice
 * splits a destination into bordered pieces, fills the caller's buffer and returns how many it
 * wrote. The expected numbers all follow from the region's left edge 4, bottom row 8, size 16 x 8
 * and border 3.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Raylib_cs;
using EngineTexture = Orvane.Engine.Drawing.Texture2D;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The arithmetic that places a sprite's pixels: rows count up from the texture's bottom, and Raylib draws a
/// source rectangle of negative height with its row <c>y - height</c> at the destination's top.
/// </summary>
public sealed class SpriteSourceTests
{
    // A 16 x 8 region whose lowest row is row 8 of a 32 x 32 texture.
    private readonly Sprite _sprite = new("Region", new EngineTexture(32, 32, "Sheet"), 4, 8, 16, 8) { Border = 3 };

    /// <summary>
    /// In the last case the left edge is 4 + 0.25 * 16 = 8, the bottom row 8 + 0.5 * 8 = 12, the
    /// width 0.75 * 16 = 12 and the top row 8 + 8 = 16.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 4f, 8f, 16f, 16f)]
    [InlineData(0f, 0f, 0.5f, 1f, 4f, 8f, 8f, 16f)]
    [InlineData(0f, 0f, 1f, 0.25f, 4f, 8f, 16f, 10f)]
    [InlineData(0.25f, 0.5f, 1f, 1f, 8f, 12f, 12f, 16f)]
    public void A_part_runs_from_its_bottom_row_to_its_top_row_drawn_at_the_top(
        float minX, float minY, float maxX, float maxY, float left, float bottom, float width, float topRow)
    {
        var r = SpriteSource.Part(_sprite, new Vector2(minX, minY), new Vector2(maxX, maxY));
        Assert.Equal((left, bottom, width), (r.X, r.Y, r.Width));
        Assert.True(r.Height < 0f, $"source height {r.Height} would draw the part upside down");
        // The height is negative, so subtracting it climbs from the bottom row: 8 - (-8) = 16 for
        // the whole sprite.
        Assert.Equal(topRow, r.Y - r.Height);
    }

    /// <summary>
    /// Fractions of the region become fractions of the 32 pixel sheet: 0.5 across is (4 + 8) / 32
    /// and 0.75 up is (8 + 6) / 32.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f / 32f, 8f / 32f)]
    [InlineData(1f, 1f, 20f / 32f, 16f / 32f)]
    [InlineData(0.5f, 0.75f, 12f / 32f, 14f / 32f)]
    public void Texture_coordinates_grow_up_the_picture(float ux, float uy, float s, float t)
    {
        Assert.Equal(new Vector2(s, t), SpriteSource.TexCoord(_sprite, new Vector2(ux, uy)));
    }

    [Fact]
    public void A_large_destination_keeps_the_corners_unscaled_and_is_tiled_exactly_with_the_sprites_top_rows_at_the_top()
    {
        var dest = new Rectangle(100f, 50f, 60f, 40f);
        var pieces = new (Rectangle Source, Rectangle Dest)[SpriteSource.MaxPieces];

        Assert.Equal(9, SpriteSource.NineSlice(_sprite, dest, pieces));

        // The areas must add up to 60 * 40 = 2400. A sum cannot tell a gap from an equal overlap,
        // so the corners and the centre are also checked by position.
        var area = 0f;
        foreach (var (_, d) in pieces)
            area += d.Width * d.Height;
        Assert.Equal(dest.Width * dest.Height, area, 3);
        // Pieces run row by row from the top left, which makes 0 the top left corner, 4 the centre
        // and 8 the bottom right corner.
        var (topLeftSource, topLeftDest) = pieces[0];
        Assert.Equal(new Rectangle(100f, 50f, 3f, 3f), topLeftDest);
        Assert.Equal((4f, 3f, 16f), (topLeftSource.X, topLeftSource.Width, topLeftSource.Y - topLeftSource.Height));
        var (bottomRightSource, bottomRightDest) = pieces[8];
        Assert.Equal(new Rectangle(157f, 87f, 3f, 3f), bottomRightDest);
        // The right column starts at 4 + 16 - 3 = 17, and the bottom corner begins at the region's
        // lowest row, 8.
        Assert.Equal((17f, 3f, 8f, -3f), (bottomRightSource.X, bottomRightSource.Width, bottomRightSource.Y, bottomRightSource.Height));
        var (centreSource, centreDest) = pieces[4];
        Assert.Equal(new Rectangle(103f, 53f, 54f, 34f), centreDest);
        Assert.Equal(new Rectangle(7f, 11f, 10f, -2f), centreSource);
    }

    [Fact]
    public void A_destination_narrower_than_two_borders_halves_them_and_drops_the_middle_column()
    {
        var pieces = new (Rectangle Source, Rectangle Dest)[SpriteSource.MaxPieces];

        // Two borders of 3 do not fit in a width of 4, so each becomes 2 and nothing is left
        // between them. Three rows of two columns make 6 pieces.
        var count = SpriteSource.NineSlice(_sprite, new Rectangle(0f, 0f, 4f, 20f), pieces);

        Assert.Equal(6, count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(2f, pieces[i].Dest.Width);
            Assert.Equal(2f, pieces[i].Source.Width);
        }
        // With the middle column gone, piece 1 is already the right one: 4 + 16 - 2 = 18.
        Assert.Equal((4f, 18f), (pieces[0].Source.X, pieces[1].Source.X));
    }

    [Fact]
    public void Too_small_a_buffer_for_the_pieces_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => SpriteSource.NineSlice(_sprite, new Rectangle(0f, 0f, 60f, 40f), new (Rectangle, Rectangle)[8]));
        Assert.Contains("\"Region\"", e.Message);
    }
}
