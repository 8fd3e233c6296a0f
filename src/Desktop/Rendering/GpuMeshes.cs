using Raylib_cs;
using EngineMesh = Orvane.Engine.Drawing.Mesh;

namespace Orvane.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes to the GPU on first use (and again when they change); frees those no longer drawn after a
/// while, and all at the end.
/// </summary>
public sealed unsafe class GpuMeshes : IDisposable
{
    private readonly FrameAgedCache<EngineMesh, Mesh> _meshes = new(ReferenceEqualityComparer.Instance, Raylib.UnloadMesh);

    public int Count => _meshes.Count;

    public Mesh Get(EngineMesh mesh)
    {
        var known = _meshes.TryGet(mesh, out var gpu, out var version);
        if (known && version == mesh.Version)
            return gpu;
        if (known)
            Raylib.UnloadMesh(gpu);
        gpu = Upload(mesh);
        _meshes.Set(mesh, gpu, mesh.Version);
        return gpu;
    }

    /// <summary>Called once per drawn frame: meshes left undrawn for a while are freed.</summary>
    public void EndFrame() => _meshes.EndFrame();

    public void Dispose() => _meshes.Clear();

    private static Mesh Upload(EngineMesh source)
    {
        // Indices go up as 16-bit values, so a larger mesh would wrap round to wrong vertices.
        if (source.VertexCount > ushort.MaxValue)
            throw new InvalidOperationException($"{source} has more than {ushort.MaxValue} vertices, which the window cannot draw in one mesh.");
        var vertices = source.Vertices;
        var normals = source.Normals;
        var uv = source.Uv;
        var triangles = source.Triangles;
        // Arrays are flat: a quad of 4 vertices and 6 indices takes 12 position, 12 normal and 8
        // texture floats.
        var mesh = new Mesh
        {
            VertexCount = vertices.Length,
            TriangleCount = triangles.Length / 3,
            // Raylib frees these with the mesh.
            Vertices = Raylib.New<float>((uint)(vertices.Length * 3)),
            Normals = Raylib.New<float>((uint)(vertices.Length * 3)),
            TexCoords = Raylib.New<float>((uint)(vertices.Length * 2)),
            Indices = Raylib.New<ushort>((uint)triangles.Length),
        };
        for (var i = 0; i < vertices.Length; i++)
        {
            mesh.Vertices[i * 3] = vertices[i].X;
            mesh.Vertices[i * 3 + 1] = vertices[i].Y;
            mesh.Vertices[i * 3 + 2] = vertices[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            mesh.TexCoords[i * 2] = uv[i].X;
            mesh.TexCoords[i * 2 + 1] = uv[i].Y;
        }
        for (var i = 0; i < triangles.Length; i++)
            mesh.Indices[i] = (ushort)triangles[i];
        // Passed by ref because the upload writes the GPU buffer ids into the struct; false asks
        // for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
