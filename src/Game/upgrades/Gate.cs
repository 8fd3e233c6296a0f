using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>
/// A trigger zone with two doors: they swing open for the train by the side it comes from and shut when it
/// has left; leaving on the front side starts the train's whistle, leaving behind stops it.
/// </summary>
public class Gate : Behaviour
{
    private Transform _transform = null!;
    public Door door1 = null!;
    public Door door2 = null!;

    protected override void Awake() => _transform = Transform;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<PlayerController>() is null)
            return;
        var fromFront = IsOnFrontSide(other.Transform);
        door1.Open(!fromFront);
        door2.Open(!fromFront);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var train = other.GetComponent<PlayerController>();
        if (train is null)
            return;
        door1.Close();
        door2.Close();
        train.ToggleTrainWhistleWithSmoke(IsOnFrontSide(other.Transform));
    }

    public bool IsOnFrontSide(Transform train)
    {
        var f = _transform.Forward;
        var d = _transform.DirectionTo(train);
        var scale = MathF.Sqrt(f.LengthSquared() * d.LengthSquared());
        var angle = scale < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(f, d) / scale, -1f, 1f)) * Mathx.Rad2Deg;
        return angle < 90f;
    }
}
