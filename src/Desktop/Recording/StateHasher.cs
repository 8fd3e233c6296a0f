/*
 * Each overload breaks its value into ints for Add(int), which mixes them into one running hash,
 * so the order of calls affects the result.
 */
using System.Numerics;

namespace Orvane.Desktop.Recording;

/// <summary>A 64-bit FNV-1a hash fed with exact values: floats by their bits, so any difference at all shows.</summary>
public struct StateHasher
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong _value;
    /// <summary>
    /// A default struct has _value at zero, so the first Add must seed it.
    /// </summary>
    private bool _started;

    public readonly ulong Value => _started ? _value : Offset;

    public void Add(int value)
    {
        if (!_started)
        {
            _value = Offset;
            _started = true;
        }
        var v = unchecked((uint)value);
        for (var i = 0; i < 4; i++)
        {
            // Low byte first: 258 feeds 2, 1, 0, 0.
            _value ^= (v >> (8 * i)) & 0xFF;
            _value *= Prime;
        }
    }

    public void Add(bool value) => Add(value ? 1 : 0);

    /// <summary>
    /// 0f and -0f compare equal but feed different bits.
    /// </summary>
    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(string value)
    {
        // Without the length, "ab" then "c" would hash like "a" then "bc".
        Add(value.Length);
        foreach (var c in value)
            Add(c);
    }
}
