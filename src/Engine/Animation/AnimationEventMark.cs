namespace Orvane.Engine.Animation;

/// <summary>A point of a clip (0..1) where the player reports <see cref="Value"/>, once per pass.</summary>
public readonly record struct AnimationEventMark(float NormalizedTime, int Value);
