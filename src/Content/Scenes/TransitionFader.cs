using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Scenes;

/// <summary>
/// The transition screen's animation: shown opaque when the scene comes up, and on the animator's "Start"
/// trigger (a restart) it fades in from clear over the closing second.
/// </summary>
public sealed class TransitionFader : Behaviour
{
    public float closeSeconds = 1f;
    public Image? cover;
    public Text? caption;

    private Animator? _animator;
    private Action<int> _onTrigger = null!;
    private Func<float> _getAlpha = null!;
    private Action<float> _setAlpha = null!;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _onTrigger = OnTrigger;
        _getAlpha = () => cover!.Color.A;
        _setAlpha = SetAlpha;
    }

    protected override void OnEnable()
    {
        if (_animator is not null)
            _animator.TriggerFired += _onTrigger;
        SetAlpha(1f);
    }

    protected override void OnDisable()
    {
        if (_animator is not null)
            _animator.TriggerFired -= _onTrigger;
    }

    private void OnTrigger(int id)
    {
        if (id != AnimatorParams.Start || cover is null)
            return;
        SetAlpha(0f);
        Tweens.Kill(InstanceId);
        Tweens.To(_getAlpha, _setAlpha, 1f, closeSeconds * 0.8f).SetEase(Ease.Linear).SetId(InstanceId);
    }

    private void SetAlpha(float alpha)
    {
        if (cover is not null)
            cover.Color = cover.Color.WithAlpha(alpha);
        if (caption is not null)
            caption.Color = caption.Color.WithAlpha(alpha);
    }
}
