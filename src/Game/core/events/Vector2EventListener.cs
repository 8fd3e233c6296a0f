/*
 * Connects a Vector2Event to a Vector2Response; the behaviour itself is inherited.
 */
using System.Numerics;

namespace ORVANE;

public class Vector2EventListener : BaseGameEventListener<Vector2, Vector2Event, Vector2Response>
{
}
