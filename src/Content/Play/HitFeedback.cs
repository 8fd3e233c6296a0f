using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Characters;
using Orvane.Engine.Drawing;
using Orvane.Engine.Platform;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>
/// Shows every hit the train takes, the moment it lands: the train jolts and throws sparks, the camera shakes
/// briefly, and the screen's edges flash red. Listens to the train's health points, so a hit the immunity window
/// swallows shows nothing.
/// </summary>
public sealed class HitFeedback : Behaviour
{
    /// <summary>The red full-screen flash, clear between hits.</summary>
    public Image? flash;

    /// <summary>The spark burst on the train.</summary>
    public ParticleSystem? sparks;

    public float flashAlpha = 0.42f;
    public float flashSeconds = 0.35f;
    public float jolt = 0.14f;

    /// <summary>How far the camera is thrown about by a hit, in world units, and for how long.</summary>
    public float shakeStrength = 0.16f;
    public float shakeSeconds = 0.22f;

    private HealthSystem? _health;
    private Transform? _body;
    private Transform? _camera;
    private Action _onHit = null!;
    private Func<float> _getAlpha = null!;
    private Action<float> _setAlpha = null!;

    /// <summary>Hits shown so far in this play.</summary>
    public int HitsShown { get; private set; }

    protected override void Awake()
    {
        _onHit = OnHit;
        _getAlpha = () => flash!.Color.A;
        _setAlpha = a => flash!.Color = flash.Color.WithAlpha(a);
    }

    protected override void Start()
    {
        var train = PlayerController.Instance;
        _body = train.Transform.Find("Body") ?? train.Transform;
        // The camera's own transform under the rig that follows the train: its local offset is free for the shake.
        _camera = Camera.Main?.Transform;
        _health = train.GetHealthSystem();
        _health.OnDamaged += _onHit;
    }

    protected override void OnDestroy()
    {
        if (_health is not null)
            _health.OnDamaged -= _onHit;
    }

    private void OnHit()
    {
        HitsShown++;
        if (flash is not null)
        {
            Tweens.Kill(InstanceId);
            _setAlpha(flashAlpha);
            Tweens.To(_getAlpha, _setAlpha, 0f, flashSeconds).SetEase(Ease.OutQuad).SetId(InstanceId);
        }
        // The desktop has no motor to shake: the vibration switch governs this jolt and the camera's shake, which
        // stand in for it.
        if (Haptics.HapticsEnabled)
        {
            if (_body is not null)
            {
                Tweens.Kill(_body, complete: true);
                _body.PunchScale(new Vector3(jolt, -jolt, jolt), 0.25f, 8).SetTarget(_body);
            }
            if (_camera is not null)
            {
                // Completing the last shake first puts the camera back where it belongs before the next one.
                Tweens.Kill(_camera, complete: true);
                _camera.ShakePosition(shakeSeconds, shakeStrength, 14).SetTarget(_camera);
            }
        }
        sparks?.Play();
    }
}
