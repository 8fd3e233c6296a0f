/*
 * Closes the generic channel over bool; raising and registration are inherited.
 */
namespace ORVANE;

public class BoolEvent : BaseGameEvent<bool>
{
}
