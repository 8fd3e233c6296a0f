using System.Numerics;
using System.Text;
using Orvane.Desktop.Rendering;
using Orvane.Desktop.Text;
using Orvane.Engine;
using Orvane.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using UiImage = Orvane.Engine.UI.Image;
using UiText = Orvane.Engine.UI.Text;

namespace Orvane.Desktop;

/// <summary>
/// Draws every enabled canvas over the scene, back to front, inside the game viewport: images (solid or
/// sprite, tinted, filled horizontally, vertically or radially), text with alignment and wrapping, the caret
/// of a focused input field, canvas-group alpha and scroll-list clipping. Sprite textures are uploaded as the
/// 3D renderer uploads them (bottom row first) and drawn through <see cref="SpriteSource"/> the right way up.
/// </summary>
public sealed class RaylibUiPainter : IDesktopLayer, IDisposable
{
    private const int MaxFanPoints = 8;

    private readonly FontSet _fonts;
    private readonly bool _ownsFonts;
    private readonly GpuTextures _textures = new(mipmapAll: true);
    private readonly (Rectangle Source, Rectangle Dest)[] _pieces = new (Rectangle, Rectangle)[SpriteSource.MaxPieces];
    private readonly Vector2[] _fan = new Vector2[MaxFanPoints];
    // One line of text as zero-terminated UTF-8 for Raylib, reused so that drawing text makes no garbage.
    private byte[] _utf8 = new byte[256];
    private bool _scissorOn;
    private long _laidOutFrame = -1;
    private UiRect _scissor;

    /// <summary>Loads the fonts (needs an open window) and gives the world their metrics for text layout.</summary>
    public RaylibUiPainter(World world, FontSet? fonts = null)
    {
        _ownsFonts = fonts is null;
        _fonts = fonts ?? FontSet.Load();
        world.Ui.TextMeasurer = new FontMeasurer(_fonts);
    }

    public FontSet Fonts => _fonts;

    public void DrawUnderForeground(World world, GameViewport viewport)
    {
        world.Ui.LayoutAll();
        _laidOutFrame = world.Time.FrameCount;
        Paint(world, viewport, underForeground: true);
    }

    public void Draw(World world, GameViewport viewport)
    {
        // Laid out once a frame: the pass under the foreground has done it when it ran.
        if (_laidOutFrame != world.Time.FrameCount)
            world.Ui.LayoutAll();
        _laidOutFrame = -1;
        Paint(world, viewport, underForeground: false);
    }

    private void Paint(World world, GameViewport viewport, bool underForeground)
    {
        var ui = world.Ui;
        var screen = world.Screen;
        var frame = new Frame(viewport, screen.Width, screen.Height);
        var canvases = ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.UnderForeground != underForeground)
                continue;
            var nodes = ui.NodesOf(canvas);
            for (var i = 0; i < nodes.Count; i++)
            {
                var node = nodes[i];
                SetClip(node, frame);
                switch (node.Graphic)
                {
                    case UiImage image:
                        DrawImage(image, node, frame);
                        break;
                    case UiText text:
                        DrawText(text, node, frame);
                        break;
                }
            }
        }
        EndClip();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _textures.Dispose();
        if (_ownsFonts)
            _fonts.Dispose();
    }

    /// <summary>Maps game-area pixels (y up) to window pixels (y down) of the viewport.</summary>
    private readonly struct Frame
    {
        public readonly GameViewport Viewport;
        public readonly float Sx;
        public readonly float Sy;
        public readonly float ScreenHeight;

        public Frame(GameViewport viewport, int screenWidth, int screenHeight)
        {
            Viewport = viewport;
            Sx = viewport.Width / (float)Math.Max(1, screenWidth);
            Sy = viewport.Height / (float)Math.Max(1, screenHeight);
            ScreenHeight = screenHeight;
        }

        public Vector2 Point(float x, float y) => new(Viewport.X + x * Sx, Viewport.Y + (ScreenHeight - y) * Sy);

        public Rectangle Rect(UiRect r) => new(Viewport.X + r.X * Sx, Viewport.Y + (ScreenHeight - r.YMax) * Sy, r.Width * Sx, r.Height * Sy);
    }

    private void SetClip(in UiNode node, in Frame frame)
    {
        if (!node.Clipped)
        {
            EndClip();
            return;
        }
        if (_scissorOn && _scissor == node.Clip)
            return;
        EndClip();
        var r = frame.Rect(node.Clip);
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        _scissorOn = true;
        _scissor = node.Clip;
    }

    private void EndClip()
    {
        if (!_scissorOn)
            return;
        Raylib.EndScissorMode();
        _scissorOn = false;
    }

    private void DrawImage(UiImage image, in UiNode node, in Frame frame)
    {
        var color = ToRaylib(node.DrawColor);
        if (color.A == 0)
            return;
        var area = image.DrawRect(node.ScreenRect);
        if (area.Width <= 0f || area.Height <= 0f)
            return;
        var sprite = image.Sprite;
        var texture = sprite is null ? GpuTextures.White : _textures.Get(sprite.Texture);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, area, texture.Id, sprite, color, frame);
            return;
        }
        var (min, max) = image.LinearFillBounds();
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        var part = new UiRect(area.X + min.X * area.Width, area.Y + min.Y * area.Height, (max.X - min.X) * area.Width, (max.Y - min.Y) * area.Height);
        var dest = frame.Rect(part);
        if (sprite is null)
        {
            if (!node.Cut)
            {
                Raylib.DrawRectangleRec(dest, color);
                return;
            }
            // Drawn outside a mask: the plain face around the hole.
            Span<UiRect> around = stackalloc UiRect[4];
            var count = part.Outside(node.Cutout, around);
            for (var i = 0; i < count; i++)
                Raylib.DrawRectangleRec(frame.Rect(around[i]), color);
            return;
        }
        // A linear fill of a bordered sprite keeps its ends rounded: the visible part is drawn sliced.
        if (image.Type != ImageType.Simple && sprite.Border > 0)
        {
            var count = SpriteSource.NineSlice(sprite, dest, _pieces);
            for (var i = 0; i < count; i++)
                Raylib.DrawTexturePro(texture, _pieces[i].Source, _pieces[i].Dest, Vector2.Zero, 0f, color);
            return;
        }
        Raylib.DrawTexturePro(texture, SpriteSource.Part(sprite, min, max), dest, Vector2.Zero, 0f, color);
    }

    /// <summary>A sweep around the centre, drawn as triangles from the centre to points on the rectangle's edge.</summary>
    private void DrawRadial(UiImage image, UiRect area, uint textureId, Sprite? sprite, RColor color, in Frame frame)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
            return;
        var start = image.RadialStartDegrees;
        var sweep = amount * 360f * (image.FillClockwise ? -1f : 1f);
        // Quads with the last corner repeated, as Raylib's own textured triangles do: a triangle batch would drop the texture.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Up to eight 45-degree pieces; each meets at most one corner of the rectangle, where it is split.
        var pieces = (int)MathF.Ceiling(MathF.Abs(sweep) / 45f);
        for (var p = 0; p < pieces; p++)
        {
            var a0 = start + sweep * p / pieces;
            var a1 = start + sweep * (p + 1) / pieces;
            var count = 0;
            _fan[count++] = EdgePoint(a0);
            var corner = CornerBetween(a0, a1);
            if (corner is { } k)
                _fan[count++] = EdgePoint(k);
            _fan[count++] = EdgePoint(a1);
            for (var i = 0; i + 1 < count; i++)
                Triangle(new Vector2(0.5f, 0.5f), _fan[i], _fan[i + 1], area, sprite, frame);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static float? CornerBetween(float a0, float a1)
    {
        var lo = MathF.Min(a0, a1);
        var hi = MathF.Max(a0, a1);
        var first = MathF.Ceiling((lo - 45f) / 90f) * 90f + 45f;
        return first > lo && first < hi ? first : null;
    }

    /// <summary>Where a ray from the centre at an angle (degrees, counter-clockwise from +x, y up) leaves the unit square.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, UiRect area, Sprite? sprite, in Frame frame)
    {
        var pa = frame.Point(area.X + a.X * area.Width, area.Y + a.Y * area.Height);
        var pb = frame.Point(area.X + b.X * area.Width, area.Y + b.Y * area.Height);
        var pc = frame.Point(area.X + c.X * area.Width, area.Y + c.Y * area.Height);
        // Counter-clockwise as seen on the y-down window, the winding Raylib keeps with culling on.
        if ((pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X) > 0f)
        {
            (pb, pc) = (pc, pb);
            (b, c) = (c, b);
        }
        Vertex(pa, a, sprite);
        Vertex(pb, b, sprite);
        Vertex(pc, c, sprite);
        Vertex(pc, c, sprite);
    }

    private static void Vertex(Vector2 window, Vector2 unit, Sprite? sprite)
    {
        var uv = sprite is null ? Vector2.Zero : SpriteSource.TexCoord(sprite, unit);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    private void DrawText(UiText text, in UiNode node, in Frame frame)
    {
        var color = ToRaylib(node.DrawColor);
        if (color.A == 0 || text.Chars.IsEmpty && !IsCaretHost(text))
            return;
        var layout = text.Layout;
        var local = text.RectTransform.LocalRect;
        var rect = node.ScreenRect;
        // Screen pixels per reference pixel for this element, the canvas scale with its parents' scales.
        var k = local.Height > 0f ? rect.Height / local.Height : local.Width > 0f ? rect.Width / local.Width : 1f;
        var lineHeight = layout.LineHeight * k;
        var size = layout.FontSize * k;
        var total = layout.Lines.Count * lineHeight;
        var alignment = text.Alignment;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total * 0.5f,
            _ => rect.Y + total,
        };
        var font = _fonts.For(text.Bold);
        var pixelSize = size * frame.Sy;
        var spacing = _fonts.Spacing(pixelSize);
        var lastRight = rect.X;
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = line.Width * k;
            var x = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - width * 0.5f,
                _ => rect.XMax - width,
            };
            var lineTop = top - i * lineHeight - (lineHeight - size) * 0.5f;
            DrawLine(font, layout.CharsOf(line), frame.Point(x, lineTop), pixelSize, spacing, color);
            lastRight = x + width;
        }
        if (IsCaretHost(text) && text.SceneObject.Transform.Parent?.SceneObject.GetComponent<InputField>() is { CaretVisible: true })
        {
            var caretTop = lines.Count > 0 ? top - (lines.Count - 1) * lineHeight : top;
            if (lines.Count == 0)
                lastRight = column switch { 0 => rect.X, 1 => rect.Center.X, _ => rect.XMax };
            var caret = new UiRect(lastRight + 2f * k, caretTop - lineHeight + (lineHeight - size) * 0.5f, MathF.Max(1f, 3f * k), size);
            Raylib.DrawRectangleRec(frame.Rect(caret), color);
        }
    }

    private unsafe void DrawLine(Font font, ReadOnlySpan<char> chars, Vector2 position, float size, float spacing, RColor color)
    {
        var most = Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
        if (_utf8.Length < most)
            _utf8 = new byte[Math.Max(most, 2 * _utf8.Length)];
        var count = Encoding.UTF8.GetBytes(chars, _utf8);
        _utf8[count] = 0;
        fixed (byte* bytes = _utf8)
            Raylib.DrawTextEx(font, (sbyte*)bytes, position, size, spacing, color);
    }

    private static bool IsCaretHost(UiText text) =>
        text.SceneObject.Transform.Parent?.SceneObject.GetComponent<InputField>() is { } field && field.textComponent == text && field.IsFocused;

    private static RColor ToRaylib(Engine.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
