using System.Numerics;
using Orvane.Engine;

namespace Orvane.Showcase;

/// <summary>Moves its object on the ground plane from the "Horizontal" and "Vertical" axes (stick, keys, gamepad).</summary>
public sealed class AxisMover : Behaviour
{
    /// <summary>Units per second at full deflection.</summary>
    public float speed = 4f;

    protected override void Update()
    {
        var move = new Vector3(Input.GetAxis(Input.Horizontal), 0f, Input.GetAxis(Input.Vertical));
        Transform.Position += move * (speed * Time.DeltaTime);
    }
}
