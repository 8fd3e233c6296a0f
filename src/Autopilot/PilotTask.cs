namespace Orvane.Autopilot;

/// <summary>An errand that takes the pilot away from the hunt until it is done or its time runs out.</summary>
public enum PilotTask
{
    None = 0,
    Bank = 1,
    Refuel = 2,
    Buy = 3,
    Tutorial = 4,
}
