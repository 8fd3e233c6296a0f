/*
 * Checks the built-in primitive meshes and the rules Mesh applies to data it is given. The
 * geometry tests read vertices, normals and triangle indices directly, so no world is needed. The
 * winding rule ties them together: the cross product of a triangle's edges points opposite to its
 * outward normal.
 */
using System.Numerics;
using Orvane.Engine.Drawing;

namespace Orvane.Engine.Tests.Drawing;

public sealed class MeshTests
{
    public static TheoryData<PrimitiveType> Primitives => new()
    {
        PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Plane, PrimitiveType.Quad,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_triangles_wind_as_front_faces_and_normals_point_out(PrimitiveType type)
    {
        var mesh = Mesh.GetPrimitive(type);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        // The upper limit of 160 triangles keeps each primitive cheap to draw in software.
        Assert.True(mesh.TriangleCount is > 0 and <= 160, $"{mesh} is too heavy for software drawing");
        for (var i = 0; i < t.Length; i += 3)
        {
            // The length of this cross product is twice the triangle's area, so a value near zero
            // means a collapsed triangle.
            var cross = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(cross.Length() > 1e-6f, $"{mesh}: triangle {i / 3} is empty");
            // The sum of the corner normals serves as the outward direction; only its sign against
            // the cross product matters, so it is not normalized.
            var normal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            // Counter-clockwise from outside in the left-handed world: the cross product points inward.
            Assert.True(Vector3.Dot(cross, normal) < 0f, $"{mesh}: triangle {i / 3} faces inward");
        }
        var (min, max) = mesh.Bounds();
        var centre = (min + max) * 0.5f;
        for (var i = 0; i < v.Length; i++)
        {
            Assert.Equal(1f, n[i].Length(), 3);
            // On a flat shape the vector from the centre to a vertex lies in the surface, at right
            // angles to the normal, so the dot product would be 0 and the test would fail.
            if (type is not (PrimitiveType.Plane or PrimitiveType.Quad))
                Assert.True(Vector3.Dot(n[i], v[i] - centre) > 0f, $"{mesh}: normal {i} points inward");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f)]
    public void Primitives_have_the_documented_size(PrimitiveType type, float across, float tall)
    {
        var (min, max) = Mesh.GetPrimitive(type).Bounds();
        Assert.Equal(across, max.X - min.X, 3);
        Assert.Equal(tall, max.Y - min.Y, 3);
    }

    [Fact]
    public void Recalculated_normals_follow_the_winding()
    {
        var mesh = new Mesh("Square", new[] { new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f) }, new[] { 0, 1, 2 });
        // The edges (1,0,0) and (1,1,0) have the cross product +Z, so the normal must be -Z.
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[0]);
    }

    [Fact]
    public void Bad_data_is_refused_with_the_mesh_name()
    {
        // Index 2 is out of range for two vertices.
        var e = Assert.Throws<ArgumentException>(() => new Mesh("Broken", new[] { Vector3.Zero, Vector3.One }, new[] { 0, 1, 2 }));
        Assert.Contains("Broken", e.Message);
        // Two indices do not make a whole triangle, although both are in range.
        Assert.Throws<ArgumentException>(() => new Mesh("Short", new[] { Vector3.Zero }, new[] { 0, 0 }));
    }
}
