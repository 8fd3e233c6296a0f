/*
 * A channel with a string payload; the base class calls the listeners.
 */
namespace ORVANE;

public class StringEvent : BaseGameEvent<string>
{
}
