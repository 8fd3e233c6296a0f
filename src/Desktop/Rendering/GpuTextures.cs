using Raylib_cs;
using EngineTexture = Orvane.Engine.Drawing.Texture2D;
using FilterMode = Orvane.Engine.Drawing.FilterMode;
using TextureWrapMode = Orvane.Engine.Drawing.TextureWrapMode;
using Texture2D = Raylib_cs.Texture2D;

namespace Orvane.Desktop.Rendering;

/// <summary>
/// Uploads engine textures on first use and after each change of their pixels; frees those no longer drawn after a
/// while, and all at the end. Pixels go up as stored, row 0 first, so texture coordinate t = 0 is the picture's
/// bottom row.
/// </summary>
public sealed unsafe class GpuTextures : IDisposable
{
    private readonly FrameAgedCache<EngineTexture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance, Raylib.UnloadTexture);
    private readonly bool _mipmapAll;

    /// <summary>
    /// <paramref name="mipmapAll"/> gives every texture smaller levels, as UI pictures need: they are drawn at
    /// many sizes, mostly below their own. Otherwise only tiled power-of-two textures get them.
    /// </summary>
    public GpuTextures(bool mipmapAll = false)
    {
        _mipmapAll = mipmapAll;
    }

    /// <summary>The 1 x 1 white texture that untextured surfaces sample.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture is null)
            return White;
        if (_textures.TryGet(texture, out var gpu, out var version))
        {
            if (version != texture.Version)
            {
                fixed (byte* pixels = texture.Pixels)
                    Raylib.UpdateTexture(gpu, pixels);
                // UpdateTexture writes level 0 only; smaller levels would keep showing the old pixels.
                if (gpu.Mipmaps > 1)
                    Raylib.GenTextureMipmaps(ref gpu);
                _textures.Set(texture, gpu, texture.Version);
                Configure(gpu, texture);
            }
            return gpu;
        }
        fixed (byte* pixels = texture.Pixels)
        {
            gpu = new Texture2D
            {
                Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        if (gpu.Id == 0)
            throw new InvalidOperationException($"Texture \"{texture.Name}\" ({texture.Width} x {texture.Height}) could not be uploaded.");
        // Tiled textures are seen from afar: smaller levels keep them calm and cheap to sample.
        if (_mipmapAll || texture.WrapMode == TextureWrapMode.Repeat && IsPowerOfTwo(texture.Width) && IsPowerOfTwo(texture.Height))
            Raylib.GenTextureMipmaps(ref gpu);
        Configure(gpu, texture);
        _textures.Set(texture, gpu, texture.Version);
        return gpu;
    }

    public int Count => _textures.Count;

    /// <summary>Called once per drawn frame: textures left undrawn for a while are freed.</summary>
    public void EndFrame() => _textures.EndFrame();

    public void Dispose() => _textures.Clear();

    private static void Configure(Texture2D gpu, EngineTexture texture)
    {
        Raylib.SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        var filter = texture.FilterMode == FilterMode.Point ? TextureFilter.Point : gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        Raylib.SetTextureFilter(gpu, filter);
    }

    private static bool IsPowerOfTwo(int n) => (n & (n - 1)) == 0;
}
