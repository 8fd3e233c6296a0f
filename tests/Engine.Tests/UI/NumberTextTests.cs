/*
 * Checks that a Text label fed by SetNumber shows the same digits as one given a string, in its
 * characters, its layout and its Value. xUnit builds a new instance for each test case, so a case
 * starts with its own 540 x 960 world and canvas, and Dispose ends that world. Label hangs a text
 * element of a chosen width on the canvas; the tests change the text and read Layout again. The
 * last test measures allocated bytes around a loop of changes, so its warm-up has to run first.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

/// <summary>Labels that show numbers through their own character buffer instead of a string per change.</summary>
public sealed class NumberTextTests : IDisposable
{
    private readonly UiFixture _f = new(540, 960);
    /// <summary>
    /// Field initialisers run from top to bottom, so the fixture's world exists before
    /// Canvas.Create, which is handed no world, is called.
    /// </summary>
    private readonly Canvas _canvas = Canvas.Create();

    public void Dispose() => _f.Dispose();

    private Text Label(float width = 600f) =>
        UiFixture.Rect(_canvas, "label", new Vector2(width, 100f)).SceneObject.AddComponent<Text>();

    /// <summary>
    /// The two extremes matter most: int.MinValue has no positive counterpart in an int, so code
    /// that negates first and then writes digits would break on it.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234, "1234")]
    [InlineData(-5, "-5")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_number_shows_invariant_digits_in_its_characters_its_layout_and_its_value(int number, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // A culture whose minus sign is not the ASCII one.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        try
        {
            var label = Label();
            label.SetNumber(number);

            // The characters are read before Value and again after it, so a Value read that
            // disturbed them would fail the last assertion.
            Assert.Equal(expected, label.Chars.ToString());
            var layout = label.Layout;
            // Assert.Single also proves that the number stays on one line, which the default width
            // of 600 allows even for eleven characters.
            Assert.Equal(expected, layout.CharsOf(Assert.Single(layout.Lines)).ToString());
            Assert.Equal(expected, label.Value);
            Assert.Equal(expected, label.Chars.ToString());
        }
        finally
        {
            // Restored even when an assertion throws, so that the changed culture does not outlive
            // the test.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_layout_follows_every_change_between_numbers_characters_and_strings()
    {
        var label = Label();
        label.Value = "MAX";
        var maxWidth = label.Layout.Lines[0].Width;

        label.SetNumber(7);
        var seven = label.Layout.Lines[0].Width;
        label.SetNumber(1_000_000);
        var million = label.Layout.Lines[0].Width;
        label.SetChars("x 12".AsSpan());
        Assert.Equal("x 12", label.Layout.Chars.ToString());
        label.Value = "MAX";

        // Seven digits against one: a layout left over from the 7 would give equal widths and
        // fail.
        Assert.True(million > 3f * seven, $"1000000 is {million} wide, 7 is {seven}");
        // Returning to the first string must give exactly the first width, so nothing of the
        // number or the characters in between may linger in the layout.
        Assert.Equal(maxWidth, label.Layout.Lines[0].Width);
        Assert.Equal("MAX", label.Layout.Chars.ToString());
    }

    [Fact]
    public void A_number_too_wide_for_its_box_wraps_and_best_fit_shrinks_it_like_the_same_string()
    {
        var byNumber = Label(width: 90f);
        var byString = Label(width: 90f);
        byNumber.SetNumber(123456789);
        byString.Value = "123456789";

        var a = byNumber.Layout;
        var b = byString.Layout;
        Assert.True(a.Lines.Count > 1);
        // Compares the lines one by one, so both labels must break at the same places, not just
        // into equally many lines.
        Assert.Equal(b.Lines, a.Lines);

        byNumber.BestFit = byString.BestFit = true;
        // Without wrapping, a smaller font is what is left to make nine digits fit a width of 90,
        // so the resolved size must drop below the requested one.
        byNumber.Wrap = byString.Wrap = false;
        Assert.True(byNumber.Layout.FontSize < byNumber.FontSize);
        Assert.Equal(byString.Layout.FontSize, byNumber.Layout.FontSize);
    }

    [Fact]
    public void A_copy_of_a_template_shows_its_number_and_keeps_a_buffer_of_its_own()
    {
        var template = SceneObject.CreateTemplate("counter");
        template.AddComponent<RectTransform>();
        var original = template.AddComponent<Text>();
        original.SetNumber(42);

        var copy = SceneObject.Instantiate(original, _canvas.Transform);
        Assert.Equal("42", copy.Chars.ToString());
        // Writing to the copy after both show 42 exposes a shared buffer: the original would then
        // read 99 too.
        copy.SetNumber(99);

        Assert.Equal("42", original.Chars.ToString());
        Assert.Equal("99", copy.Value);
    }

    [Fact]
    public void A_warm_label_that_counts_every_frame_lays_out_without_allocating()
    {
        var label = Label();
        var ui = _f.World.Ui;
        void Count(int from, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                label.SetNumber(from + i * 10);
                ui.LayoutAll();
                _ = label.Layout.Lines.Count;
            }
        }
        // Warm-up: 30 frames showing 0 to 290 let first-time work and buffer growth happen before
        // the count starts.
        Count(0, 30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Count(1000, 500);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The last of the 500 measured frames has i = 499, so the label shows 1000 + 499 * 10 =
        // 5990. This proves that the loop really changed the layout.
        Assert.Equal("5990", label.Layout.Chars.ToString());
        Assert.Equal(0, allocated);
    }
}
