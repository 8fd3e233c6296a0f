/*
 * Closes the callback list over float; FloatVariable invokes it after storing each value.
 */
using Orvane.Engine;
using Orvane.Engine.Events;

namespace ORVANE;

[Serializable]
public class FloatResponse : CallbackList<float>
{
}
