/*
 * Invokes a VoidResponse when its VoidEvent is raised; the item carries no information.
 */
namespace ORVANE;

public class VoidEventListener : BaseGameEventListener<Void, VoidEvent, VoidResponse>
{
}
