/*
 * A channel that carries a Vector3; raising it without an argument sends zero.
 */
using System.Numerics;

namespace ORVANE;

public class Vector3Event : BaseGameEvent<Vector3>
{
    public void Raise() => Raise(Vector3.Zero);
}
