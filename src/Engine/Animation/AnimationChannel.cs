namespace Orvane.Engine.Animation;

/// <summary>One animated part of a clip: the path of a transform below the animated object ("" for the object itself) and its pose function.</summary>
public readonly record struct AnimationChannel(string Path, PoseFunction Pose);
