using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>One world-space segment of the debug shapes, in its colour.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
