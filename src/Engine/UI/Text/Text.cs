namespace Orvane.Engine.UI;

/// <summary>A text label: font size in reference pixels, alignment in its rectangle, optional wrapping and best fit.</summary>
public sealed class Text : Graphic
{
    [Setting] private string _text = "";
    [Setting] private float _fontSize = 48f;
    [Setting] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [Setting] private bool _wrap = true;
    [Setting] private bool _bestFit;
    [Setting] private int _minFontSize = 10;
    [Setting] private bool _bold;

    private readonly TextLayout _layout = new();

    public string Value
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Size in reference pixels (scaled with the canvas).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = MathF.Max(1f, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => _bestFit = value;
    }

    public int MinFontSize
    {
        get => _minFontSize;
        set => _minFontSize = Math.Max(1, value);
    }

    /// <summary>Drawn with the bold face, for titles.</summary>
    public bool Bold
    {
        get => _bold;
        set => _bold = value;
    }

    /// <summary>The lines and fitted size for the current rectangle, in reference pixels.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform.LocalRect;
            _layout.Update(_text, rect.Width, rect.Height, _fontSize, _wrap, _bestFit, _minFontSize, _bold, World.Ui.TextMeasurer);
            return _layout;
        }
    }

    /// <summary>The layout for a rectangle already known (the painter's path, which has it from the frame's layout).</summary>
    public TextLayout LayoutFor(float width, float height)
    {
        _layout.Update(_text, width, height, _fontSize, _wrap, _bestFit, _minFontSize, _bold, World.Ui.TextMeasurer);
        return _layout;
    }
}
