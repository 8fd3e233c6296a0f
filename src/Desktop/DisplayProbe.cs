namespace Orvane.Desktop;

/// <summary>Tells whether a window can be opened before the window library tries and aborts.</summary>
public static class DisplayProbe
{
    public static bool HasDisplay(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
        {
            problem = "no display is available (DISPLAY is not set); run under a desktop session or xvfb-run, or pass --headless.";
            return false;
        }
        return true;
    }
}
