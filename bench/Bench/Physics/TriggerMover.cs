using Orvane.Engine;
using Orvane.Engine.Physics;

namespace Orvane.Bench.Physics;

/// <summary>Keeps its body's straight run inside the collider field by turning back at the edges, and counts its trigger calls.</summary>
public sealed class TriggerMover : Behaviour
{
    public Rigidbody Body = null!;
    public int Enters;
    public int Stays;
    public int Exits;

    protected override void FixedUpdate()
    {
        var p = Transform.LocalPosition;
        var v = Body.Velocity;
        var turned = PlainTriggerStep.TurnAtEdges(p, ref v);
        if (turned)
            Body.Velocity = v;
    }

    protected override void OnTriggerEnter(Collider other) => Enters++;

    protected override void OnTriggerStay(Collider other) => Stays++;

    protected override void OnTriggerExit(Collider other) => Exits++;
}
