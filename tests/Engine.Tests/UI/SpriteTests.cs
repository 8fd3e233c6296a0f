/*
 * Checks the limits that Sprite sets on its region and border, and the pixels of the textures that
 * ShapeImages makes. The sprite tests share a blank 32 x 16 texture, whose unequal sides show
 * which side a limit depends on. The shape test takes its cases from Shapes, which pairs a texture
 * factory with pixels that must be opaque and pixels that must be clear.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class SpriteTests
{
    private readonly Texture2D _texture = new(32, 16, "Sheet");

    /// <summary>
    /// Each row breaks one rule: a negative origin, a region past an edge (29 + 4 = 33 &gt; 32, 13
    /// + 4 = 17 &gt; 16), an empty side, or a width above the texture's.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 4, 4)]
    [InlineData(0, -1, 4, 4)]
    [InlineData(29, 0, 4, 4)]
    [InlineData(0, 13, 4, 4)]
    [InlineData(0, 0, 0, 4)]
    [InlineData(0, 0, 4, 0)]
    [InlineData(0, 0, 33, 16)]
    public void A_region_outside_the_texture_is_refused_naming_both(int x, int y, int width, int height)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("Icon", _texture, x, y, width, height));
        Assert.Contains("\"Icon\"", e.Message);
        Assert.Contains("\"Sheet\" of 32 x 16", e.Message);
    }

    [Fact]
    public void Regions_reach_the_top_right_corner_and_the_whole_texture_sprite_takes_its_name_and_size()
    {
        // The largest origin that still fits: 28 + 4 = 32 and 12 + 4 = 16, so touching the far
        // edges is allowed.
        var corner = new Sprite("Corner", _texture, 28, 12, 4, 4);
        Assert.Equal((28, 12, 4, 4), (corner.X, corner.Y, corner.Width, corner.Height));

        var whole = new Sprite(_texture);
        Assert.Equal(("Sheet", 0, 0, 32, 16), (whole.Name, whole.X, whole.Y, whole.Width, whole.Height));
        Assert.Same(_texture, whole.Texture);
    }

    [Fact]
    public void A_border_must_fit_twice_into_the_shorter_side()
    {
        // The shorter side is 16, so 8 fits exactly twice, while 9 would need 18. A negative
        // border is refused as well.
        Assert.Equal(8, new Sprite(_texture) { Border = 8 }.Border);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(_texture) { Border = 9 });
        Assert.Contains("\"Sheet\"", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(_texture) { Border = -1 });
    }

    /// <summary>
    /// Factories rather than textures, so an image is made inside the test that checks it. The
    /// sample points keep away from the curved edges, where alpha may lie between 0 and 1. In the
    /// 64-pixel disc, (5, 5) is about 37 pixels from the centre and so outside the radius of 32.
    /// </summary>
    public static TheoryData<string, Func<Texture2D>, (int X, int Y)[], (int X, int Y)[]> Shapes => new()
    {
        { "disc", () => ShapeImages.Disc(64), [(32, 32), (32, 2), (2, 32)], [(0, 0), (63, 63), (5, 5)] },
        { "ring", () => ShapeImages.Ring(64, 0.25f), [(32, 2), (2, 32), (61, 32)], [(32, 32), (0, 0), (40, 32)] },
        { "rounded box", () => ShapeImages.RoundedBox(48, 24, 8), [(24, 12), (0, 12), (24, 23), (8, 0)], [(0, 0), (47, 23), (0, 23)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_clamped_bilinear_white_textures_opaque_inside_clear_outside_and_alike_upside_down(
        string shape, Func<Texture2D> make, (int X, int Y)[] inside, (int X, int Y)[] outside)
    {
        var texture = make();
        Assert.Equal((TextureWrapMode.Clamp, FilterMode.Bilinear), (texture.WrapMode, texture.FilterMode));
        foreach (var (x, y) in inside)
            Assert.True(texture.GetPixel(x, y).A > 0.99f, $"{shape} pixel ({x}, {y}) is {texture.GetPixel(x, y)}, not opaque");
        foreach (var (x, y) in outside)
            Assert.True(texture.GetPixel(x, y).A < 0.01f, $"{shape} pixel ({x}, {y}) is {texture.GetPixel(x, y)}, not clear");
        // Sprites count rows from the bottom: shapes that read the same either way stay right whatever the order.
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                // Row y is compared with its mirror: in the box of height 24, row 0 must equal row
                // 23.
                Assert.Equal(texture.GetPixel(x, texture.Height - 1 - y), texture.GetPixel(x, y));
                // Clear pixels must be white too, because bilinear filtering mixes neighbours and
                // a dark clear pixel could tint the edge.
                Assert.Equal(new Color(1f, 1f, 1f, texture.GetPixel(x, y).A), texture.GetPixel(x, y));
            }
        }
    }
}
