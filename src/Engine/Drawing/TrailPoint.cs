using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>A point a trail passed through, in world space, with the world time it was laid down.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
