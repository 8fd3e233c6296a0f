/*
 * Keeps one 32-bit row per layer, in which bit b of row a tells whether layers a and b interact,
 * so a test is one shift and one AND.
 */
namespace Orvane.Engine.Physics;

/// <summary>Which pairs of the 32 layers interact; symmetric, all pairs on at first.</summary>
internal sealed class CollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _rows = new uint[LayerCount];

    public CollisionMatrix()
    {
        Array.Fill(_rows, uint.MaxValue);
    }

    /// <summary>
    /// Both layers must already be 0 to 31; nothing is checked here.
    /// </summary>
    public bool Collides(int a, int b) => (_rows[a] & (1u << b)) != 0;

    public void SetIgnored(int a, int b, bool ignore)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore)
        {
            // Both rows change together because a test reads only one: ignoring 2 and 5 clears bit
            // 5 of row 2 and bit 2 of row 5.
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        else
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
    }

    public bool IsIgnored(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return !Collides(a, b);
    }

    /// <summary>The layers that interact with <paramref name="layer"/>, as a layer mask.</summary>
    public int MaskOf(int layer)
    {
        Check(layer, nameof(layer));
        // Bit 31 becomes the sign, so a full row comes out as -1, the same as Physics.AllLayers.
        return unchecked((int)_rows[layer]);
    }

    private static void Check(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(name, layer, $"Layer {layer} of the collision matrix must be 0 to 31.");
    }
}
