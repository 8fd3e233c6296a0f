namespace Orvane.Engine.UI;

/// <summary>A region of a pixel image, in pixels from the image's top-left corner.</summary>
public sealed class Sprite
{
    public Sprite(string name, PixelImage image, int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > image.Width || y + height > image.Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" region ({x}, {y}, {width} x {height}) lies outside image {image}.");
        Name = name;
        Image = image;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>A sprite over the whole image.</summary>
    public Sprite(PixelImage image) : this(image.Name, image, 0, 0, image.Width, image.Height)
    {
    }

    public string Name { get; }

    public PixelImage Image { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public override string ToString() => Name;
}
