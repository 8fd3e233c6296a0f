/*
 * Turns each trail and line into a chain of points, then into one quad per pair of neighbours,
 * widened at right angles to the view. DrawTrail and DrawLine fill the shared scratch arrays, and
 * Segment and Side read them back, so one ribbon must be finished before the next begins. Textures
 * come from the GpuTextures passed in, which this class does not free.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Raylib_cs;
using EngineColor = Orvane.Engine.Color;

namespace Orvane.Desktop.Rendering;

/// <summary>Draws trails and lines as camera-facing ribbons of quads through the immediate-mode batch, unlit and blended.</summary>
public sealed class RibbonPass
{
    private readonly GpuTextures _textures;
    /// <summary>
    /// Scratch space, index for index with _along: a point and its age share (trails) or distance
    /// from the start (lines). Only the first count entries belong to the current ribbon; the rest
    /// are leftovers.
    /// </summary>
    private Vector3[] _points = new Vector3[64];
    private float[] _along = new float[64];

    public RibbonPass(GpuTextures textures)
    {
        _textures = textures;
    }

    public void Draw(World world, Vector3 cameraPosition)
    {
        var drawing = world.Drawing;
        var now = world.Time.Time;
        foreach (var trail in drawing.Trails.Items)
            DrawTrail(trail, now, cameraPosition);
        foreach (var line in drawing.Lines.Items)
            DrawLine(line, cameraPosition);
        // Unbinds the last ribbon's texture so that later immediate-mode drawing does not inherit
        // it.
        Rlgl.SetTexture(0);
    }

    private void DrawTrail(TrailRenderer trail, float now, Vector3 eye)
    {
        var count = trail.PositionCount;
        if (trail.Time <= 0f || count == 0)
            return;
        // One slot more than the stored points, for the live head added below.
        Reserve(count + 1);
        for (var i = 0; i < count; i++)
        {
            var point = trail.GetPoint(i);
            _points[i] = point.Position;
            // Age share: 0 where the trail is being laid, 1 where it fades out.
            _along[i] = Math.Clamp((now - point.Time) / trail.Time, 0f, 1f);
        }
        var head = trail.Transform.Position;
        // Joins the last stored point to where the object is now, so the ribbon does not lag
        // behind it. The squared limit equals a distance of 0.001; closer than that, the extra
        // segment would have almost no direction.
        if (trail.Emitting && Vector3.DistanceSquared(head, _points[count - 1]) > 1e-6f)
        {
            _points[count] = head;
            _along[count] = 0f;
            count++;
        }
        if (count < 2)
            return;
        var material = trail.SharedMaterial;
        // Without a material the tint is white, and the texture lookup below gets null, which
        // yields the white texture.
        var tint = material?.Color ?? EngineColor.White;
        Rlgl.SetTexture(_textures.Get(material?.MainTexture).Id);
        for (var i = 0; i + 1 < count; i++)
        {
            // Age share drives width, colour and u alike, so the start values apply at the fresh
            // end: with a Time of 2, a point laid 0.5 ago sits at 0.25.
            Segment(eye, i, count,
                Width(trail.StartWidth, trail.EndWidth, _along[i]), Width(trail.StartWidth, trail.EndWidth, _along[i + 1]),
                EngineColor.Lerp(trail.StartColor, trail.EndColor, _along[i]) * tint, EngineColor.Lerp(trail.StartColor, trail.EndColor, _along[i + 1]) * tint,
                _along[i], _along[i + 1]);
        }
    }

    private void DrawLine(LineRenderer line, Vector3 eye)
    {
        var count = line.PositionCount;
        if (count < 2)
            return;
        Reserve(count + 1);
        for (var i = 0; i < count; i++)
            _points[i] = line.WorldPosition(i);
        // Closing the loop repeats the first point at the end, which uses the extra slot reserved
        // above.
        if (line.Loop)
            _points[count++] = _points[0];
        var total = 0f;
        _along[0] = 0f;
        for (var i = 1; i < count; i++)
        {
            total += Vector3.Distance(_points[i - 1], _points[i]);
            _along[i] = total;
        }
        // All points coincide; the shares below would divide by zero.
        if (total <= 0f)
            return;
        var material = line.SharedMaterial;
        var tint = material?.Color ?? EngineColor.White;
        var scale = material?.MainTextureScale ?? Vector2.One;
        var offset = material?.MainTextureOffset ?? Vector2.Zero;
        Rlgl.SetTexture(_textures.Get(material?.MainTexture).Id);
        for (var i = 0; i + 1 < count; i++)
        {
            var a = _along[i] / total;
            var b = _along[i + 1] / total;
            // Tile counts u in world length, other modes as a share of the line. Halfway along a
            // line of length 8 with scale 0.5, that is 4 * 0.5 = 2 against 0.5 * 0.5 = 0.25,
            // before the offset.
            var ua = line.TextureMode == LineTextureMode.Tile ? _along[i] : a;
            var ub = line.TextureMode == LineTextureMode.Tile ? _along[i + 1] : b;
            Segment(eye, i, count,
                Width(line.StartWidth, line.EndWidth, a), Width(line.StartWidth, line.EndWidth, b),
                EngineColor.Lerp(line.StartColor, line.EndColor, a) * tint, EngineColor.Lerp(line.StartColor, line.EndColor, b) * tint,
                ua * scale.X + offset.X, ub * scale.X + offset.X, offset.Y, scale.Y + offset.Y);
        }
    }

    private static float Width(float start, float end, float t) => start + (end - start) * t;

    private void Segment(Vector3 eye, int i, int count, float widthA, float widthB, EngineColor colorA, EngineColor colorB,
        float uA, float uB, float v0 = 0f, float v1 = 1f)
    {
        var a = _points[i];
        var b = _points[i + 1];
        // Half the width goes to either side of the point, so the path runs down the ribbon's
        // middle.
        var sideA = Side(eye, i, count) * (widthA * 0.5f);
        var sideB = Side(eye, i + 1, count) * (widthB * 0.5f);
        // Flushes the batch if four more vertices would not fit; done before Begin so that a quad
        // is never split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(a - sideA, colorA, uA, v0);
        Vertex(a + sideA, colorA, uA, v1);
        Vertex(b + sideB, colorB, uB, v1);
        Vertex(b - sideB, colorB, uB, v0);
        Rlgl.End();
    }

    /// <summary>Unit vector across the ribbon at a point: square to its direction and to the view.</summary>
    private Vector3 Side(Vector3 eye, int i, int count)
    {
        // Inner points use the direction between both neighbours, and end points that of their
        // only segment. The two quads meeting at a point thus get the same side vector and join
        // without a gap.
        var before = _points[Math.Max(i - 1, 0)];
        var after = _points[Math.Min(i + 1, count - 1)];
        var along = after - before;
        var side = Vector3.Cross(along, eye - _points[i]);
        var length = side.Length();
        // The cross product vanishes when the neighbours coincide or the ribbon points straight at
        // the eye; a fixed axis then avoids dividing by zero.
        return length > 1e-6f ? side / length : Vector3.UnitX;
    }

    private static void Vertex(Vector3 p, EngineColor c, float u, float v)
    {
        // Colour and texture coordinate must come first: Vertex3f stores the vertex with whatever
        // values are current.
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Reserve(int count)
    {
        if (_points.Length >= count)
            return;
        // Doubling keeps regrowth rare, and the larger need wins: from 64, a need of 65 gives 128
        // and a need of 200 gives 200. Both arrays get the same size because only _points is
        // checked above.
        var size = Math.Max(count, _points.Length * 2);
        Array.Resize(ref _points, size);
        Array.Resize(ref _along, size);
    }
}
