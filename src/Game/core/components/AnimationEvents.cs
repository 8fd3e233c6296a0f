using Orvane.Engine;
using Orvane.Engine.Events;

namespace ORVANE;

/// <summary>Lets animation clips call bound callbacks by index.</summary>
public class AnimationEvents : Behaviour
{
    public CallbackList?[] clipEvents = Array.Empty<CallbackList?>();

    public void InvokeEventByIndex(int eventIndex) => clipEvents[eventIndex]?.Invoke();
}
