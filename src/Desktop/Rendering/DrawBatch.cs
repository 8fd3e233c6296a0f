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
    }

    public BatchKey Key { get; }

    public int Count { get; private set; }

    public Matrix4x4[] Transforms => _transforms;

    public void Clear() => Count = 0;

    /// <summary>Adds an instance from an engine (row-vector) world matrix and a colour.</summary>
    public void Add(in Matrix4x4 world, Color color)
    {
        if (Count == _transforms.Length)
            Array.Resize(ref _transforms, Count * 2);
        var m = world;
        // The engine's fourth column is free in an affine matrix; after the transpose it is the shader's bottom row.
        m.M14 = color.R;
        m.M24 = color.G;
        m.M34 = color.B;
        m.M44 = color.A;
        _transforms[Count++] = Matrix4x4.Transpose(m);
    }
}
