/*
 * A channel that hands the same texture reference to its registered listeners.
 */
using Orvane.Engine.Drawing;

namespace ORVANE;

public class Texture2DEvent : BaseGameEvent<Texture2D>
{
}
