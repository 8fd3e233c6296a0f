namespace Orvane.Desktop.Tests;

/// <summary>Reads a pixel at a (column, row) pair as the screen mapping returns it.</summary>
public static class PngImageExtensions
{
    public static (byte R, byte G, byte B, byte A) At(this PngImage image, (int X, int Y) pixel) => image[pixel.X, pixel.Y];
}
