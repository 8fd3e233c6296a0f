using System.Globalization;

namespace Orvane.Engine.UI;

/// <summary>A text label: font size in reference pixels, alignment in its rectangle, optional wrapping and best fit.</summary>
public sealed class Text : Graphic
{
    // Room for any int, sign included.
    private const int MaxIntChars = 11;

    [Setting] private string _text = "";
    // Characters set through SetNumber or SetChars live in this reused buffer instead of a string, so a label that
    // counts makes no garbage. A negative count means the label shows _text.
    [Setting] private char[] _chars = [];
    [Setting] private int _charCount = -1;

    private readonly TextLayout _layout = new();

    /// <summary>The text as a string. After <see cref="SetNumber"/> or <see cref="SetChars"/> the string is made on this read.</summary>
    public string Value
    {
        get
        {
            if (_charCount >= 0)
            {
                _text = new string(_chars, 0, _charCount);
                _charCount = -1;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _charCount = -1;
        }
    }

    /// <summary>The characters shown, read without making a string (what layout and drawing use).</summary>
    public ReadOnlySpan<char> Chars => _charCount >= 0 ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    /// <summary>Shows a whole number (invariant digits, leading minus) without allocating once the label is warm.</summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[MaxIntChars];
        value.TryFormat(digits, out var count, default, CultureInfo.InvariantCulture);
        SetChars(digits[..count]);
    }

    /// <summary>Shows a copy of <paramref name="chars"/>, kept in the label's own buffer (grown only when too short).</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_chars.Length < chars.Length)
            _chars = new char[Math.Max(chars.Length, MaxIntChars)];
        chars.CopyTo(_chars);
        _charCount = chars.Length;
    }

    /// <summary>Size in reference pixels (scaled with the canvas).</summary>
    [field: Setting] public float FontSize { get; set => field = MathF.Max(1f, value); } = 48f;

    [field: Setting] public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    [field: Setting] public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    [field: Setting] public bool BestFit { get; set; }

    [field: Setting] public int MinFontSize { get; set => field = Math.Max(1, value); } = 10;

    /// <summary>Drawn with the bold face, for titles.</summary>
    [field: Setting] public bool Bold { get; set; }

    /// <summary>The lines and fitted size for the current rectangle, in reference pixels.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform.LocalRect;
            return LayoutFor(rect.Width, rect.Height);
        }
    }

    /// <summary>The layout for a rectangle already known (the painter's path, which has it from the frame's layout).</summary>
    public TextLayout LayoutFor(float width, float height)
    {
        _layout.Update(Chars, width, height, FontSize, Wrap, BestFit, MinFontSize, Bold, World.Ui.TextMeasurer);
        return _layout;
    }
}
