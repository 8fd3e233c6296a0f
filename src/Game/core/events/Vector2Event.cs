/*
 * A channel that carries a Vector2; raising it without an argument sends zero.
 */
using System.Numerics;

namespace ORVANE;

public class Vector2Event : BaseGameEvent<Vector2>
{
    public void Raise() => Raise(Vector2.Zero);
}
