namespace Orvane.Engine.Storage;

/// <summary>Where the application keeps its files: the per-user data folder and the read-only streaming assets.</summary>
public sealed class AppPaths
{
    public const string DefaultProductName = "Orvane";

    public AppPaths(string persistentDataPath, string streamingAssetsPath, string productName = DefaultProductName)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        StreamingAssetsPath = Path.GetFullPath(streamingAssetsPath);
        ProductName = productName;
    }

    public string PersistentDataPath { get; }

    public string StreamingAssetsPath { get; }

    public string ProductName { get; }

    /// <summary>The platform's per-user data folder with the product name (XDG data home on Linux).</summary>
    public static AppPaths Default(string productName = DefaultProductName)
    {
        string root;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        else
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        return new AppPaths(Path.Combine(root, productName), Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), productName);
    }

    /// <summary>Paths under one folder, for tests and the command line's data folder.</summary>
    public static AppPaths InFolder(string persistentDataPath, string productName = DefaultProductName) =>
        new(persistentDataPath, Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), productName);
}
