namespace Orvane.Engine;

/// <summary>A world's values of every <see cref="WorldLocal{T}"/>, by the slot each was given when it was made.</summary>
internal sealed class WorldLocals
{
    private static int s_slots;
    private object?[] _cells = new object?[16];

    /// <summary>A slot no other world-local value uses; taken once per <see cref="WorldLocal{T}"/>, from any thread.</summary>
    public static int NewSlot() => Interlocked.Increment(ref s_slots) - 1;

    public object? Find(int slot) => slot < _cells.Length ? _cells[slot] : null;

    public void Store(int slot, object cell)
    {
        if (slot >= _cells.Length)
            Array.Resize(ref _cells, Math.Max(slot + 1, _cells.Length * 2));
        _cells[slot] = cell;
    }
}
