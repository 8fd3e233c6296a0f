/*
 * Closes the callback list over string; StringVariable itself holds no such list.
 */
using Orvane.Engine;
using Orvane.Engine.Events;

namespace ORVANE;

[Serializable]
public class StringResponse : CallbackList<string>
{
}
