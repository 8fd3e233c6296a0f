using Orvane.Engine;
using Orvane.Engine.Events;

namespace ORVANE;

/// <summary>Registered with its channel exactly while enabled; answers a raise by invoking its callback list.</summary>
public abstract class BaseGameEventListener<T, E, R> : Behaviour, IGameEventListener<T>
    where E : BaseGameEvent<T>
    where R : CallbackList<T>
{
    public E? gameEvent;
    public R? eventResponse;

    /// <summary>Only stores the channel: registration follows the next enable, unregistration the next disable.</summary>
    public E? GameEvent
    {
        get => gameEvent;
        set => gameEvent = value;
    }

    protected override void OnEnable()
    {
        if (gameEvent.Exists())
            gameEvent!.RegisterListener(this);
    }

    protected override void OnDisable()
    {
        if (gameEvent.Exists())
            gameEvent!.UnregisterListener(this);
    }

    public virtual void OnEventRaised(T item) => eventResponse?.Invoke(item);
}
