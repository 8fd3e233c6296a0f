using System.Globalization;

namespace Orvane.Autopilot;

/// <summary>One level as the balance report saw it, from the scene's load to the press that left it.</summary>
public sealed class LevelRecord
{
    public int Level { get; set; }

    /// <summary>The wave played, counted from 1.</summary>
    public int Wave { get; set; }

    /// <summary>The most zombies alive at once: all of the wave, since a wave spawns whole.</summary>
    public int Zombies { get; set; }

    /// <summary>Seconds of game time from the level's start to its result (or to the end, without one).</summary>
    public double Seconds { get; set; }

    /// <summary>"won", "lost", or "gave up" for a level that ran out of time without a result.</summary>
    public string Result { get; set; } = "";

    public int BillsBanked { get; set; }

    public int Currency { get; set; }

    /// <summary>Levels bought on the levelled pads (tank, speed, weapon, gate).</summary>
    public int UpgradesBought { get; set; }

    /// <summary>Fuel refills bought.</summary>
    public int Refills { get; set; }

    public float LowestEnergy { get; set; } = float.MaxValue;

    /// <summary>Currency that came in during the level: banked bills and the win's credit, before anything was paid.</summary>
    public int Earned { get; set; }

    /// <summary>The levels of the tank, speed, weapon and gate pads when the level was left.</summary>
    public PadLevels Pads { get; set; }

    public string Line() => string.Format(CultureInfo.InvariantCulture,
        "level {0,3}  wave {1}  zombies {2,3}  time {3,7:0.0} s  {4,-7}  bills banked {5,4}  currency {6,6}  upgrades {7,2}  refills {8,2}  lowest energy {9,5:0.#}  earned {10,5}  pads {11}",
        Level, Wave, Zombies, Seconds, Result, BillsBanked, Currency, UpgradesBought, Refills, LowestEnergy == float.MaxValue ? 0f : LowestEnergy,
        Earned, Pads);
}
