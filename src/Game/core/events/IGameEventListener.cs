/*
 * The receiving side of a channel: BaseGameEvent calls it with the raised item.
 */
namespace ORVANE;

public interface IGameEventListener<T>
{
    void OnEventRaised(T item);
}
