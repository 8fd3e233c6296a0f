/*
 * Tallies the trigger calls made on a receiver by overriding the base class's empty virtual
 * methods, so calls through a base-typed reference still count.
 */
namespace Orvane.Bench.Physics;

/// <summary>The floor's counterpart of <see cref="TriggerMover"/>'s trigger counters.</summary>
public sealed class CountingTriggerReceiver : PlainTriggerReceiver
{
    /// <summary>
    /// Hides the base factory, whose array would hold receivers that count nothing.
    /// </summary>
    public static new CountingTriggerReceiver[] Many(int count)
    {
        var receivers = new CountingTriggerReceiver[count];
        for (var i = 0; i < count; i++)
            receivers[i] = new CountingTriggerReceiver();
        return receivers;
    }

    public int Enters;
    public int Stays;
    public int Exits;

    public override void OnEnter(int other) => Enters++;

    public override void OnStay(int other) => Stays++;

    public override void OnExit(int other) => Exits++;
}
