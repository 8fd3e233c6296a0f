namespace Orvane.Engine.UI;

/// <summary>
/// Line breaks and the fitted size of a text in a box, in reference pixels. Recomputed only when the text,
/// box, size, measurer or options change, so reading it every frame allocates nothing. It keeps its own copy of
/// the characters it laid out, which is what the lines index into.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private char[] _chars = new char[32];
    private int _length = -1;
    private float _width = -1f;
    private float _height = -1f;
    private float _size;
    private int _minSize;
    private bool _wrap;
    private bool _bestFit;
    private bool _bold;
    private ITextMeasurer? _measurer;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The characters that were laid out.</summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, Math.Max(0, _length));

    /// <summary>The characters of one line, without making a string.</summary>
    public ReadOnlySpan<char> CharsOf(in TextLine line) => _chars.AsSpan(line.Start, line.Length);

    /// <summary>The font size the lines were laid out at (the best fit, or the text's own size).</summary>
    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height => _lines.Count * LineHeight;

    public void Update(ReadOnlySpan<char> text, float width, float height, float fontSize, bool wrap, bool bestFit, int minSize, bool bold, ITextMeasurer measurer)
    {
        if (_length == text.Length && text.SequenceEqual(Chars) && width == _width && height == _height && fontSize == _size && wrap == _wrap &&
            bestFit == _bestFit && minSize == _minSize && bold == _bold && ReferenceEquals(measurer, _measurer))
            return;
        Keep(text);
        _width = width;
        _height = height;
        _size = fontSize;
        _wrap = wrap;
        _bestFit = bestFit;
        _minSize = minSize;
        _bold = bold;
        _measurer = measurer;

        var size = fontSize;
        Break(text, width, size, measurer);
        if (bestFit)
        {
            var floor = MathF.Max(1f, MathF.Min(minSize, fontSize));
            while (size > floor && !Fits(width, height, measurer, size))
            {
                size = MathF.Max(floor, size - 1f);
                Break(text, width, size, measurer);
            }
        }
        FontSize = size;
        LineHeight = measurer.LineHeight(size);
    }

    private void Keep(ReadOnlySpan<char> text)
    {
        if (_chars.Length < text.Length)
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _length = text.Length;
    }

    private bool Fits(float width, float height, ITextMeasurer measurer, float size)
    {
        if (_lines.Count * measurer.LineHeight(size) > height + 0.01f)
            return false;
        foreach (var line in _lines)
        {
            if (line.Width > width + 0.01f)
                return false;
        }
        return true;
    }

    private void Break(ReadOnlySpan<char> text, float width, float size, ITextMeasurer measurer)
    {
        _lines.Clear();
        var lineStart = 0;
        var i = 0;
        while (i <= text.Length)
        {
            if (i == text.Length || text[i] == '\n')
            {
                AddWrapped(text, lineStart, i - lineStart, width, size, measurer);
                lineStart = i + 1;
            }
            i++;
        }
    }

    /// <summary>Adds one paragraph, broken at spaces (or inside a word too long for the box) when wrapping.</summary>
    private void AddWrapped(ReadOnlySpan<char> text, int start, int length, float width, float size, ITextMeasurer measurer)
    {
        var end = start + length;
        if (!_wrap || width <= 0f)
        {
            AddLine(start, length, Measure(text, start, length, size, measurer));
            return;
        }
        var lineStart = start;
        var lineWidth = 0f;
        var lastBreak = -1;
        for (var i = start; i < end; i++)
        {
            var advance = measurer.Advance(text[i], size, _bold);
            if (text[i] == ' ')
                lastBreak = i;
            if (lineWidth + advance > width && i > lineStart && text[i] != ' ')
            {
                var cut = lastBreak > lineStart ? lastBreak : i;
                AddLine(lineStart, cut - lineStart, Measure(text, lineStart, cut - lineStart, size, measurer));
                lineStart = cut < end && text[cut] == ' ' ? cut + 1 : cut;
                lastBreak = -1;
                lineWidth = Measure(text, lineStart, i + 1 - lineStart, size, measurer);
                continue;
            }
            lineWidth += advance;
        }
        AddLine(lineStart, end - lineStart, Measure(text, lineStart, end - lineStart, size, measurer));
    }

    private float Measure(ReadOnlySpan<char> text, int start, int length, float size, ITextMeasurer measurer)
    {
        var w = 0f;
        var end = start + length;
        // Trailing spaces take no room at a line's end.
        while (end > start && text[end - 1] == ' ')
            end--;
        for (var i = start; i < end; i++)
            w += measurer.Advance(text[i], size, _bold);
        return w;
    }

    private void AddLine(int start, int length, float width) => _lines.Add(new TextLine(start, length, width));
}
