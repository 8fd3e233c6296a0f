namespace Orvane.Engine.Tweening;

/// <summary>Runs the world's tweens.</summary>
public sealed class TweenRunner
{
    internal void Update(TweenUpdate phase, float scaledDelta, float unscaledDelta)
    {
        _ = phase;
        _ = scaledDelta;
        _ = unscaledDelta;
    }
}
