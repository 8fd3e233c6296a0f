namespace Orvane.Engine.UI;

/// <summary>One laid-out line of a text: a range of its characters (read with <see cref="TextLayout.CharsOf"/>) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
