/*
 * Gathers colliders whose filed bounds overlap or touch the queried box, leaving sorting and exact
 * shape tests to the buffer's user.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orvane.Engine.Physics;

/// <summary>Collects every candidate of a spatial hash visit into a buffer, unordered.</summary>
internal readonly struct CollectSink : ICandidateSink
{
    private readonly ColliderBuffer _into;

    public CollectSink(ColliderBuffer into)
    {
        _into = into;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Touches(in CellList.Entry entry, Vector3 center, Vector3 extents) => entry.Intersects(center, extents);

    public bool Take(in CellList.Entry entry)
    {
        // Passes the sequence stored in the entry, so the collider itself need not be read.
        _into.Add(entry.Collider, entry.Sequence);
        return true;
    }

    public bool Take(Collider collider)
    {
        _into.Add(collider);
        return true;
    }
}
