namespace Orvane.Bench.Physics;

/// <summary>The floor's stand-in for the behaviours on an object: virtual trigger calls that do nothing unless overridden.</summary>
public class PlainTriggerReceiver
{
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
