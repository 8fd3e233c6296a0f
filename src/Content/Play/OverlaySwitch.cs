namespace Orvane.Content.Play;

/// <summary>Whether the frame-time overlay is shown: set from the command line, flipped by its key, kept across level loads.</summary>
public sealed class OverlaySwitch
{
    public bool On { get; set; }
}
