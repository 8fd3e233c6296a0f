namespace Orvane.Content.Upgrades;

/// <summary>
/// Prices and values of the pads. A first wave pays a hundred or two (bills are worth 10), enough for the
/// first weapon and soon a refill; the last levels cost what many plays bring in. The last price of each
/// table is never charged: it marks the last level.
/// </summary>
public static class UpgradeTables
{
    public const int RefillPrice = 20;

    public static readonly int[] WeaponPrices = { 100, 300, 700, 1500, 3000, 0 };

    public static readonly int[] TankPrices = { 60, 150, 350, 700, 1400, 2800, 0 };

    /// <summary>Maximum fuel per tank level; level 0's comes from the new-game record.</summary>
    public static readonly int[] TankSizes = { 100, 125, 150, 180, 220, 260, 300 };

    public static readonly int[] SpeedPrices = { 80, 200, 450, 900, 1800, 3500, 0 };

    /// <summary>Top speed per speed level, units per second; level 0's comes from the new-game record.</summary>
    public static readonly float[] SpeedValues = { 10f, 11f, 12f, 13f, 14.5f, 16f, 17.5f };

    /// <summary>One level per area a layout can have: the gate of area k comes with level k.</summary>
    public static readonly int[] GatePrices = { 400, 900, 1800, 3200, 0 };
}
