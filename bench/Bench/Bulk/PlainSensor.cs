using Orvane.Bench.Physics;

namespace Orvane.Bench.Bulk;

/// <summary>The floor's collider: where it is filed in the grid, its one contact and the receiver of its calls.</summary>
public sealed class PlainSensor
{
    public int Id;
    public int Cell;
    public int Slot;
    public int Contact = -1;
    public PlainTriggerReceiver Receiver = new();
}
