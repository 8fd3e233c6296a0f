using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>Static view of the current world's physics: settings, the collision matrix and queries.</summary>
public static class Physics
{
    /// <summary>A layer mask holding every layer.</summary>
    public const int AllLayers = -1;

    private static PhysicsWorld State => World.Current.Physics;

    public static Vector3 Gravity
    {
        get => State.Gravity;
        set => State.Gravity = value;
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => State.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => State.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere, in registration order; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.Include) => State.OverlapSphere(center, radius, results, layerMask, triggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Include) =>
        State.CheckSphere(center, radius, layerMask, triggers);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; rays starting inside a collider miss it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Include) =>
        State.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.Include) => State.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.Include) => State.Linecast(start, end, out hit, layerMask, triggers);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Include) =>
        State.Linecast(start, end, out _, layerMask, triggers);

    public static void SyncTransforms() => State.SyncTransforms();
}
