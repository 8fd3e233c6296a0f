/*
 * A channel with an int payload, built entirely on the generic base.
 */
namespace ORVANE;

public class IntEvent : BaseGameEvent<int>
{
}
