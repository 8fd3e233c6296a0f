using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>What a UI handler learns about the pointer: positions in game-area pixels (y up).</summary>
public readonly record struct PointerEventData(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
