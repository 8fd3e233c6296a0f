using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// A picture tool: every pixel with a channel above the threshold turns opaque white, every other one with a channel
/// below it turns clear, and a pixel at the threshold on all three keeps its colour. Shows the result and exports it.
/// </summary>
public class PixelClear : Behaviour
{
    public const string ExportFolder = "Exported";
    public const string ExportName = "Image.png";

    public Texture2D tex = null!;
    public byte threshold = 128;

    /// <summary>The picture made on the first frame.</summary>
    public Texture2D? Result { get; private set; }

    protected override void Start()
    {
        var picture = new Texture2D(tex.Width, tex.Height, tex.Name + " cleared");
        for (var y = 0; y < tex.Height; y++)
        {
            for (var x = 0; x < tex.Width; x++)
                picture.SetPixel(x, y, Cleared(tex.GetPixel(x, y), threshold));
        }
        picture.Apply();
        Result = picture;
        GetComponent<Image>()!.Sprite = new Sprite(picture);
        // Under the data folder: the working folder of a player's game is nothing of the game's to write into.
        var folder = Path.Combine(Application.PersistentDataPath, ExportFolder);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, ExportName), PngEncoder.Encode(picture));
    }

    public static Color Cleared(Color c, byte threshold)
    {
        int r = Channel(c.R), g = Channel(c.G), b = Channel(c.B);
        if (b > threshold || r > threshold || g > threshold)
            return Color.White;
        if (b < threshold || r < threshold || g < threshold)
            return Color.Clear;
        return c;
    }

    private static int Channel(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
