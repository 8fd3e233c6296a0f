namespace Orvane.Engine.Physics;

/// <summary>Two colliders in trigger contact; First is the earlier registered one.</summary>
internal struct TriggerPair
{
    public long Key;
    public Collider First;
    public Collider Second;
    public Rigidbody? FirstBody;
    public Rigidbody? SecondBody;

    /// <summary>True once the enter call went out; only such contacts get stay and exit calls.</summary>
    public bool Entered;

    /// <summary>True once a collider of the pair left the world: its exit went out, and the next step drops it.</summary>
    public bool Ended;

    public static long KeyOf(Collider first, Collider second) => ((long)first.Sequence << 32) | (uint)second.Sequence;
}
