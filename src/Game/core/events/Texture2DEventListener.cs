/*
 * Connects a Texture2DEvent to a Texture2DResponse through the inherited enable and disable steps.
 */
using Orvane.Engine.Drawing;

namespace ORVANE;

public class Texture2DEventListener : BaseGameEventListener<Texture2D, Texture2DEvent, Texture2DResponse>
{
}
