using Orvane.Engine.Drawing;

namespace Orvane.Engine.UI;

/// <summary>
/// A region of a texture that a UI image shows, in texture pixels. Like the texture's rows, the region counts
/// from the bottom-left corner: <see cref="Y"/> is the region's lowest row, so the sprite's top edge is row
/// <c>Y + Height - 1</c> and is drawn at the top.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(width),
                $"Sprite \"{name}\" region ({x}, {y}, {width} x {height}) lies outside texture \"{texture.Name}\" of {texture.Width} x {texture.Height}.");
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>A sprite over the whole texture.</summary>
    public Sprite(Texture2D texture) : this(texture.Name, texture, 0, 0, texture.Width, texture.Height)
    {
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>Left column of the region.</summary>
    public int X { get; }

    /// <summary>Bottom row of the region (rows count up from the texture's bottom).</summary>
    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width in pixels of the edge that a sliced image keeps unstretched on every side.</summary>
    public int Border
    {
        get => _border;
        init
        {
            if (value < 0 || value * 2 > Math.Min(Width, Height))
                throw new ArgumentOutOfRangeException(nameof(Border), value, $"Border of sprite \"{Name}\" must fit twice into {Width} x {Height}.");
            _border = value;
        }
    }

    private readonly int _border;

    public override string ToString() => Name;
}
