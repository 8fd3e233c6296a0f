namespace Orvane.Bench.Dispatch;

/// <summary>Base of the floor's objects: a virtual update, as a behaviour has, with no engine around it.</summary>
public abstract class PlainUpdatable
{
    public abstract void Update();
}
