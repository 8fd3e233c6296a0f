using Orvane.Engine;

namespace ORVANE;

/// <summary>A kind of object the pool service hands out; <see cref="id"/> names the pool it belongs to.</summary>
public abstract class PooledObject : Behaviour
{
    public byte id;

    /// <summary>Each time the object is taken from its pool.</summary>
    public abstract void OnObjectSpawn();

    /// <summary>Each time the object is given back.</summary>
    public abstract void OnObjectRelease();

    public abstract void Release();
}
