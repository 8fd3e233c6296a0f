using System.Numerics;
using Orvane.Engine;

namespace ORVANE;

/// <summary>A pickup that makes its entrance and then flies to the loot tracker on the train.</summary>
public abstract class DropLoot : CachedComponent
{
    public bool IsFollowing;
    public Transform DropLootTarget = null!;
    public float radius = 1f;
    public float moveSpeed = 10f;

    protected override void Awake()
    {
        base.Awake();
        DropLootTarget = SceneObject.FindWithTag(Tags.DROPLOOTTRACKER)!.Transform;
    }

    /// <summary>One frame of flight straight at the tracker, landing on it when it is nearer than a frame's move.</summary>
    public void FollowDropLootTarget()
    {
        var position = CachedTransform.Position;
        var target = DropLootTarget.Position;
        var step = moveSpeed * Time.DeltaTime;
        var offset = target - position;
        var distance = offset.Length();
        CachedTransform.Position = distance <= step ? target : position + offset * (step / distance);
    }

    protected float DistanceToTarget => Vector3.Distance(CachedTransform.Position, DropLootTarget.Position);
}
