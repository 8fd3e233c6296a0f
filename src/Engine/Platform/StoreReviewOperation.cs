using System.Collections;

namespace Orvane.Engine.Platform;

/// <summary>
/// An asynchronous answer of the store: done on a frame after the one that asked. A routine waits for it by
/// yielding it.
/// </summary>
public class StoreReviewOperation : IEnumerator
{
    private readonly World _world;
    private readonly int _askedOnFrame;

    internal StoreReviewOperation(World world, StoreReviewError error)
    {
        _world = world;
        _askedOnFrame = world.Time.FrameCount;
        Error = error;
    }

    public bool IsDone => _world.Time.FrameCount > _askedOnFrame;

    /// <summary>The outcome; meaningful once <see cref="IsDone"/>.</summary>
    public StoreReviewError Error { get; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
    }
}
