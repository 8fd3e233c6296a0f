using System.Numerics;
using Orvane.Engine;

namespace Orvane.Desktop.Rendering;

/// <summary>Instance matrices of one batch, in the window library's layout, with each instance's colour in the free row.</summary>
public sealed class DrawBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public DrawBatch(BatchKey key)
    {
        Key = key;
        var (min, max) = key.Mesh.Bounds();
        _meshRadius = MathF.Max(min.Length(), max.Length());
    }

    private readonly float _meshRadius;

    public BatchKey Key { get; }

    public int Count { get; private set; }

    public Matrix4x4[] Transforms => _transforms;

    /// <summary>The largest world radius of an instance this frame: big things (grounds, walls) are drawn after small ones.</summary>
    public float LargestRadius { get; private set; }

    public void Clear()
    {
        Count = 0;
        LargestRadius = 0f;
    }

    /// <summary>Adds an instance from an engine (row-vector) world matrix and a colour.</summary>
    public void Add(in Matrix4x4 world, Color color)
    {
        if (Count == _transforms.Length)
            Array.Resize(ref _transforms, Count * 2);
        var scale = MathF.Max(MathF.Max(RowLengthSquared(world.M11, world.M12, world.M13), RowLengthSquared(world.M21, world.M22, world.M23)),
            RowLengthSquared(world.M31, world.M32, world.M33));
        LargestRadius = MathF.Max(LargestRadius, MathF.Sqrt(scale) * _meshRadius);
        var m = world;
        // The engine's fourth column is free in an affine matrix; after the transpose it is the shader's bottom row.
        m.M14 = color.R;
        m.M24 = color.G;
        m.M34 = color.B;
        m.M44 = color.A;
        _transforms[Count++] = Matrix4x4.Transpose(m);
    }

    private static float RowLengthSquared(float x, float y, float z) => x * x + y * y + z * z;
}
