using System.Globalization;

namespace Orvane.Autopilot;

/// <summary>The levels of the four levelled pads, printed as tank/speed/weapon/gate.</summary>
public readonly record struct PadLevels(int Tank, int Speed, int Weapon, int Gate)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}/{3}", Tank, Speed, Weapon, Gate);
}
