using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Orvane.Engine.Events;

namespace Orvane.Engine;

/// <summary>
/// Copies a scene object hierarchy. Each component is constructed anew (run-time fields start fresh), its
/// settings are copied, references into the copied hierarchy are re-aimed at the copies, and references to
/// anything outside it (shared assets, other objects) stay as they are.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_settingFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_plainFields = new();

    public static SceneObject Copy(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool keepWorldPose)
    {
        if (original.IsDestroyed)
            throw new InvalidOperationException($"Cannot copy \"{original.Name}\": it was destroyed.");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CreateShells(original, null, map, isRoot: true);
        copy.Name = original.Name + "(Clone)";
        CopySettings(map);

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
            copy.MoveToScene(copy.World.Scenes.SceneForNewObjects);
        return copy;
    }

    public static T CopyComponent<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Component
    {
        var root = original.SceneObject;
        var copy = position is null && rotation is null
            ? Copy(root, parent, null, null, false)
            : Copy(root, parent, position, rotation, true);
        // The copy of the original component sits at the same place in the copy.
        var index = root.Components.IndexOf(original);
        return (T)copy.Components[index];
    }

    /// <summary>Builds the copied objects (detached, so nothing runs yet) and maps every original part to its copy.</summary>
    private static SceneObject CreateShells(SceneObject source, Transform? copyParent, Dictionary<object, object> map, bool isRoot)
    {
        var copy = copyParent is null ? SceneObject.CreateTemplate(source.Name) : new SceneObject(source.Name, copyParent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf)
            copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (!isRoot)
            copy.Transform.CopyLocalPose(source.Transform);

        // Components are constructed now but attached after their settings are copied.
        var pending = new List<Component>();
        for (var i = 1; i < source.Components.Count; i++)
        {
            var original = source.Components[i];
            if (original.IsDestroyed)
                continue;
            var component = (Component)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
            map[original] = component;
            pending.Add(component);
        }
        s_pendingAttach.Add((copy, pending));

        foreach (var child in source.Transform.Children)
            CreateShells(child.SceneObject, copy.Transform, map, false);
        return copy;
    }

    [ThreadStatic] private static List<(SceneObject Owner, List<Component> Components)>? t_pendingAttach;

    private static List<(SceneObject Owner, List<Component> Components)> s_pendingAttach =>
        t_pendingAttach ??= new List<(SceneObject, List<Component>)>();

    private static void CopySettings(Dictionary<object, object> map)
    {
        var pending = s_pendingAttach.ToArray();
        s_pendingAttach.Clear();
        object Remap(object o) => map.TryGetValue(o, out var mapped) ? mapped : o;

        var components = new List<(Component Original, object Copy)>();
        foreach (var (source, copy) in map)
        {
            if (source is Component original && original is not Transform)
                components.Add((original, copy));
        }
        foreach (var (original, copy) in components)
        {
            foreach (var field in SettingFields(original.GetType()))
                field.SetValue(copy, CloneValue(field.GetValue(original), field.GetValue(copy), map, Remap));
        }
        // Attaching runs nothing: the copies are still outside every scene.
        foreach (var (owner, fresh) in pending)
        {
            foreach (var component in fresh)
                owner.Attach(component);
        }
    }

    private static object? CloneValue(object? value, object? fresh, Dictionary<object, object> map, Func<object, object> remap)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject engineObject:
                return remap(engineObject);
            case ICopyableCallbacks callbacks:
            {
                var target = fresh as ICopyableCallbacks ?? (ICopyableCallbacks)Activator.CreateInstance(value.GetType(), nonPublic: true)!;
                target.CopyPersistentFrom(callbacks, remap);
                return target;
            }
            case Delegate:
                return value;
        }

        var type = value.GetType();
        if (type.IsValueType)
            return value;
        if (value is Array array)
        {
            var element = type.GetElementType()!;
            var copy = Array.CreateInstance(element, array.Length);
            for (var i = 0; i < array.Length; i++)
                copy.SetValue(CloneValue(array.GetValue(i), null, map, remap), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
                list.Add(CloneValue(item, null, map, remap));
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsSubclassOf(typeof(Delegate)))
        {
            if (map.TryGetValue(value, out var already))
                return already;
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            foreach (var field in PlainFields(type))
                field.SetValue(copy, CloneValue(field.GetValue(value), null, map, remap));
            return copy;
        }
        // Assets and other shared data stay shared.
        return value;
    }

    /// <summary>Public instance fields and fields marked as settings, from the type up to the component base.</summary>
    private static FieldInfo[] SettingFields(Type type) => s_settingFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(EngineObject); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(RuntimeOnlyAttribute)) || field.IsDefined(typeof(NonSerializedAttribute)))
                    continue;
                if (field.IsPublic || field.IsDefined(typeof(SettingAttribute)))
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    });

    /// <summary>Every instance field of a plain serialisable record, up its class chain.</summary>
    private static FieldInfo[] PlainFields(Type type) => s_plainFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute)))
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    });
}
