namespace Orvane.Engine;

/// <summary>Base of everything the engine owns by identity: scene objects and components.</summary>
public abstract class EngineObject
{
    /// <summary>A component draws its number when it is added to an object, from that object's world.</summary>
    protected EngineObject()
    {
    }

    private protected EngineObject(World world)
    {
        TakeNumber(world);
    }

    /// <summary>
    /// The world this object lives in: for a scene object the one current when it was made (or its parent's, or its
    /// scene's), for a component its object's. Kept on the scene object only, so components stay small.
    /// </summary>
    public abstract World World { get; }

    // The number in the low 31 bits, the destroyed mark in the sign bit: one field, so that a component's own
    // fields pack in right behind it and a behaviour's fields stay close to its header, which the per-frame
    // passes feel.
    private int _numberAndMark;

    /// <summary>A number unique to this object within its world (a component's is drawn when it is added to an object).</summary>
    public int InstanceId => _numberAndMark & int.MaxValue;

    internal void TakeNumber(World world) => _numberAndMark = (_numberAndMark & int.MinValue) | world.NextInstanceId();

    public abstract string Name { get; set; }

    /// <summary>True once the object was destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed
    {
        get => _numberAndMark < 0;
        internal set => _numberAndMark = value ? _numberAndMark | int.MinValue : _numberAndMark & int.MaxValue;
    }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        obj.World.Destruction.Schedule(obj, 0f);
    }

    /// <summary>Destroys the object after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        obj.World.Destruction.Schedule(obj, delay);
    }

    /// <summary>Destroys the object now, running its disable and destroy calls at once.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        obj.DestroyNow();
    }

    internal abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>Null-safe existence checks for engine objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object was not destroyed.</summary>
    public static bool Exists(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
