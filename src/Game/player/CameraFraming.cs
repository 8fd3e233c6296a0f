using System.Numerics;
using Orvane.Engine;

namespace ORVANE;

/// <summary>
/// Frames more of what lies ahead than a fixed follow does: while the train moves, the view leads it in the way it
/// drives (so driving up the screen puts the train lower in the frame), and with a crowd of zombies near it the view
/// pulls back along the follow offset. Sits between the follow rig and the camera and moves only its own local
/// position, so the rig's follow and the camera's shake stay as they are.
/// </summary>
public class CameraFraming : Behaviour
{
    public CameraFollow follow = null!;

    /// <summary>The lead is the train's ground speed times this, in seconds, up to <see cref="maxLead"/> units.</summary>
    public float leadSeconds = 0.45f;
    public float maxLead = 4.5f;

    /// <summary>Zombies within this many units of the train count as near.</summary>
    public float crowdRadius = 9f;

    /// <summary>From this many near zombies the view pulls back fully, by this part of the follow offset.</summary>
    public int crowdSize = 5;
    public float pullBack = 0.3f;

    public float smoothTime = 0.6f;

    private Vector3 _lastTarget;
    private bool _hasLast;
    private Vector3 _velocity;

    /// <summary>How far the view is pulled back now, as a part of the follow offset (0 with no crowd near).</summary>
    public float PullBack { get; private set; }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        var target = follow.target;
        if (dt <= 0f || target is null)
            return;
        var position = target.Position;
        var moved = _hasLast ? (position - _lastTarget) / dt : Vector3.Zero;
        _lastTarget = position;
        _hasLast = true;

        var lead = new Vector3(moved.X, 0f, moved.Z) * leadSeconds;
        if (lead.LengthSquared() > maxLead * maxLead)
            lead = Vector3.Normalize(lead) * maxLead;
        PullBack = pullBack * Math.Min(1f, NearZombies(position) / (float)crowdSize);
        var goal = lead + follow.followOffset * PullBack;
        var t = Transform;
        t.LocalPosition = Smoothing.SmoothDamp(t.LocalPosition, goal, ref _velocity, smoothTime, dt);
    }

    private int NearZombies(Vector3 at)
    {
        var near = 0;
        var reach = crowdRadius * crowdRadius;
        var enemies = EnemySpawner.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var offset = enemies[i].CachedTransform.Position - at;
            if (offset.X * offset.X + offset.Z * offset.Z <= reach)
                near++;
        }
        return near;
    }
}
