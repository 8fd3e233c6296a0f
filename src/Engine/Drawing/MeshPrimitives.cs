/*
 * Generates the geometry of six basic shapes, each as a new Mesh. Create picks a shape method,
 * which fills a private Builder through Face, Revolve or Cap and finishes with Build. Those steps
 * append to the same lists and note the vertex count first, so their triangle indices hold
 * whatever was added before. Normals are supplied with the vertices, so Mesh does not compute
 * them, and the winding must agree with them by Mesh's rule.
 */
using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>Builds the built-in meshes with few triangles, since the desktop may draw in software.</summary>
public static class MeshPrimitives
{
    /// <summary>
    /// Twelve segments around, six rings from pole to pole and three rings per capsule cap all give
    /// steps of 30 degrees.
    /// </summary>
    public const int RoundSegments = 12;
    public const int SphereRings = 6;
    public const int CapsuleCapRings = 3;

    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(SphereRings, RoundSegments),
        PrimitiveType.Cylinder => Cylinder(RoundSegments),
        PrimitiveType.Capsule => Capsule(CapsuleCapRings, RoundSegments),
        PrimitiveType.Plane => Plane(10f),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive."),
    };

    public static Mesh Cube()
    {
        var b = new Builder();
        // Each face: normal, then a right and an up axis chosen so that right x up = -normal (see Mesh).
        b.Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        b.Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        b.Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        b.Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        b.Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        b.Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        return b.Build("Cube");
    }

    /// <summary>A square of the given size in the XZ plane, facing +Y.</summary>
    public static Mesh Plane(float size)
    {
        var b = new Builder();
        // Size scales the axes only: 10 spans -5 to 5, while texture coordinates still run 0 to 1.
        // Offset 0 keeps the square on the origin.
        b.Face(Vector3.UnitY, Vector3.UnitX * size, Vector3.UnitZ * size, 0f);
        return b.Build("Plane");
    }

    /// <summary>A unit square in the XY plane facing -Z, toward a camera that looks along +Z.</summary>
    public static Mesh Quad()
    {
        var b = new Builder();
        b.Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0f);
        return b.Build("Quad");
    }

    public static Mesh Sphere(int rings, int segments)
    {
        var profile = new List<ProfilePoint>();
        for (var k = 0; k <= rings; k++)
        {
            // Latitude from -90 to 90 degrees: with 6 rings, k = 3 gives 0, hence radius 0.5,
            // height 0 and v 0.5.
            var a = MathF.PI * k / rings - MathF.PI / 2f;
            profile.Add(new ProfilePoint(0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a), (float)k / rings));
        }
        var b = new Builder();
        b.Revolve(profile, segments);
        return b.Build("Sphere");
    }

    public static Mesh Cylinder(int segments)
    {
        var b = new Builder();
        // The wall's normals are radial; the caps bring their own rim vertices with vertical
        // normals, which keeps the edge sharp in shading.
        b.Revolve(new List<ProfilePoint> { new(0.5f, -1f, 1f, 0f, 0f), new(0.5f, 1f, 1f, 0f, 1f) }, segments);
        b.Cap(1f, 0.5f, segments, true);
        b.Cap(-1f, 0.5f, segments, false);
        return b.Build("Cylinder");
    }

    public static Mesh Capsule(int capRings, int segments)
    {
        var profile = new List<ProfilePoint>();
        var total = 2 * capRings + 1;
        for (var k = 0; k <= capRings; k++)
        {
            var a = MathF.PI / 2f * k / capRings - MathF.PI / 2f;
            profile.Add(new ProfilePoint(0.5f * MathF.Cos(a), -0.5f + 0.5f * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a), (float)k / total));
        }
        // The equator comes a second time, now at y = 0.5 with the same horizontal normal, so the
        // band between the two half spheres is the straight wall. With 3 cap rings it covers v
        // from 3/7 to 4/7.
        for (var k = 0; k <= capRings; k++)
        {
            var a = MathF.PI / 2f * k / capRings;
            profile.Add(new ProfilePoint(0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a), (float)(k + capRings + 1) / total));
        }
        var b = new Builder();
        b.Revolve(profile, segments);
        return b.Build("Capsule");
    }

    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY, float V);

    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _triangles = new();

        /// <summary>
        /// The axes are full edge lengths, and right x up must point against the normal or the face
        /// winds the wrong way. The offset is the distance from the origin along the normal, half
        /// an edge for the unit cube.
        /// </summary>
        public void Face(Vector3 normal, Vector3 right, Vector3 up, float offset = 0.5f)
        {
            var centre = normal * offset;
            var halfRight = right * 0.5f;
            var halfUp = up * 0.5f;
            var first = _vertices.Count;
            Add(centre - halfRight - halfUp, normal, new Vector2(0f, 0f));
            Add(centre + halfRight - halfUp, normal, new Vector2(1f, 0f));
            Add(centre + halfRight + halfUp, normal, new Vector2(1f, 1f));
            Add(centre - halfRight + halfUp, normal, new Vector2(0f, 1f));
            _triangles.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
        }

        /// <summary>Turns a profile (bottom to top) about the Y axis.</summary>
        public void Revolve(List<ProfilePoint> profile, int segments)
        {
            var first = _vertices.Count;
            // One column more than segments: the last repeats the first's positions with u = 1, so
            // the texture does not run backward across the seam.
            var columns = segments + 1;
            foreach (var p in profile)
            {
                for (var j = 0; j <= segments; j++)
                {
                    var angle = MathF.Tau * j / segments;
                    var (sin, cos) = MathF.SinCos(angle);
                    Add(new Vector3(p.Radius * cos, p.Y, p.Radius * sin), new Vector3(p.NormalRadial * cos, p.NormalY, p.NormalRadial * sin),
                        new Vector2((float)j / segments, p.V));
                }
            }
            for (var k = 0; k + 1 < profile.Count; k++)
            {
                for (var j = 0; j < segments; j++)
                {
                    // Corners a and b lie on the lower ring, d and c above them; both triangles
                    // face outward only because the profile runs bottom to top.
                    var a = first + k * columns + j;
                    var b = a + 1;
                    var d = a + columns;
                    var c = d + 1;
                    // The poles have no width: one of the two triangles of a quad there is empty.
                    if (profile[k].Radius > 1e-5f)
                        _triangles.AddRange(new[] { a, b, c });
                    // Compared with a small tolerance, since the float cosine of a quarter turn is
                    // not exactly zero.
                    if (profile[k + 1].Radius > 1e-5f)
                        _triangles.AddRange(new[] { a, c, d });
                }
            }
        }

        public void Cap(float y, float radius, int segments, bool facingUp)
        {
            var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
            var centre = _vertices.Count;
            Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            for (var j = 0; j <= segments; j++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
                Add(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
            }
            for (var j = 0; j < segments; j++)
            {
                // The rim repeats its first point at the end, so p + 1 exists for the last segment
                // too. Swapping the two rim corners turns the lower cap downward.
                var p = centre + 1 + j;
                if (facingUp)
                    _triangles.AddRange(new[] { centre, p, p + 1 });
                else
                    _triangles.AddRange(new[] { centre, p + 1, p });
            }
        }

        public Mesh Build(string name) => new(name, _vertices.ToArray(), _triangles.ToArray(), _normals.ToArray(), _uv.ToArray());

        /// <summary>
        /// Keeps the three per-vertex lists equally long; Mesh rejects normals or texture
        /// coordinates whose count differs from the vertices.
        /// </summary>
        private void Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add(position);
            _normals.Add(normal);
            _uv.Add(uv);
        }
    }
}
