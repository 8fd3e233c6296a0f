namespace Orvane.Engine.Tweening;

/// <summary>
/// The top-level records of one update phase, in the order they were made (so later tweens write last). A walk
/// reads the array it started with up to the count it started with; records added meanwhile land after that count
/// or in a new array, so they join from the next walk.
/// </summary>
internal sealed class TweenPhaseList
{
    public TweenRecord[] Items = new TweenRecord[16];
    public int Count;

    public void Add(TweenRecord r)
    {
        if (Count == Items.Length)
            Array.Resize(ref Items, Items.Length * 2);
        Items[Count++] = r;
    }

    /// <summary>Empties the list, dropping its references so pooled records are reached only through the runner.</summary>
    public void Clear()
    {
        Array.Clear(Items, 0, Count);
        Count = 0;
    }
}
