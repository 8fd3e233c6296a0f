using Orvane.Engine;
using Orvane.Engine.Pooling;

namespace ORVANE;

/// <summary>
/// One pool per entry of its list, built when it starts; objects are taken by the kind's one-byte identifier
/// (its position in the list) and given back for reuse instead of being destroyed.
/// </summary>
public class PoolManager : Singleton<PoolManager>
{
    public const int PoolCapacity = 10;
    public const int PoolMaxIdle = 10000;

    /// <summary>Identifiers are single bytes.</summary>
    public const int MaxKinds = 256;

    public PooledObjectSO[] scriptablePooledObjects = Array.Empty<PooledObjectSO>();

    private readonly Dictionary<byte, ObjectPool<PooledObject>> _pools = new();

    protected override void OnAwake()
    {
        if (scriptablePooledObjects.Length > MaxKinds)
            throw new InvalidOperationException(
                $"Pool manager on \"{Name}\" lists {scriptablePooledObjects.Length} kinds; identifiers are bytes, so at most {MaxKinds} fit.");
        _pools.Clear();
        for (var i = 0; i < scriptablePooledObjects.Length; i++)
        {
            var id = (byte)i;
            var template = scriptablePooledObjects[i].template;
            _pools[id] = new ObjectPool<PooledObject>(
                () =>
                {
                    var copy = SceneObject.Instantiate(template);
                    copy.id = id;
                    return copy;
                },
                item => item.OnObjectSpawn(),
                item => item.OnObjectRelease(),
                null,
                checkGiveBackTwice: true,
                defaultCapacity: PoolCapacity,
                maxIdle: PoolMaxIdle);
        }
    }

    /// <summary>An object of kind <paramref name="id"/>, its spawn hook run; nothing when no pool has that identifier.</summary>
    public PooledObject? GetFromPool(ref byte id) => _pools.TryGetValue(id, out var pool) ? pool.Take() : null;

    /// <summary>Gives the object back to the pool its own identifier names; ignored when there is none.</summary>
    public void ReturnToPool(ref PooledObject pooledObject)
    {
        if (_pools.TryGetValue(pooledObject.id, out var pool))
            pool.GiveBack(pooledObject);
    }
}
