using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;

namespace Orvane.Bench.Bulk;

/// <summary>A behaviour that moves its object a little every frame and then asks who is near, as a crowd member does.</summary>
public sealed class MoveAndQuery : Behaviour
{
    private static readonly Collider[] s_hits = new Collider[16];

    public Vector3 Velocity;
    public int Seen;

    protected override void Update()
    {
        var t = Transform;
        var p = t.Position + Velocity * Time.DeltaTime;
        // Stay inside the field: turn back at its edges.
        if (MathF.Abs(p.X) > BulkCases.HalfExtent)
            Velocity.X = -Velocity.X;
        if (MathF.Abs(p.Z) > BulkCases.HalfExtent)
            Velocity.Z = -Velocity.Z;
        t.Position = p;
        Seen += Orvane.Engine.Physics.Physics.OverlapSphere(p, 1.5f, s_hits);
    }
}
