/*
 * Closes the callback list over Vector3; its behaviour is all inherited.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Events;

namespace ORVANE;

[Serializable]
public class Vector3Response : CallbackList<Vector3>
{
}
