namespace Orvane.Engine.UI;

/// <summary>Glyph metrics of the font a backend draws with, so the engine can wrap and fit text the way it will look.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at a font size, in the same units as the size.</summary>
    float Advance(char c, float fontSize, bool bold);

    /// <summary>Distance between two baselines at a font size.</summary>
    float LineHeight(float fontSize);
}
