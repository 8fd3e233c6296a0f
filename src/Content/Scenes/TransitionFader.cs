using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Scenes;

/// <summary>
/// The transition screen's animation. A scene comes up under the opaque cover, which holds a moment and then
/// fades away over the rest of the covering second; on the animator's "Start" trigger (a restart) the cover fades
/// in from clear over the closing second, so the old scene fades out and the new one fades in with no cut. The
/// game's name shows only on the first cover of a run, never over a play or its result screen.
/// </summary>
public sealed class TransitionFader : Behaviour
{
    public float closeSeconds = 1f;

    /// <summary>How long a fresh scene's cover stays opaque before it starts to clear.</summary>
    public float holdSeconds = 0.35f;

    /// <summary>A scene loaded this early in a run is the first one, whose cover carries the game's name.</summary>
    public float firstSceneSeconds = 2f;

    public Image? cover;
    public Text? caption;

    private Animator? _animator;
    private Action<int> _onTrigger = null!;
    private Func<float> _getAlpha = null!;
    private Action<float> _setAlpha = null!;
    private bool _showCaption;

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
    }

    protected override void Start()
    {
        _showCaption = Time.UnscaledTime < firstSceneSeconds;
        SetAlpha(1f);
        if (cover is null)
            return;
        Tweens.Kill(InstanceId);
        Tweens.To(_getAlpha, _setAlpha, 0f, MathF.Max(0.05f, closeSeconds - holdSeconds - 0.05f)).SetDelay(holdSeconds)
            .SetEase(Ease.Linear).SetId(InstanceId);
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
        _showCaption = false;
        SetAlpha(0f);
        Tweens.Kill(InstanceId);
        Tweens.To(_getAlpha, _setAlpha, 1f, closeSeconds * 0.8f).SetEase(Ease.Linear).SetId(InstanceId);
    }

    private void SetAlpha(float alpha)
    {
        if (cover is not null)
            cover.Color = cover.Color.WithAlpha(alpha);
        if (caption is not null)
            caption.Color = caption.Color.WithAlpha(_showCaption ? alpha : 0f);
    }
}
