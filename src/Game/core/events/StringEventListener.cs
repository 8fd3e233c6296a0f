/*
 * Hands the text raised on a StringEvent to its StringResponse, if set.
 */
namespace ORVANE;

public class StringEventListener : BaseGameEventListener<string, StringEvent, StringResponse>
{
}
