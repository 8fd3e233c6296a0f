using System.Collections;

namespace Orvane.Engine.Characters;

/// <summary>
/// A bundle or animation-info load of the crowd animation player: done on a frame after the one that asked.
/// A routine waits for it by yielding it.
/// </summary>
public sealed class CrowdAnimationRequest : IEnumerator
{
    private readonly World _world;
    private readonly int _askedOnFrame;

    internal CrowdAnimationRequest(World world, string what, string? error)
    {
        _world = world;
        _askedOnFrame = world.Time.FrameCount;
        What = what;
        Error = error;
    }

    /// <summary>The bundle path or template name asked for.</summary>
    public string What { get; }

    public bool IsDone => _world.Time.FrameCount > _askedOnFrame;

    /// <summary>Why the request failed, or null; meaningful once <see cref="IsDone"/>.</summary>
    public string? Error { get; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
    }
}
