using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Tweening;

namespace ORVANE.Player;

/// <summary>Spins its blade forever; the blade's triggers do the damage.</summary>
public sealed class SawBlade : Weapon
{
    public const float DegreesPerSecond = 500f;

    public Transform blade = null!;

    protected override void Start() => Attack();

    public void Attack() =>
        blade.LocalRotateBy(new Vector3(0f, 360f, 0f), 360f / DegreesPerSecond)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
}
