using System.Numerics;
using ORVANE;

namespace Orvane.Content.Scenes;

/// <summary>The layer number of a one-layer mask, as a scene object's <c>Layer</c> and the collision table take it.</summary>
public static class LayerIndex
{
    public static int Of(Layers mask) => BitOperations.TrailingZeroCount((uint)mask);
}
