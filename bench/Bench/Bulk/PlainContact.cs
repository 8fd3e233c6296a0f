namespace Orvane.Bench.Bulk;

/// <summary>A contact of the floor: the trigger, what it touches, and whether a switch-off ended it.</summary>
public struct PlainContact
{
    public PlainSensor Trigger;
    public PlainSensor Other;
    public bool Ended;
}
