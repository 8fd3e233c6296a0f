using ORVANE;

namespace Orvane.Game.Tests.Support;

/// <summary>A poolable kind that writes each hook call, with its identifier, into a shared journal.</summary>
public sealed class RecordingPooledObject : PooledObject
{
    public static readonly List<string> Journal = new();

    public override void OnObjectSpawn() => Journal.Add($"spawn {id}");

    public override void OnObjectRelease() => Journal.Add($"release {id}");

    public override void Release()
    {
        PooledObject self = this;
        PoolManager.Instance!.ReturnToPool(ref self);
    }
}
