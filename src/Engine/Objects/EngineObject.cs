namespace Orvane.Engine;

/// <summary>Base of everything the engine owns by identity: scene objects and components.</summary>
public abstract class EngineObject
{
    private World? _world;

    /// <summary>Joins the current world when there is one; a component made with none joins its object's world when added.</summary>
    protected EngineObject()
    {
        if (World.HasCurrent)
            Join(World.Current);
    }

    private protected EngineObject(World world)
    {
        Join(world);
    }

    /// <summary>Record index of the newest running tween that this object owns (its target or transform), -1 for none.</summary>
    internal int FirstTween = -1;

    /// <summary>The world this object lives in: its object's world for a component, else the one current when it was made.</summary>
    public World World => _world ?? throw new InvalidOperationException(
        $"{GetType().Name} belongs to no world yet: it was made with no world current and was not added to an object.");

    /// <summary>A number unique to this object within its world.</summary>
    public int InstanceId { get; private set; }

    /// <summary>Makes <paramref name="world"/> this object's world; the number is drawn again so that it stays unique there.</summary>
    internal void Join(World world)
    {
        if (ReferenceEquals(_world, world))
            return;
        _world = world;
        InstanceId = world.NextInstanceId();
    }

    public abstract string Name { get; set; }

    /// <summary>True once the object was destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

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
