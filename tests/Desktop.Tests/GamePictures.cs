using System.Diagnostics;

namespace Orvane.Desktop.Tests;

/// <summary>Pictures of a running program taken with the game's own F12, which writes them into its data folder.</summary>
public static class GamePictures
{
    /// <summary>Presses F12 and waits for picture number <paramref name="count"/> in <paramref name="folder"/>; gives the newest.</summary>
    public static string Take(FakeDesktopInput desktop, string folder, int count)
    {
        desktop.Tap(FakeDesktopInput.F12Symbol, TimeSpan.FromMilliseconds(50));
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
            if (files.Length >= count)
            {
                // Written in one go before the next frame; a moment more and it is surely whole.
                Thread.Sleep(200);
                return files.OrderBy(File.GetLastWriteTimeUtc).Last();
            }
            Thread.Sleep(50);
        }
        throw new TimeoutException($"F12 wrote no picture {count} into {folder}.");
    }

    /// <summary>
    /// Presses F12 and waits up to <paramref name="seconds"/> for the folder to hold more than <paramref name="seen"/>
    /// pictures; gives the newest and counts all as seen, or none when the key was lost (a program still booting has
    /// no screenshot key yet). A picture that comes late, from an earlier press, counts as the next one.
    /// </summary>
    public static string? TryTake(FakeDesktopInput desktop, string folder, ref int seen, double seconds = 10)
    {
        desktop.Tap(FakeDesktopInput.F12Symbol, TimeSpan.FromMilliseconds(50));
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
            if (files.Length > seen)
            {
                seen = files.Length;
                // The window writes a picture in one go between two frames; a moment more and it is whole.
                Thread.Sleep(200);
                return files.OrderBy(File.GetLastWriteTimeUtc).Last();
            }
            Thread.Sleep(50);
        }
        return null;
    }

    /// <summary>With ORVANE_KEEP_SCREENSHOTS set, copies the pictures there, named with <paramref name="prefix"/>, for a person to look at.</summary>
    public static void KeepForLooking(string folder, string prefix)
    {
        var keep = Environment.GetEnvironmentVariable("ORVANE_KEEP_SCREENSHOTS");
        if (string.IsNullOrEmpty(keep) || !Directory.Exists(folder))
            return;
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(folder))
            File.Copy(file, Path.Combine(keep, prefix + Path.GetFileName(file)), overwrite: true);
    }
}
