/*
 * Passes the number raised on a FloatEvent to its FloatResponse, if set.
 */
namespace ORVANE;

public class FloatEventListener : BaseGameEventListener<float, FloatEvent, FloatResponse>
{
}
