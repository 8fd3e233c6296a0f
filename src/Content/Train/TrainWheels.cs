using Orvane.Engine;
using Orvane.Engine.Animation;
using ORVANE;

namespace Orvane.Content.Train;

/// <summary>The locomotive's moving state made visible: while the animator says it moves, the axles turn and the body sways.</summary>
public sealed class TrainWheels : Behaviour
{
    /// <summary>Axle turn in degrees per second at full drive.</summary>
    public float spinSpeed = 540f;

    /// <summary>How fast the turning eases in and out, per second.</summary>
    public float easing = 4f;

    public Transform[] axles = Array.Empty<Transform>();
    public Transform? body;

    private Animator? _animator;
    private float _drive;
    private float _angle;
    private float _swayTime;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var target = _animator is not null && _animator.GetBool(AnimatorParams.IsMoving) ? 1f : 0f;
        _drive = Mathx.MoveTowards(_drive, target, easing * dt);
        if (_drive <= 0f)
            return;
        _angle = (_angle + spinSpeed * _drive * dt) % 360f;
        var spin = Rotations.Euler(_angle, 0f, 0f);
        for (var i = 0; i < axles.Length; i++)
            axles[i].LocalRotation = spin;
        if (body is null)
            return;
        _swayTime += dt;
        body.LocalPosition = new System.Numerics.Vector3(0f, MathF.Abs(MathF.Sin(_swayTime * 14f)) * 0.04f * _drive, 0f);
    }
}
