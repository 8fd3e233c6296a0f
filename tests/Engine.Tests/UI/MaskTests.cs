/*
 * Checks how a mask limits the graphics beneath it, both when drawn and when hit by the pointer,
 * and how UiRect splits a rectangle around a hole.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class MaskTests : IDisposable
{
    private readonly UiFixture _f = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _f.Dispose();

    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// An image whose material asks for a not-equal stencil comparison, so under a mask it shows
    /// only where the mask does not lie.
    /// </summary>
    private sealed class Outside : Image
    {
        public override Material? MaterialForRendering
        {
            get
            {
                var m = new Material("Cut");
                m.SetFloat(Mask.StencilComparison, Mask.StencilNotEqual);
                return m;
            }
        }
    }

    /// <summary>
    /// The veil and the inner image are far larger than the 200 x 200 mask. A click at the centre
    /// passes through the veil's cut to the button below; one 300 pixels to the right would also
    /// lie on that button, but the veil takes it, so only one click is listed.
    /// </summary>
    [Fact]
    public void Under_a_mask_a_not_equal_graphic_is_cut_where_the_mask_lies_and_lets_the_pointer_through_there_while_a_plain_one_is_clipped_to_it()
    {
        var canvas = Canvas.Create();
        UiFixture.ButtonOn(canvas, "below", new Vector2(1000f, 1000f), Vector2.Zero, _clicks);
        var hole = UiFixture.ImageOn(canvas, "hole", new Vector2(200f, 200f));
        hole.SceneObject.AddComponent<Mask>();
        var veil = UiFixture.Rect(hole, "veil", new Vector2(3000f, 3000f)).SceneObject.AddComponent<Outside>();
        var inside = UiFixture.Rect(hole, "inside", new Vector2(3000f, 3000f)).SceneObject.AddComponent<Image>();
        // Created after the veil and so above it; as a raycast target it could take the pointer
        // first.
        inside.RaycastTarget = false;

        _f.Click(Centre);
        _f.Click(Centre + new Vector2(300f, 0f));
        Assert.Equal(new[] { "below" }, _clicks);
        Assert.Same(veil, UiInput.Raycast(Centre + new Vector2(300f, 0f)));

        var nodes = _f.World.Ui.NodesOf(canvas);
        Assert.DoesNotContain(nodes, n => n.Graphic == hole);
        var cut = nodes.Single(n => n.Graphic == veil);
        Assert.True(cut.Cut);
        // The mask's rectangle around the centre: 540 - 100 = 440 and 960 - 100 = 860.
        Assert.Equal(new UiRect(440f, 860f, 200f, 200f), cut.Cutout);
        var clipped = nodes.Single(n => n.Graphic == inside);
        Assert.True(clipped.Clipped);
        Assert.Equal(new UiRect(440f, 860f, 200f, 200f), clipped.Clip);
    }

    /// <summary>
    /// The cases are a hole in the middle (four pieces, area 100 - 4 = 96), one along a full side
    /// (one piece, 70), one that misses the area (the whole, 100) and one that covers it (nothing).
    /// Together with the test that no piece overlaps the hole, the summed area shows that nothing
    /// is lost.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 2f, 2f, 4)]
    [InlineData(0f, 0f, 3f, 10f, 1)]
    [InlineData(20f, 20f, 2f, 2f, 1)]
    [InlineData(-1f, -1f, 12f, 12f, 0)]
    public void A_rectangle_without_a_hole_is_the_pieces_round_it(float x, float y, float w, float h, int pieces)
    {
        var area = new UiRect(0f, 0f, 10f, 10f);
        var hole = new UiRect(x, y, w, h);
        Span<UiRect> into = stackalloc UiRect[4];
        var n = area.Outside(hole, into);
        Assert.Equal(pieces, n);
        var covered = 0f;
        for (var i = 0; i < n; i++)
        {
            covered += into[i].Width * into[i].Height;
            Assert.Equal(0f, into[i].Intersect(hole).Width * into[i].Intersect(hole).Height);
        }
        var overlap = area.Intersect(hole);
        var expected = overlap.Width * overlap.Height == 0f ? 100f : 100f - overlap.Width * overlap.Height;
        Assert.Equal(expected, covered, 3);
    }
}
