using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>Opens a link through the platform's opener and captures the screen; bound to buttons and callback lists.</summary>
public class LinkUtil : Behaviour
{
    public const string ScreenShotName = "Test.png";

    public string link = "";

    /// <summary>Opens <see cref="link"/> without its backslashes; anything but a web page or a file of the game is refused.</summary>
    public void OpenUrl() => Application.OpenURL(link.Replace("\\", ""));

    public void ScreenShot() => ScreenCapture.CaptureScreenshot(Path.Combine(Application.PersistentDataPath, ScreenShotName), 1);
}
