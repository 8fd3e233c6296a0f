/*
 * A channel that carries a colour; raising it without an argument sends white.
 */
using Orvane.Engine;

namespace ORVANE;

public class ColorEvent : BaseGameEvent<Color>
{
    public void Raise() => Raise(Color.White);
}
