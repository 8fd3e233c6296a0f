using System.Runtime.InteropServices;

namespace Orvane.Desktop;

/// <summary>Names the OpenGL renderer of the open window and tells a software rasteriser from a graphics card.</summary>
public static class GraphicsProbe
{
    private const uint RendererName = 0x1F01;

    private static readonly string[] SoftwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "basic render driver", "apple software renderer",
    };

    /// <summary>The renderer's name as the driver gives it; empty when it cannot be asked. Needs the window's context.</summary>
    public static string RendererOfCurrentContext()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return "";
        try
        {
            return Marshal.PtrToStringUTF8(glGetString(RendererName)) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Whether the renderer draws on the processor; an unknown one counts as software, so it keeps the cheap path.</summary>
    public static bool IsSoftware(string renderer)
    {
        if (renderer.Length == 0)
            return true;
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    [DllImport("libGL.so.1")]
    private static extern IntPtr glGetString(uint name);
}
