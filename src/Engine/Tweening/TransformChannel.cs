namespace Orvane.Engine.Tweening;

/// <summary>A transform property that a transform tween reads and writes directly, so starting one needs no closure.</summary>
internal enum TransformChannel
{
    None,
    Position,
    LocalPosition,
    PositionX,
    PositionY,
    PositionZ,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Rotation,
    LocalRotation,
    LocalScale,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
}
