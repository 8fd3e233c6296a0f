/*
 * Saves a screenshot over several frames: a key press picks a file path and hands it to the
 * platform's capture service, and Update then asks for that path's result until one arrives and a
 * toast reports it. The pending path links the two halves, so only one shot is in flight at a
 * time.
 */
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>F12 writes what the window shows into the data folder's Screenshots, under the date and time, and says so in a toast.</summary>
public sealed class ScreenshotKey : Behaviour
{
    public const Key Key = Orvane.Engine.Key.F12;
    public const string FolderName = "Screenshots";

    /// <summary>
    /// Full path of the shot awaiting its result, or null when none is; while it is set, further
    /// key presses are ignored.
    /// </summary>
    private string? _pending;
    private string _pendingName = "";

    protected override void Update()
    {
        if (Input.GetKeyDown(Key) && _pending is null)
            Take();
        if (_pending is not null && PlatformServices.Get<ScreenCapture>().TryTakeResult(_pending, out var problem))
        {
            _pending = null;
            var message = problem is null ? $"Screenshot saved: {FolderName}/{_pendingName}" : "Screenshot not saved";
            AlertManager.Instance!.Notification(message, 1.5f, 1f);
        }
    }

    private void Take()
    {
        var folder = Path.Combine(Application.PersistentDataPath, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AlertManager.Instance!.Notification("Screenshot not saved", 1.5f, 1f);
            // Leaves no shot pending, so the next key press tries again.
            return;
        }
        var stamp = DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var name = $"{Application.ProductName}_{stamp}.png";
        // The stamp only resolves to seconds, so a second shot within the same second finds its
        // name taken and gets the suffix _2, then _3.
        for (var n = 2; File.Exists(Path.Combine(folder, name)); n++)
            name = $"{Application.ProductName}_{stamp}_{n}.png";
        _pendingName = name;
        _pending = Path.Combine(folder, name);
        PlatformServices.Get<ScreenCapture>().Request(_pending);
    }
}
