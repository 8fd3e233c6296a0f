using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>Saves what the window shows now as a PNG.</summary>
public static class Screenshot
{
    /// <summary>Call inside the drawing pass, after everything was drawn and before the frame is presented.</summary>
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // Pending batched shapes are not in the frame buffer until flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
                throw new IOException("the window library could not write the file");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
