/*
 * Each phase callback compares updateType with its own phase, so one of the three calls Follow,
 * which puts the rig at the target's position plus followOffset, at once or smoothed. MoveTo and
 * ResetMoveTo leave the rig alone: they tween followOffset, and the view moves as later Follow
 * calls read it. The target must be set before Follow runs.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>
/// Keeps the camera rig at a world offset from its target, in the chosen engine phase; never turns it.
/// Disabled when created: the content enables it when play starts.
/// </summary>
public class CameraFollow : CachedComponent
{
    public const float DURATION = 0.5f;

    private static readonly WorldLocal<Vector3> _desiredPosition = new();
    /// <summary>
    /// Carried from one SmoothDamp call to the next; clearing it in mid-motion would make the
    /// camera lose its momentum.
    /// </summary>
    private Vector3 _followSmoothVelocity;
    private Vector3 _initialFollowOffset;
    private static readonly WorldLocal<int> _moveToId = new();

    public UpdateType updateType = UpdateType.Fixed;
    public Transform target = null!;
    public bool useSmooth;
    public float followSmoothTime = 0.1f;
    public Vector3 followOffset = new(0f, 10f, -10f);
    public Vector3Reference closeFollowOffset = new();

    private Func<Vector3> _getFollowOffset = null!;
    private Action<Vector3> _setFollowOffset = null!;

    /// <summary>The last desired position any follower computed.</summary>
    public static Vector3 DesiredPosition => _desiredPosition.Value;

    protected override void Awake()
    {
        base.Awake();
        Enabled = false;
        // Captured once, so ResetMoveTo returns to the offset held at this moment, whatever
        // followOffset becomes later.
        _initialFollowOffset = followOffset;
        _moveToId.Value = InstanceId;
        _getFollowOffset = () => followOffset;
        _setFollowOffset = SetFollowOffset;
    }

    protected override void Update()
    {
        if (updateType == UpdateType.Normal)
            Follow();
    }

    protected override void LateUpdate()
    {
        if (updateType == UpdateType.Late)
            Follow();
    }

    protected override void FixedUpdate()
    {
        if (updateType == UpdateType.Fixed)
            Follow();
    }

    public void Follow()
    {
        if (!useSmooth)
        {
            CachedTransform.Position = GetDesiredPosition();
            return;
        }
        CachedTransform.Position = Smoothing.SmoothDamp(CachedTransform.Position, GetDesiredPosition(), ref _followSmoothVelocity,
            followSmoothTime, Time.DeltaTime);
    }

    public Vector3 GetDesiredPosition()
    {
        // With the default offset, a target at (3, 0, 5) gives (3, 10, -5).
        var desired = target.Position + followOffset;
        _desiredPosition.Value = desired;
        return desired;
    }

    public void MoveTo() => TweenOffsetTo(closeFollowOffset.Value);

    public void ResetMoveTo() => TweenOffsetTo(_initialFollowOffset);

    public void SetFollowOffset(Vector3 offset) => followOffset = offset;

    private void TweenOffsetTo(Vector3 offset)
    {
        // A running offset tween must end first, or two would write followOffset in turn. The new
        // one starts from the current offset, so reversing halfway does not jump.
        Tweens.Kill(_moveToId.Value);
        Tweens.To(_getFollowOffset, _setFollowOffset, offset, DURATION).SetId(_moveToId.Value);
    }
}
