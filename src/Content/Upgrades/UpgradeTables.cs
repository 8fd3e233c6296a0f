namespace Orvane.Content.Upgrades;

/// <summary>
/// Prices and values of the pads. A first wave pays a few hundred (bills are worth 10), enough for the first
/// weapon and soon a refill; together the levels cost about nine tenths of what the thirty levels of the curve
/// bring in, so that the last one is bought near level 30. No price tops 2,500: the pilot (and a player who
/// buys what the pads offer) never has to hoard more than a level or two of takings. The last price of each
/// table is never charged: it marks the last level.
/// </summary>
public static class UpgradeTables
{
    public const int RefillPrice = 40;

    public static readonly int[] WeaponPrices = { 100, 350, 800, 1400, 2200, 0 };

    public static readonly int[] TankPrices = { 80, 300, 700, 1150, 1800, 2500, 0 };

    /// <summary>Maximum fuel per tank level; level 0's comes from the new-game record.</summary>
    public static readonly int[] TankSizes = { 100, 125, 150, 180, 220, 260, 300 };

    public static readonly int[] SpeedPrices = { 90, 350, 800, 1350, 2000, 2500, 0 };

    /// <summary>Top speed per speed level, units per second; level 0's comes from the new-game record.</summary>
    public static readonly float[] SpeedValues = { 10f, 11f, 12f, 13f, 14.5f, 16f, 17.5f };

    /// <summary>One level per area a layout can have: the gate of area k comes with level k.</summary>
    public static readonly int[] GatePrices = { 500, 1400, 2200, 2400, 0 };
}
