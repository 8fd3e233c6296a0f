/*
 * Hears an IntEvent while enabled and hands the number to an IntResponse.
 */
namespace ORVANE;

public class IntEventListener : BaseGameEventListener<int, IntEvent, IntResponse>
{
}
