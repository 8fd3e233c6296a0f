namespace Orvane.Engine.Tweening;

/// <summary>What a tween record computes from its progress.</summary>
internal enum TweenKind
{
    /// <summary>Interpolates from a start to an end value.</summary>
    Value,

    /// <summary>A straight move plus parabolic hops on world Y.</summary>
    Jump,

    /// <summary>A decaying oscillation added to the start value.</summary>
    Punch,

    /// <summary>A decaying random jitter added to the start value.</summary>
    Shake,

    /// <summary>A change added to the start value in proportion to progress (rotations beyond 180 degrees).</summary>
    Offset,

    /// <summary>A timeline of child tweens and callbacks.</summary>
    Sequence,
}
