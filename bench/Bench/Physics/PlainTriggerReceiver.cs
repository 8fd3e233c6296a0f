namespace Orvane.Bench.Physics;

/// <summary>The floor's stand-in for the behaviours on an object: virtual trigger calls that do nothing unless overridden.</summary>
public class PlainTriggerReceiver
{
    public static PlainTriggerReceiver[] Many(int count)
    {
        var receivers = new PlainTriggerReceiver[count];
        for (var i = 0; i < count; i++)
            receivers[i] = new PlainTriggerReceiver();
        return receivers;
    }

    public virtual void OnEnter(int other)
    {
    }

    public virtual void OnStay(int other)
    {
    }

    public virtual void OnExit(int other)
    {
    }
}
