/*
 * A channel with a float payload; its listener handling is all inherited.
 */
namespace ORVANE;

public class FloatEvent : BaseGameEvent<float>
{
}
