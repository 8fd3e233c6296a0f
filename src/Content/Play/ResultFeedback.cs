using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>
/// Makes the result of a play felt the moment it is in: the train stops where it stands, and a win flashes the
/// screen gold, showers confetti over the train and blows its whistle, two seconds before the victory screen.
/// </summary>
public sealed class ResultFeedback : Behaviour
{
    public GameController? controller;

    /// <summary>The gold full-screen flash, clear until a win.</summary>
    public Image? flash;

    public ParticleSystem? confetti;

    public float flashAlpha = 0.55f;
    public float flashSeconds = 0.8f;

    private Action<bool> _onResult = null!;
    private Func<float> _getAlpha = null!;
    private Action<float> _setAlpha = null!;

    protected override void Awake()
    {
        _onResult = OnResult;
        _getAlpha = () => flash!.Color.A;
        _setAlpha = a => flash!.Color = flash.Color.WithAlpha(a);
    }

    protected override void OnEnable()
    {
        if (controller is not null)
            controller.OnGameResult += _onResult;
    }

    protected override void OnDisable()
    {
        if (controller is not null)
            controller.OnGameResult -= _onResult;
    }

    private void OnResult(bool isWin)
    {
        var train = PlayerController.Instance;
        if (isWin)
        {
            if (flash is not null)
            {
                _setAlpha(flashAlpha);
                Tweens.To(_getAlpha, _setAlpha, 0f, flashSeconds).SetEase(Ease.OutQuad).SetId(InstanceId);
            }
            confetti?.Play();
            if (train.Exists())
                train.trainWhistleWithSmoke?.ResetTimerAndPlayHornWithSmoke();
        }
        // The play is over: the train stands still under the result, as it does when its fuel runs out.
        if (train.Exists() && train.Enabled)
            train.Enabled = false;
    }
}
