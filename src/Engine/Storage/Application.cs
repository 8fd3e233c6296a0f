using Orvane.Engine.Platform;

namespace Orvane.Engine.Storage;

/// <summary>Static view of the running application: its folders, its name and its quitting state.</summary>
public static class Application
{
    public static string PersistentDataPath => World.Current.Paths.PersistentDataPath;
    public static string StreamingAssetsPath => World.Current.Paths.StreamingAssetsPath;
    public static string ProductName => World.Current.Paths.ProductName;
    public static bool IsQuitting => World.Current.IsQuitting;

    /// <summary>Asks the host to end; behaviours hear of it through their quit call.</summary>
    public static void Quit() => World.Current.Quit();

    /// <summary>Opens a web page or a local file with the platform's URL opener; see <see cref="UrlOpener"/>.</summary>
    public static void OpenURL(string url) => UrlOpener.OpenURL(url);
}
