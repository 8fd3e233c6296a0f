using System.Numerics;

namespace Orvane.Bench.Bulk;

/// <summary>
/// The floor of switching off triggers that hold a contact, the simplest code doing the same work: N triggers and N
/// posts filed in a plain grid of 4 m cells (a list per cell), one contact per trigger in key order, and a switch-off
/// that takes the trigger out of its cell, ends its contact and makes the exit call on both sides; then the step's
/// pass over the contacts, which drops the ended ones.
/// </summary>
public sealed class PlainTriggerField
{
    private const float CellSize = 4f;

    private readonly List<PlainSensor>[] _cells;
    private readonly PlainSensor[] _triggers;
    private readonly PlainContact[] _contacts;
    private int _contactCount;
    private readonly float _origin;
    private readonly int _side;

    /// <summary>Made one pair at a time, post then trigger at the same spot, as the engine's case makes its objects.</summary>
    public PlainTriggerField(Func<Vector3> spot, int n, float halfExtent)
    {
        _origin = -halfExtent - CellSize;
        _side = (int)MathF.Ceiling((2f * halfExtent + 2f * CellSize) / CellSize);
        _cells = new List<PlainSensor>[_side * _side];
        for (var c = 0; c < _cells.Length; c++)
            _cells[c] = new List<PlainSensor>();
        _triggers = new PlainSensor[n];
        _contacts = new PlainContact[n];
        for (var i = 0; i < n; i++)
        {
            var at = spot();
            var post = File(new PlainSensor { Id = 2 * i }, at);
            var trigger = File(new PlainSensor { Id = 2 * i + 1, Contact = i }, at);
            _triggers[i] = trigger;
            _contacts[i] = new PlainContact { Trigger = trigger, Other = post };
        }
        _contactCount = n;
    }

    public int ContactCount => _contactCount;

    public void SwitchOffAll()
    {
        foreach (var trigger in _triggers)
        {
            var cell = _cells[trigger.Cell];
            var last = cell[^1];
            cell[trigger.Slot] = last;
            last.Slot = trigger.Slot;
            cell.RemoveAt(cell.Count - 1);
            ref var contact = ref _contacts[trigger.Contact];
            contact.Ended = true;
            trigger.Contact = -1;
            contact.Trigger.Receiver.OnExit(contact.Other.Id);
            contact.Other.Receiver.OnExit(contact.Trigger.Id);
        }
    }

    /// <summary>The step's pass over the contacts: the live ones close up, the ended ones go.</summary>
    public void DropEndedContacts()
    {
        var write = 0;
        for (var i = 0; i < _contactCount; i++)
        {
            if (_contacts[i].Ended)
                continue;
            _contacts[i].Trigger.Contact = write;
            _contacts[write++] = _contacts[i];
        }
        Array.Clear(_contacts, write, _contactCount - write);
        _contactCount = write;
    }

    private PlainSensor File(PlainSensor sensor, Vector3 at)
    {
        sensor.Cell = Column(at.Z) * _side + Column(at.X);
        var cell = _cells[sensor.Cell];
        sensor.Slot = cell.Count;
        cell.Add(sensor);
        return sensor;
    }

    private int Column(float v) => Math.Clamp((int)MathF.Floor((v - _origin) / CellSize), 0, _side - 1);
}
