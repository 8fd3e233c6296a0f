namespace Orvane.Autopilot;

/// <summary>What the pilot may buy on the levelled pads; refills stay allowed, since they keep the train alive.</summary>
public enum PilotBuys
{
    All = 0,
    Weapon = 1,
    None = 2,
}
