/*
 * Places targets around a FieldOfView and checks what one or several timed scans report. Sensor
 * builds the component with its event wired to _reported, Target builds a collider on the layer it
 * looks for, and stepping the world by ScanInterval triggers a scan. A scan reports once, with a
 * target or with null.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Game.Tests.Support;
using ORVANE;
using ORVANE.Player;

namespace Orvane.Game.Tests.Player;

public sealed class FieldOfViewTests : IDisposable
{
    /// <summary>
    /// Must be the layer that the Layers.Zombie mask selects, or no scan would find the targets.
    /// </summary>
    private const int ZombieLayer = 6;
    private readonly GameWorld _world = new();
    private readonly List<Transform?> _reported = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The sensor stays at the origin with its default rotation. A full circle is the default
    /// angle, so only distance and the number of slots limit a scan.
    /// </summary>
    private FieldOfView Sensor(float angle = 360f)
    {
        var fov = new SceneObject("Sensor").AddComponent<FieldOfView>();
        fov.viewRadius = 10f;
        fov.viewAngle = angle;
        fov.targetMask = Layers.Zombie;
        fov.obstacleMask = Layers.Wall;
        fov.onTargetFound.AddListener(_reported.Add);
        return fov;
    }

    private static Transform Target(Vector3 at)
    {
        var obj = new SceneObject("Target") { Layer = ZombieLayer };
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>().Radius = 0.3f;
        return obj.Transform;
    }

    [Fact]
    public void Of_more_targets_in_range_than_the_scan_has_slots_the_ones_the_query_returns_are_considered_and_the_first_is_reported()
    {
        var fov = Sensor();
        var count = FieldOfView.MaxTargets + 2;
        // Spreads the targets evenly around the sensor at distances 4, 5 and 6, all inside the
        // radius of 10. With different directions and distances, the expected order is that of
        // creation, not of nearness.
        var targets = Enumerable.Range(0, count)
            .Select(i => Target(Rotations.Rotate(Rotations.Euler(0f, i * 360f / count + 0.5f, 0f), new Vector3(0f, 0f, 4f + i % 3))))
            .ToArray();

        _world.Step();
        _world.StepSeconds(FieldOfView.ScanInterval);

        Assert.Equal(FieldOfView.MaxTargets, fov.visibleTargets.Count);
        Assert.Equal(targets.Take(FieldOfView.MaxTargets), fov.visibleTargets);
        Assert.Same(targets[0], Assert.Single(_reported));
        // The buffer is static and so shared by all sensors; colliders left in it would be kept
        // alive after the scan.
        Assert.All(FieldOfView.TargetsInViewRadius, c => Assert.Null(c));
    }

    [Fact]
    public void Every_scan_reports_and_a_sensor_with_nothing_in_view_reports_no_target()
    {
        var fov = Sensor(angle: 90f);
        var ahead = Target(new Vector3(0f, 0f, 5f));
        Target(new Vector3(5f, 0f, 0f)); // 90 degrees off the sensor's forward: outside half of 90

        _world.Step();
        // Three intervals must give three reports, even though the target stays the same.
        _world.StepSeconds(3f * FieldOfView.ScanInterval);
        Assert.Equal(new Transform?[] { ahead, ahead, ahead }, _reported);

        ahead.SceneObject.SetActive(false);
        _world.StepSeconds(FieldOfView.ScanInterval);
        // Losing the target is reported as null, so a listener can tell that nothing is in view.
        Assert.Null(_reported[^1]);
        Assert.Empty(fov.visibleTargets);
    }
}
