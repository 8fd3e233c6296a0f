using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>A gate's door: swings to a world yaw at a constant speed; closed, it stands at yaw 0.</summary>
public class Door : Behaviour
{
    public const float SwingSpeed = 250f;

    private Rigidbody _rb = null!;
    public float openRotInside;
    public float openRotOutside;

    private Func<System.Numerics.Quaternion> _getRotation = null!;
    private Action<System.Numerics.Quaternion> _setRotation = null!;

    /// <summary>The world yaw the door swings to, or stands at.</summary>
    public float TargetYaw { get; private set; }

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody>()!;
        _getRotation = () => _rb.Rotation;
        _setRotation = q => _rb.MoveRotation(q);
    }

    public void Open(bool fromInside) => SwingTo(fromInside ? openRotOutside : openRotInside);

    public void Close() => SwingTo(0f);

    private void SwingTo(float yaw)
    {
        Tweens.Kill(_rb);
        TargetYaw = yaw;
        Tweens.To(_getRotation, _setRotation, Rotations.Euler(0f, yaw, 0f), SwingSpeed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .SetUpdate(TweenUpdate.Fixed)
            .SetTarget(_rb);
    }
}
