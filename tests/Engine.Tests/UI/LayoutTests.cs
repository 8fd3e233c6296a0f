/*
 * Checks where UI elements end up on screen, from anchors, pivot, size and parent scale down to
 * text wrapping and following a world point. Most tests fix the screen size first, build a canvas
 * and its rects through UiFixture, and read ScreenRect back. Sizes and offsets are in reference
 * pixels for a 1080 x 1920 canvas, while ScreenRect is in real screen pixels, so the canvas scale
 * factor lies between the two. Expected numbers are worked out by hand from that factor.
 */
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Worked example for the first row: the scale is 540 / 1080 = 0.5, so the right edge is 540 -
    /// 20 * 0.5 = 530 and the top is 960 - 30 * 0.5 = 945. With a 100 x 50 px size the lower-left
    /// corner is (430, 895).
    /// </summary>
    public static TheoryData<int, int, float[], float[]> Cases => new()
    {
        // screen, {anchorMin x y, anchorMax x y, pivot x y, position x y, size x y}, expected screen rect {x y w h}
        // Top-right corner element on the half-size screen: scale 0.5.
        { 540, 960, new[] { 1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 200f, 100f }, new[] { 430f, 895f, 100f, 50f } },
        { 1080, 1920, new[] { 1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 200f, 100f }, new[] { 860f, 1790f, 200f, 100f } },
        // Wide screen: the height limits the scale (1080 / 1920), the canvas gets wider than the reference.
        { 1920, 1080, new[] { 1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 200f, 100f }, new[] { 1796.25f, 1006.875f, 112.5f, 56.25f } },
        // Centre anchor, lower-left pivot, offset from the centre.
        { 540, 960, new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, -50f, 300f, 200f }, new[] { 320f, 455f, 150f, 100f } },
        // Stretched over the whole canvas with a 40 px inset.
        { 1920, 1080, new[] { 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -80f, -80f }, new[] { 22.5f, 22.5f, 1875f, 1035f } },
        // A bar stretched along the bottom edge, 150 high, lifted by 20.
        { 1080, 1920, new[] { 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 20f, 0f, 150f }, new[] { 0f, 20f, 1080f, 150f } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Screen_rect_follows_anchors_pivot_and_size_under_the_expand_scaler(int width, int height, float[] r, float[] expected)
    {
        _f.SetScreen(width, height);
        var canvas = Canvas.Create();
        // The indices follow the order given in Cases. Anchors are set afterwards, because Min and
        // Max differ in the stretched rows, where the size is added to the anchor span: -80 takes
        // 40 off each side.
        var rect = UiFixture.Rect(canvas, "e", new Vector2(r[8], r[9]), new Vector2(r[6], r[7]), pivot: new Vector2(r[4], r[5]));
        rect.AnchorMin = new Vector2(r[0], r[1]);
        rect.AnchorMax = new Vector2(r[2], r[3]);

        var got = rect.ScreenRect;
        Assert.Equal(expected[0], got.X, 0.01f);
        Assert.Equal(expected[1], got.Y, 0.01f);
        Assert.Equal(expected[2], got.Width, 0.01f);
        Assert.Equal(expected[3], got.Height, 0.01f);
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1920, 1080, 0.5625f)]
    [InlineData(2160, 1920, 1f)]
    public void Expand_scale_is_the_smaller_ratio_to_the_reference(int width, int height, float scale)
    {
        _f.SetScreen(width, height);
        var canvas = Canvas.Create();
        Assert.Equal(scale, canvas.ScaleFactor, 0.0001f);
        // The canvas grows on the side that does not limit the scale: 1920 / 0.5625 is about 3413
        // reference pixels wide, more than the 1080 of the reference.
        Assert.Equal(width / scale, canvas.CanvasSize.X, 0.01f);
    }

    [Fact]
    public void Child_lays_out_inside_a_scaled_parent_and_moves_with_its_transform()
    {
        var canvas = Canvas.Create();
        var parent = UiFixture.Rect(canvas, "parent", new Vector2(400f, 400f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = UiFixture.Rect(parent, "child", new Vector2(100f, 50f), new Vector2(10f, -10f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f));

        // Scaled by 2 about its centre, the parent covers x 140 to 940 and y 560 to 1360. The
        // child's offset of 10 doubles to 20, so its top-left is (160, 1340), and its height of
        // 100 puts the lower edge at 1240.
        Assert.Equal(new UiRect(160f, 1240f, 200f, 100f), child.ScreenRect);

        // 100 world units on the overlay canvas are 100 reference pixels.
        parent.Transform.Position += new Vector3(0f, 100f, 0f);
        Assert.Equal(1340f, child.ScreenRect.Y, 0.01f);
    }

    [Fact]
    public void Element_placed_at_a_screen_point_centres_its_pivot_there()
    {
        _f.SetScreen(540, 960);
        var canvas = Canvas.Create();
        // Off-centre anchors, an uneven parent scale and the half-size screen all have to be
        // undone to land on the point, so leaving out any one of them shows up in the result.
        var parent = UiFixture.Rect(canvas, "parent", new Vector2(600f, 600f), new Vector2(-100f, 200f), anchor: new Vector2(0.2f, 0.7f));
        parent.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1f);
        var marker = UiFixture.Rect(parent, "marker", new Vector2(80f, 80f), anchor: new Vector2(1f, 0f));

        marker.PlaceAtScreenPoint(new Vector2(300f, 700f));

        var center = marker.ScreenRect.Center;
        Assert.Equal(300f, center.X, 0.01f);
        Assert.Equal(700f, center.Y, 0.01f);
    }

    [Fact]
    public void Wrapped_text_breaks_at_spaces_and_best_fit_shrinks_until_it_fits()
    {
        var canvas = Canvas.Create();
        var rect = UiFixture.Rect(canvas, "label", new Vector2(300f, 120f));
        var text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = 40f;
        text.Value = "the quick brown fox jumps over the lazy dog";

        var layout = text.Layout;
        Assert.True(layout.Lines.Count > 1);
        // Width is checked per line, and no line may begin or end with the space it was broken at.
        foreach (var line in layout.Lines)
        {
            var content = layout.CharsOf(line).ToString();
            Assert.True(line.Width <= 300f, $"line \"{content}\" is {line.Width} wide");
            Assert.False(content.StartsWith(' ') || content.EndsWith(' '));
        }
        // Spaces are removed on both sides because wrapping drops some of them; the other
        // characters must survive in order.
        Assert.Equal(text.Value.Replace(" ", ""), string.Concat(layout.Lines.Select(l => layout.CharsOf(l).ToString())).Replace(" ", ""));
        // The text must overflow at size 40, or best fit would have nothing to shrink.
        Assert.True(layout.Height > 120f);

        text.BestFit = true;
        // The layout is read again, since the one fetched earlier belongs to the fixed font size.
        layout = text.Layout;
        Assert.True(layout.FontSize < 40f);
        Assert.True(layout.Height <= 120f);
    }

    [Fact]
    public void Follower_keeps_its_element_over_the_projected_world_point()
    {
        _f.SetScreen(540, 960);
        var canvas = Canvas.Create();
        var label = UiFixture.Rect(canvas, "label", new Vector2(100f, 40f));
        var target = new SceneObject("target").Transform;
        var follower = label.SceneObject.AddComponent<ScreenPointFollower>();
        follower.target = target;
        follower.screenOffset = new Vector2(0f, 20f);
        // A stand-in projection: 10 screen pixels per world unit around the screen's centre, hidden behind z < 0.
        follower.worldToScreen = p => p.Z < 0f ? null : new Vector2(270f + p.X * 10f, 480f + p.Y * 10f);

        target.Position = new Vector3(5f, 2f, 1f);
        _f.T.Step();
        // The target projects to (320, 500). The 20 px offset is in reference pixels, so at scale
        // 0.5 it adds 10 and the centre is at 510.
        Assert.Equal(new Vector2(320f, 510f), label.ScreenRect.Center);

        // Now the projection returns null, and the element keeps its last place instead of moving
        // to where x = -5 would put it.
        target.Position = new Vector3(-5f, 0f, -1f);
        _f.T.Step();
        Assert.Equal(new Vector2(320f, 510f), label.ScreenRect.Center);
    }
}
