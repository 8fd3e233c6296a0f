using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Triangles with a normal and texture coordinate per vertex. A shared asset. Front faces wind counter-clockwise
/// as seen from outside (left-handed world, looking along +Z with +X to the right).
/// </summary>
public sealed class Mesh
{
    private static readonly Lazy<Mesh>[] s_primitives =
    {
        new(() => MeshPrimitives.Create(PrimitiveType.Cube)),
        new(() => MeshPrimitives.Create(PrimitiveType.Sphere)),
        new(() => MeshPrimitives.Create(PrimitiveType.Cylinder)),
        new(() => MeshPrimitives.Create(PrimitiveType.Capsule)),
        new(() => MeshPrimitives.Create(PrimitiveType.Plane)),
        new(() => MeshPrimitives.Create(PrimitiveType.Quad)),
    };

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    /// <summary>Builds a mesh from its parts; normals are computed when none are given, texture coordinates default to 0.</summary>
    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null) : this(name)
    {
        SetData(vertices, triangles, normals, uv);
    }

    public string Name { get; set; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uv => _uv;

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => _triangles;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    /// <summary>Grows with every change of the data; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The shared built-in mesh of a kind: do not change it, make your own instead.</summary>
    public static Mesh GetPrimitive(PrimitiveType type) => s_primitives[(int)type].Value;

    public void SetData(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh \"{Name}\": {triangles.Length} indices is not a whole number of triangles.", nameof(triangles));
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh \"{Name}\": index {index} is outside its {vertices.Length} vertices.", nameof(triangles));
        }
        if (normals is not null && normals.Length != vertices.Length)
            throw new ArgumentException($"Mesh \"{Name}\": {normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        if (uv is not null && uv.Length != vertices.Length)
            throw new ArgumentException($"Mesh \"{Name}\": {uv.Length} texture coordinates for {vertices.Length} vertices.", nameof(uv));
        _vertices = vertices;
        _triangles = triangles;
        _uv = uv ?? new Vector2[vertices.Length];
        if (normals is null)
            RecalculateNormals();
        else
            _normals = normals;
        Version++;
    }

    /// <summary>Sets each vertex normal to the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // Counter-clockwise from outside in a left-handed world: the cross product points inward.
            var face = -Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = Mathx.Normalized(normals[i]);
        _normals = normals;
        Version++;
    }

    /// <summary>The box around all vertices, in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (_vertices.Length == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    public override string ToString() => $"Mesh \"{Name}\" ({VertexCount} vertices, {TriangleCount} triangles)";
}
