namespace Orvane.Desktop.Rendering;

/// <summary>The batches of one pass: kept from frame to frame so that collecting allocates nothing once warmed up.</summary>
public sealed class BatchSet
{
    // Batches of meshes and looks no longer drawn go after a while, with the assets their keys hold.
    private readonly FrameAgedCache<BatchKey, DrawBatch> _byKey = new();
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate each time.
    private static readonly Comparison<DrawBatch> s_smallFirst = static (a, b) => a.LargestRadius.CompareTo(b.LargestRadius);

    private readonly List<DrawBatch> _active = new();

    /// <summary>The batches with at least one instance this frame, in the order first used.</summary>
    public IReadOnlyList<DrawBatch> Active => _active;

    /// <summary>How many batches are kept, drawn this frame or not.</summary>
    public int KeptCount => _byKey.Count;

    /// <summary>Empties the batches for the next frame.</summary>
    public void Clear()
    {
        for (var i = 0; i < _active.Count; i++)
            _active[i].Clear();
        _active.Clear();
        _byKey.EndFrame();
    }

    /// <summary>
    /// Orders the batches small to large. A software rasteriser skips hidden pixels it has depth for, so the
    /// ground and other large surfaces are cheapest drawn last, behind what stands on them.
    /// </summary>
    public void SortSmallFirst() => _active.Sort(s_smallFirst);

    public DrawBatch Get(in BatchKey key)
    {
        if (!_byKey.TryGet(key, out var batch, out _))
        {
            batch = new DrawBatch(key);
            _byKey.Set(key, batch);
        }
        if (batch.Count == 0)
            _active.Add(batch);
        return batch;
    }
}
