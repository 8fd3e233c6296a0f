using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>Everyday operations written as if they belonged to vectors, colours, transforms, objects, sources and lists.</summary>
public static class Extentions
{
    public static Vector2 With(this Vector2 v, float? x = null, float? y = null) => new(x ?? v.X, y ?? v.Y);

    public static Vector3 With(this Vector3 v, float? x = null, float? y = null, float? z = null) => new(x ?? v.X, y ?? v.Y, z ?? v.Z);

    public static Color32 With(this Color32 c, byte? r = null, byte? g = null, byte? b = null, byte? a = null) =>
        new(r ?? c.R, g ?? c.G, b ?? c.B, a ?? c.A);

    public static Color With(this Color c, float? r = null, float? g = null, float? b = null, float? a = null) =>
        new(r ?? c.R, g ?? c.G, b ?? c.B, a ?? c.A);

    public static Vector3 Add(this Vector3 v, float? x = null, float? y = null, float? z = null) =>
        new(v.X + (x ?? 0f), v.Y + (y ?? 0f), v.Z + (z ?? 0f));

    public static float DistanceTo(this Transform source, Transform destination) => Vector3.Distance(source.Position, destination.Position);

    public static float DistanceTo(this Transform source, Vector3 destination) => Vector3.Distance(source.Position, destination);

    public static float DistanceTo(this Vector3 source, Transform destination) => Vector3.Distance(source, destination.Position);

    public static float DistanceTo(this Vector3 source, Vector3 destination) => Vector3.Distance(source, destination);

    public static Vector3 DirectionTo(this Transform source, Transform destination) => DirectionTo(source.Position, destination.Position);

    public static Vector3 DirectionTo(this Transform source, Vector3 destination) => DirectionTo(source.Position, destination);

    public static Vector3 DirectionTo(this Vector3 source, Transform destination) => DirectionTo(source, destination.Position);

    public static Vector3 DirectionTo(this Vector3 source, Vector3 destination)
    {
        var difference = destination - source;
        var length = difference.Length();
        return length > 0.00001f ? difference / length : Vector3.Zero;
    }

    public static void Show(this SceneObject obj) => obj.SetActive(true);

    public static void Hide(this SceneObject obj) => obj.SetActive(false);

    public static void Show(this IEnumerable<SceneObject> objects)
    {
        foreach (var obj in objects)
            obj.SetActive(true);
    }

    public static void Hide(this IEnumerable<SceneObject> objects)
    {
        foreach (var obj in objects)
            obj.SetActive(false);
    }

    /// <summary>The object's own flag, whatever its parents are.</summary>
    public static bool IsActive(this SceneObject obj) => obj.ActiveSelf;

    public static void SetLocalPositionRotationScale(this Transform transform, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        transform.LocalPosition = position;
        transform.LocalRotation = rotation;
        transform.LocalScale = scale;
    }

    public static Transform FirstChild(this Transform transform) => transform.ChildCount > 0 ? transform.GetChild(0) : transform;

    public static Transform LastChild(this Transform transform) =>
        transform.ChildCount > 0 ? transform.GetChild(transform.ChildCount - 1) : transform;

    /// <summary>Destroys every direct child's object; the engine carries it out at the end of the frame.</summary>
    public static void DeleteChildren(this Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
            EngineObject.Destroy(transform.GetChild(i).SceneObject);
    }

    /// <summary>
    /// The box around the renderers (else colliders) of the object's active descendants, grown from a point at
    /// the average of their positions. The object must have an active descendant.
    /// </summary>
    public static Bounds GetBounds(this SceneObject obj)
    {
        var parts = obj.GetComponentsInChildren<Transform>();
        var centre = Vector3.Zero;
        var count = 0;
        foreach (var part in parts)
        {
            if (part == obj.Transform)
                continue;
            centre += part.Position;
            count++;
        }
        if (count == 0)
            throw new InvalidOperationException($"\"{obj.Name}\" has no active descendant to measure.");
        var bounds = new Bounds(centre / count, Vector3.Zero);
        foreach (var part in parts)
        {
            if (part == obj.Transform)
                continue;
            var renderer = part.GetComponent<Renderer>();
            if (renderer is not null)
                bounds.Encapsulate(WorldBounds(renderer));
            else if (part.GetComponent<Collider>() is { } collider)
                bounds.Encapsulate(collider.Bounds);
        }
        return bounds;
    }

    /// <summary>Each coordinate drawn between the box's min and max, both ends included.</summary>
    public static Vector3 RandomPointInBounds(this Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        return new Vector3(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y), Rng.Range(min.Z, max.Z));
    }

    public static void StopAndClear(this ParticleSystem system, bool withChildren) =>
        system.Stop(withChildren, ParticleSystemStopBehavior.StopEmittingAndClear);

    /// <summary>Stops emitting and lets the live particles finish.</summary>
    public static void StopEmmision(this ParticleSystem system, bool withChildren) =>
        system.Stop(withChildren, ParticleSystemStopBehavior.StopEmitting);

    /// <summary>The colour of particles emitted from now on.</summary>
    public static void ChangeColor(this ParticleSystem system, Color value) => system.StartColor = value;

    public static void ChangeColorAll(this ParticleSystem system, Color value)
    {
        system.StartColor = value;
        foreach (var child in system.GetComponentsInChildren<ParticleSystem>())
            child.StartColor = value;
    }

    public static void PlayIfNotPlaying(this AudioSource source)
    {
        if (!source.IsPlaying)
            source.Play();
    }

    // A mesh's own box carried into world space; other renderers count as a point at their position.
    private static Bounds WorldBounds(Renderer renderer)
    {
        var transform = renderer.Transform;
        if (renderer is not MeshRenderer { Mesh: { } mesh })
            return new Bounds(transform.Position, Vector3.Zero);
        var (min, max) = mesh.Bounds();
        return Bounds.OfTransformedBox(min, max, transform.WorldMatrix);
    }

    /// <summary>A uniformly drawn item of a list that must not be empty.</summary>
    public static T Random<T>(this IList<T> list) => list[Rng.Range(0, list.Count)];

    public static IList<T> Shuffle<T>(this IList<T> list) => Shuffle(list, list.Count);

    /// <summary>
    /// A new arrangement of the first <paramref name="size"/> items as one single cycle: no item keeps its index
    /// (two items always come back swapped). The list itself is not changed.
    /// </summary>
    public static IList<T> Shuffle<T>(this IList<T> list, int size)
    {
        if (size < 1 || size > list.Count)
            throw new ArgumentOutOfRangeException(nameof(size), size, $"Shuffle size must be 1 to the list's count {list.Count}.");
        var result = new T[size];
        result[0] = list[0];
        for (var i = 1; i < size; i++)
        {
            // Through the world's generator, so that the same seed gives the same arrangement.
            var j = Rng.Range(0, i);
            result[i] = result[j];
            result[j] = list[i];
        }
        return result;
    }

    /// <summary>The item whose transform is nearest to <paramref name="from"/>; an earlier item wins a tie; none for an empty sequence.</summary>
    public static T? FindNearest<T>(this IEnumerable<T> sequence, Transform from) where T : Component
    {
        T? best = null;
        var bestDistance = float.PositiveInfinity;
        var origin = from.Position;
        foreach (var item in sequence)
        {
            var distance = Vector3.Distance(origin, item.Transform.Position);
            if (bestDistance > distance)
            {
                best = item;
                bestDistance = distance;
            }
        }
        return best;
    }
}
