using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Content.Ads;

/// <summary>
/// A full-screen house card's clock and close button. The interstitial's button wakes after <see cref="closableAfter"/>
/// seconds; the rewarded card's can be pressed at once, but only a close after <see cref="rewardAfter"/> seconds
/// counts as watched. The clock runs on unscaled time, so a paused game does not hold the card up. Enter or Space
/// presses the button as a click would.
/// </summary>
public sealed class AdCard : Behaviour
{
    public float closableAfter;

    /// <summary>Seconds to watch for the reward; 0 for a card that pays nothing.</summary>
    public float rewardAfter;

    public Button? closeButton;
    public Text? closeCaption;
    public Image? closeFace;
    public Text? countdown;
    public Image? progress;

    /// <summary>Called once when the card closes, with whether it was watched to the end.</summary>
    public Action<bool>? closed;

    private static readonly WorldLocal<int> s_open = new();

    private float _elapsed;
    private int _shownStep = -1;
    private bool _done;

    /// <summary>How many cards are up now.</summary>
    public static int OpenCount => s_open.Value;

    public float Elapsed => _elapsed;

    protected override void OnEnable() => s_open.Value++;

    protected override void OnDisable() => s_open.Value--;

    public bool IsClosable => _elapsed >= closableAfter;

    public bool IsWatched => rewardAfter > 0f && _elapsed >= rewardAfter;

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        closeButton!.Interactable = IsClosable;
        if (progress is not null)
            progress.FillAmount = rewardAfter > 0f ? Math.Min(1f, _elapsed / rewardAfter) : 1f;
        // Captions change once a second at most, so the card writes no text on the frames between.
        var step = (int)MathF.Ceiling(MathF.Max(closableAfter, rewardAfter) - _elapsed);
        if (step != _shownStep)
        {
            _shownStep = step;
            Caption();
        }
        if (IsClosable && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)))
            Close();
    }

    /// <summary>What the close button does; nothing before the card may close.</summary>
    public void Close()
    {
        if (_done || !IsClosable)
            return;
        _done = true;
        closed?.Invoke(IsWatched);
        Destroy(SceneObject);
    }

    private void Caption()
    {
        if (rewardAfter <= 0f)
        {
            var left = (int)MathF.Ceiling(closableAfter - _elapsed);
            closeCaption!.Value = left > 0 ? "CLOSE IN " + left : "CLOSE";
            return;
        }
        var wait = (int)MathF.Ceiling(rewardAfter - _elapsed);
        if (wait > 0)
        {
            countdown!.Value = "REWARD IN " + wait;
            closeCaption!.Value = "SKIP: NO REWARD";
            return;
        }
        countdown!.Value = "REWARD EARNED";
        closeCaption!.Value = "COLLECT REWARD";
        closeFace!.Color = AdCards.CollectFace;
    }
}
