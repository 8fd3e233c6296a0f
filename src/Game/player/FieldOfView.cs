using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;

namespace ORVANE.Player;

/// <summary>
/// A turret's sensor: every 0.2 seconds it looks for targets within its radius and cone that no obstacle hides,
/// and reports the first one, or none.
/// </summary>
public sealed class FieldOfView : Behaviour
{
    public const float ScanInterval = 0.2f;

    /// <summary>
    /// Room for every zombie a wave can hold: the query fills the slots with the earliest registered colliders,
    /// so with fewer slots than zombies in reach, a zombie in plain view could be left out of every scan while
    /// others hidden behind a fence took its place.
    /// </summary>
    public const int MaxTargets = 256;

    private Transform _transform = null!;
    public float viewRadius;
    public float viewAngle;
    public Layers targetMask;
    public Layers obstacleMask;
    public TransformResponse onTargetFound = new();
    public List<Transform> visibleTargets = new();

    /// <summary>The scan's result slots, shared by every sensor.</summary>
    private static readonly WorldLocal<Collider[]> s_targetsInViewRadius = new(() => new Collider[MaxTargets]);

    public static Collider[] TargetsInViewRadius => s_targetsInViewRadius.Value;

    protected override void Awake() => _transform = Transform;

    // Deactivation stops the routine, so a sensor mounted again must start scanning again.
    protected override void OnEnable() => StartRoutine(FindTargetsWithDelay());

    private IEnumerator FindTargetsWithDelay()
    {
        var wait = Helper.WaitFor(ScanInterval);
        while (true)
        {
            yield return wait;
            FindVisibleTargets();
        }
    }

    public void FindVisibleTargets()
    {
        visibleTargets.Clear();
        var origin = _transform.Position;
        var results = TargetsInViewRadius;
        var found = Physics.OverlapSphere(origin, viewRadius, results, (int)targetMask);
        for (var i = 0; i < found; i++)
        {
            var target = results[i].Transform;
            results[i] = null!;
            var offset = target.Position - origin;
            var distance = offset.Length();
            var dir = distance > 1e-5f ? offset / distance : Vector3.Zero;
            if (Mathx.Angle(_transform.Forward, dir) < viewAngle / 2f && !Physics.Raycast(origin, dir, distance, (int)obstacleMask))
                visibleTargets.Add(target);
        }
        onTargetFound.Invoke(visibleTargets.Count > 0 ? visibleTargets[0] : null!);
    }
}
