/*
 * Answers a BoolEvent through a BoolResponse; the base class handles registration.
 */
namespace ORVANE;

public class BoolEventListener : BaseGameEventListener<bool, BoolEvent, BoolResponse>
{
}
