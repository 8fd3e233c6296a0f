namespace Orvane.Content.Levels;

/// <summary>What an upgrade pad offers, by the icon painted on it.</summary>
public enum PadIcon
{
    Fuel,
    FuelTank,
    Speed,
    Weapon,
    Gate,
}
