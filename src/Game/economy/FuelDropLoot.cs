using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>A fuel can shown while the fuel pad refills the tank: hops up, flies into the train and vanishes.</summary>
public class FuelDropLoot : DropLoot
{
    public const float ArrivalDistance = 0.05f;
    public float jumpOffset = 1f;

    private Action _startFollowing = null!;

    protected override void Awake()
    {
        base.Awake();
        _startFollowing = () => IsFollowing = true;
        CachedTransform.Rotation = Rotations.LookRotation(Vector3.UnitY);
        CachedTransform.JumpTo(CachedTransform.Position + Vector3.UnitY * jumpOffset, 2f, 1, 1f).OnComplete(_startFollowing);
    }

    protected override void Update()
    {
        if (IsFollowing)
        {
            FollowDropLootTarget();
            LookAtTarget();
        }
        if (DistanceToTarget < ArrivalDistance)
            Destroy(CachedSceneObject);
    }

    public void LookAtTarget() => CachedTransform.LookAt(DropLootTarget);
}
