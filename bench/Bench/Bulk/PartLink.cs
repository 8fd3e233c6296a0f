using Orvane.Engine;

namespace Orvane.Bench.Bulk;

/// <summary>A part of the ten-part template: settings and a reference to another part that a copy must re-aim.</summary>
public sealed class PartLink : Behaviour
{
    public Transform? Next;
    public float Speed = 1f;
    public int Count;

    protected override void Update() => Count++;
}
