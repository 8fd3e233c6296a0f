/*
 * Connects a Vector3Event to a Vector3Response; the behaviour itself is inherited.
 */
using System.Numerics;

namespace ORVANE;

public class Vector3EventListener : BaseGameEventListener<Vector3, Vector3Event, Vector3Response>
{
}
