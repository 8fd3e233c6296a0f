namespace Orvane.Engine.Physics;

/// <summary>The three collider shapes.</summary>
internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}
