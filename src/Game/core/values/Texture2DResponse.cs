/*
 * Fixes the callback list's argument to Texture2D and adds no members.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Events;

namespace ORVANE;

[Serializable]
public class Texture2DResponse : CallbackList<Texture2D>
{
}
