/*
 * Ties a ColorEvent to the ColorResponse that the inherited OnEventRaised invokes.
 */
using Orvane.Engine;

namespace ORVANE;

public class ColorEventListener : BaseGameEventListener<Color, ColorEvent, ColorResponse>
{
}
