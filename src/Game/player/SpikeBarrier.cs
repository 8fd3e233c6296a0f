/*
 * Stretches the spring along Z between RestScale and full length in a looping sequence, and after
 * each tween step copies the position of barrierPoint to the plate. The plate takes no scale or
 * rotation from that point, and it travels only if the point moves with the spring's scale.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Tweening;

namespace ORVANE.Player;

/// <summary>Punches its spiked plate out on a spring and pulls it back, forever; the plate's triggers do the damage.</summary>
public sealed class SpikeBarrier : Weapon
{
    public const float RestScale = 0.33f;

    public Transform spring = null!;
    public Transform barrier = null!;
    public Transform barrierPoint = null!;
    public float easeOutDelay;
    public float easeOutDuration;
    public Ease easeOut;
    public float easeInDelay;
    public float easeInDuration;
    public Ease easeIn;

    private Action _updateBarrierPosition = null!;

    protected override void Awake()
    {
        _updateBarrierPosition = UpdateBarrierPosition;
        spring.LocalScale = new Vector3(1f, 1f, RestScale);
        // Has to follow the scaling above, so that the plate starts at the compressed position.
        UpdateBarrierPosition();
    }

    protected override void Start() => Attack();

    /// <summary>
    /// One cycle lasts the sum of both delays and both durations: 1 + 0.2 + 0.5 + 0.8 gives 2.5
    /// seconds. It ends at the scale set in Awake, so the restart does not jump.
    /// </summary>
    public void Attack() =>
        Tweens.Sequence()
            .AppendInterval(easeOutDelay)
            .Append(spring.ScaleZ(1f, easeOutDuration).SetEase(easeOut).OnUpdate(_updateBarrierPosition))
            .AppendInterval(easeInDelay)
            .Append(spring.ScaleZ(RestScale, easeInDuration).SetEase(easeIn).OnUpdate(_updateBarrierPosition))
            .SetLoops(-1);

    public void UpdateBarrierPosition() => barrier.Position = barrierPoint.Position;
}
