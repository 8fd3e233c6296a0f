using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// The entry arrays of the grid's columns, handed out by size (4, 8, 16, ...) and taken back when a column outgrows
/// its array or drops to a quarter of it, so that a crowd walking from column to column reuses the arrays it leaves
/// behind instead of making each column grow to its own peak. When a size runs out, half as many again as are out are made at once:
/// the spares grow geometrically, so a new peak of crowded columns is met by few allocations, and soon by none.
/// </summary>
internal sealed class CellArrays
{
    public const int SmallestSize = 4;

    // Index k holds arrays of SmallestSize << k entries.
    private readonly List<List<CellList.Entry[]>> _spare = new();
    private readonly List<int> _out = new();

    public CellList.Entry[] Take(int size)
    {
        var k = ClassOf(size);
        while (_spare.Count <= k)
        {
            _spare.Add(new List<CellList.Entry[]>());
            _out.Add(0);
        }
        var spare = _spare[k];
        if (spare.Count == 0)
        {
            var batch = Math.Max(2, _out[k] / 2);
            spare.EnsureCapacity(batch + _out[k]);
            for (var i = 0; i < batch; i++)
                spare.Add(new CellList.Entry[size]);
        }
        _out[k]++;
        var array = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return array;
    }

    /// <summary>Takes an array back; its first <paramref name="used"/> entries are cleared, the rest must be clear already.</summary>
    public void Give(CellList.Entry[] array, int used)
    {
        Array.Clear(array, 0, used);
        var k = ClassOf(array.Length);
        _out[k]--;
        _spare[k].Add(array);
    }

    private static int ClassOf(int size) => BitOperations.Log2((uint)size) - BitOperations.Log2(SmallestSize);
}
