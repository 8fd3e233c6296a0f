using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Wire shapes drawn over the scene for a developer: the desktop's stand-in for an editor's debug shapes. Drawers
/// register while enabled; while the shapes are shown, each frame's drawing asks every drawer for its lines, in the
/// colour and under the drawing matrix set at the time of each call (reset for every drawer). Hidden, it costs nothing.
/// </summary>
public sealed class DebugShapes
{
    private const int CircleSegments = 24;

    private readonly List<IDebugShapeDrawer> _drawers = new();
    private readonly List<DebugLine> _lines = new();

    public bool Visible { get; set; }

    /// <summary>The colour of the lines drawn next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Turns the points of the shapes drawn next into world space.</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public int DrawerCount => _drawers.Count;

    public void Add(IDebugShapeDrawer drawer)
    {
        if (!_drawers.Contains(drawer))
            _drawers.Add(drawer);
    }

    public void Remove(IDebugShapeDrawer drawer) => _drawers.Remove(drawer);

    /// <summary>This frame's lines: empty while hidden.</summary>
    public IReadOnlyList<DebugLine> Collect()
    {
        _lines.Clear();
        if (!Visible)
            return _lines;
        foreach (var drawer in _drawers)
        {
            Color = Color.White;
            Matrix = Matrix4x4.Identity;
            drawer.OnDrawGizmos(this);
        }
        return _lines;
    }

    public void DrawLine(Vector3 from, Vector3 to) =>
        _lines.Add(new DebugLine(Vector3.Transform(from, Matrix), Vector3.Transform(to, Matrix), Color));

    /// <summary>The twelve edges of a box.</summary>
    public void DrawWireCube(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            c[i] = center + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
        for (var i = 0; i < 8; i++)
        {
            // Each corner joins the corners that differ from it in one axis, counted once.
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) == 0)
                    DrawLine(c[i], c[i | bit]);
            }
        }
    }

    /// <summary>Three great circles of a sphere, one about each axis.</summary>
    public void DrawWireSphere(Vector3 center, float radius)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var previous = center + CirclePoint(axis, 0, radius);
            for (var k = 1; k <= CircleSegments; k++)
            {
                var next = center + CirclePoint(axis, k, radius);
                DrawLine(previous, next);
                previous = next;
            }
        }
    }

    /// <summary>Every triangle edge of a mesh, placed at a position, rotation and scale.</summary>
    public void DrawWireMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var saved = Matrix;
        Matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * saved;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            DrawLine(v[t[i]], v[t[i + 1]]);
            DrawLine(v[t[i + 1]], v[t[i + 2]]);
            DrawLine(v[t[i + 2]], v[t[i]]);
        }
        Matrix = saved;
    }

    private static Vector3 CirclePoint(int axis, int k, float radius)
    {
        var a = k * (MathF.Tau / CircleSegments);
        var (s, c) = MathF.SinCos(a);
        return axis switch
        {
            0 => new Vector3(0f, c, s) * radius,
            1 => new Vector3(c, 0f, s) * radius,
            _ => new Vector3(c, s, 0f) * radius,
        };
    }
}
