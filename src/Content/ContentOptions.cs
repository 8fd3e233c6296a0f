namespace Orvane.Content;

/// <summary>Choices the program passes to the content it builds (from its command line).</summary>
public sealed class ContentOptions
{
    /// <summary>Number of walking characters added to the showcase scene (which the program registers; the game's content does not).</summary>
    public int ShowcaseCrowd { get; init; }

    /// <summary>Developer aids (the keys of <see cref="Scenes.DeveloperKeys"/>, the demo, firing-range and bare-level scenes) exist only when set.</summary>
    public bool Developer { get; init; }

    /// <summary>The root folder of the testers' profiles panel; empty for the product-named folder in the user's downloads.</summary>
    public string ProfilesFolder { get; init; } = "";

    /// <summary>The frame-time overlay is shown from the start (F10 shows and hides it either way).</summary>
    public bool Overlay { get; init; }

    /// <summary>Ads are off for the run (as the settings screen's switch turns them off), without storing the choice.</summary>
    public bool NoAds { get; init; }
}
