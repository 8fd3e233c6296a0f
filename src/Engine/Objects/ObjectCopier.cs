using System.Numerics;
using System.Runtime.CompilerServices;
using Orvane.Engine.Events;
using Orvane.Engine.Scenes;

namespace Orvane.Engine;

/// <summary>
/// Copies a scene object hierarchy in its world. Each component is constructed anew (run-time fields start fresh),
/// its settings are copied, references into the copied hierarchy (also inside serialisable records and structs,
/// arrays and collections) are re-aimed at the copies, and references to anything outside it (shared assets, other
/// objects) stay as they are. What to copy is planned once per type (<see cref="CopyPlans"/>); the working lists
/// are the world's and reused, so a copy allocates little more than the new objects. A copy that fails leaves
/// nothing behind.
/// </summary>
internal sealed class ObjectCopier
{
    private readonly World _world;
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _originals = new();
    private readonly List<Component> _copies = new();
    private readonly List<SceneObject> _owners = new();
    private readonly Func<object, object> _remap;
    private bool _busy;

    public ObjectCopier(World world)
    {
        _world = world;
        _remap = o => Remap(o)!;
    }

    /// <summary>Copies <paramref name="original"/> under <paramref name="parent"/>, or without one to the root of <paramref name="scene"/> (by default the scene new objects go into).</summary>
    public SceneObject Copy(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool keepWorldPose,
        Scene? scene = null)
    {
        if (original.IsDestroyed)
            throw new InvalidOperationException($"Cannot copy \"{original.Name}\": it was destroyed.");
        // A constructor that copies something itself gets working lists of its own.
        if (_busy)
            return new ObjectCopier(_world).Copy(original, parent, position, rotation, keepWorldPose, scene);
        _busy = true;
        SceneObject? copy = null;
        try
        {
            copy = CreateShells(original, null);
            copy.NameAsCopy();
            for (var i = 0; i < _originals.Count; i++)
                CopyPlans.ForComponent(_originals[i].GetType()).CopySettings(_originals[i], _copies[i], this);
            // Attaching runs nothing: the copies are still outside every scene.
            for (var i = 0; i < _copies.Count; i++)
                _owners[i].Attach(_copies[i]);
        }
        catch
        {
            if (copy is not null)
                copy.DestroyNow();
            throw;
        }
        finally
        {
            _map.Clear();
            _originals.Clear();
            _copies.Clear();
            _owners.Clear();
            _busy = false;
        }

        var t = copy.Transform;
        t.CopyLocalPose(original.Transform);
        if (position is not null || rotation is not null)
        {
            // A copy placed at a pose takes that pose in world space.
            t.SetParent(parent, false);
            t.Position = position ?? original.Transform.Position;
            t.Rotation = rotation ?? original.Transform.Rotation;
        }
        else if (keepWorldPose && parent is not null)
        {
            t.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
            t.SetParent(parent, true);
        }
        else
        {
            t.SetParent(parent, false);
        }
        if (parent is null)
            copy.MoveToScene(scene ?? _world.Scenes.SceneForNewObjects);
        return copy;
    }

    public T CopyComponent<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Component
    {
        var root = original.SceneObject;
        var copy = position is null && rotation is null
            ? Copy(root, parent, null, null, false)
            : Copy(root, parent, position, rotation, true);
        // The copy of the original component sits at the same place in the copy.
        return (T)copy.ComponentAt(root.IndexOfComponent(original));
    }

    /// <summary>Builds the copied objects (detached, so nothing runs yet) and maps every original part to its copy.</summary>
    private SceneObject CreateShells(SceneObject source, Transform? copyParent)
    {
        var copy = SceneObject.CreateCopyPart(_world, source.Name, copyParent, source.ComponentCount - 1);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
            copy.SetActive(false);
        _map[source] = copy;
        _map[source.Transform] = copy.Transform;
        if (copyParent is not null)
            copy.Transform.CopyLocalPose(source.Transform);

        // Components are constructed now but attached after their settings are copied.
        for (var i = 1; i < source.ComponentCount; i++)
        {
            var original = source.ComponentAt(i);
            if (original.IsDestroyed)
                continue;
            var component = CopyPlans.ForComponent(original.GetType()).Create();
            _map[original] = component;
            _originals.Add(original);
            _copies.Add(component);
            _owners.Add(copy);
        }

        var from = source.Transform;
        copy.Transform.ReserveChildren(from.ChildCount);
        for (var i = 0; i < from.ChildCount; i++)
            CreateShells(from.GetChild(i).SceneObject, copy.Transform);
        return copy;
    }

    /// <summary>The copy of a part of the copied hierarchy, or the object itself when it lies outside.</summary>
    public object? Remap(object? value) => value is not null && _map.TryGetValue(value, out var mapped) ? mapped : value;

    /// <summary>Carries persistent bindings into the copy's own list (or a new one), re-aimed at the copies.</summary>
    public object? CopyCallbacks(object? value, object? fresh)
    {
        if (value is not ICopyableCallbacks callbacks)
            return value;
        var target = fresh as ICopyableCallbacks ?? (ICopyableCallbacks)Activator.CreateInstance(value.GetType(), nonPublic: true)!;
        target.CopyPersistentFrom(callbacks, _remap);
        return target;
    }

    /// <summary>Deep-copies a serialisable record once per copy, so records shared inside the original stay shared in the copy.</summary>
    public object? CloneRecord(object? value)
    {
        if (value is null)
            return null;
        if (_map.TryGetValue(value, out var already))
            return already;
        var copy = RuntimeHelpers.GetUninitializedObject(value.GetType());
        _map[value] = copy;
        CopyPlans.ForRecord(value.GetType())(value, copy, this);
        return copy;
    }

    /// <summary>Copies a value held in a field of type object or of an interface, by the plan of what it is.</summary>
    public object? CloneDynamic(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject:
                return Remap(value);
            case ICopyableCallbacks:
                return CopyCallbacks(value, null);
        }
        var type = value.GetType();
        if (CopyPlans.IsPlain(type))
            return value;
        if (!type.IsValueType && !type.IsArray && !type.IsGenericType && !type.IsDefined(typeof(SerializableAttribute), false))
            return value;
        return CopyPlans.ForBoxed(type)(value, this);
    }

    public T[]? CopyArray<T>(T[]? value)
    {
        if (value is null)
            return null;
        if (CopyPlans.Items<T>.Plain)
            return value.Length == 0 ? value : (T[])value.Clone();
        var copy = new T[value.Length];
        var item = CopyPlans.Items<T>.Copy;
        for (var i = 0; i < value.Length; i++)
            copy[i] = item(value[i], this);
        return copy;
    }

    public List<T>? CopyList<T>(List<T>? value)
    {
        if (value is null)
            return null;
        var copy = new List<T>(value.Count);
        if (CopyPlans.Items<T>.Plain)
        {
            copy.AddRange(value);
            return copy;
        }
        var item = CopyPlans.Items<T>.Copy;
        for (var i = 0; i < value.Count; i++)
            copy.Add(item(value[i], this));
        return copy;
    }

    public Dictionary<TKey, TValue>? CopyDictionary<TKey, TValue>(Dictionary<TKey, TValue>? value) where TKey : notnull
    {
        if (value is null)
            return null;
        var copy = new Dictionary<TKey, TValue>(value.Count, value.Comparer);
        var key = CopyPlans.Items<TKey>.Copy;
        var entry = CopyPlans.Items<TValue>.Copy;
        foreach (var (k, v) in value)
            copy.Add(key(k, this), entry(v, this));
        return copy;
    }

    public HashSet<T>? CopySet<T>(HashSet<T>? value)
    {
        if (value is null)
            return null;
        var copy = new HashSet<T>(value.Comparer);
        var item = CopyPlans.Items<T>.Copy;
        foreach (var v in value)
            copy.Add(item(v, this));
        return copy;
    }
}
