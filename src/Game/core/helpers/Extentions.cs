using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Audio;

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

    public static void PlayIfNotPlaying(this AudioSource source)
    {
        if (!source.IsPlaying)
            source.Play();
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
        var random = new System.Random();
        result[0] = list[0];
        for (var i = 1; i < size; i++)
        {
            var j = random.Next(0, i);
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
