using Orvane.Content.Scenes;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>The layer numbers the economy's zones and pickups sit on.</summary>
public static class EconomyLayers
{
    /// <summary>Zones and bills: triggers that no ray should stop at.</summary>
    public static readonly int IgnoreRaycast = LayerIndex.Of(Layers.IgnoreRaycast);
}
