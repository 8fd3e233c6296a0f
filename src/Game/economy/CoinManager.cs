using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// The coin count, apart from the currency: kept under the preference "Coins" and written at every change, shown on
/// its label, with a victory reward of 500 coins counted up on screen while the coin fly plays.
/// </summary>
public class CoinManager : Behaviour
{
    public const int VictoryReward = 500;
    public const int TesterAmount = 5000;
    private const float EarnedCounterDelay = 0.2f;
    private const float TotalCounterSeconds = 1f;
    private const float CounterSeconds = 0.5f;
    private const float IconFlightSeconds = 1f;

    private static readonly WorldLocal<CoinManager?> s_instance = new();

    public Text? coinsText;
    public Text? earnedCoinsText;
    public Transform? destination;
    public Transform? canvasUi;
    public int coins;

    /// <summary>The last created coin manager.</summary>
    public static CoinManager? Instance => s_instance.Value;

    protected override void Awake()
    {
        s_instance.Value = this;
        coins = OrvanePlayerPrefs.GetInt(PlayerPrefsKey.Coins, 0);
        SetMoneyText();
    }

    public void SetMoneyText() => coinsText!.SetNumber(coins);

    public void SaveMoney() => OrvanePlayerPrefs.SetInt(PlayerPrefsKey.Coins, coins);

    public void AddMoney()
    {
        coins += TesterAmount;
        SaveMoney();
        SetMoneyText();
    }

    public void AddCoinsOnVictory()
    {
        var animator = CoinAnimator.Instance!;
        var earned = earnedCoinsText!;
        var shownEarned = 0;
        earned.SetNumber(0);
        Tweens.To(() => shownEarned, v => earned.SetNumber(shownEarned = v), VictoryReward, animator.SpawnTimeDelay()).SetDelay(EarnedCounterDelay);
        animator.AnimateCoins();
        CountTotal(coins, coins + VictoryReward, TotalCounterSeconds, animator.Delay() + EarnedCounterDelay);
        coins += VictoryReward;
        SaveMoney();
    }

    public void SpawnMoney(Vector3 worldPosition)
    {
        Manager.AudioManager!.Play(SoundConstants.Clip_Money);
        var icon = SceneObject.Instantiate(Manager.TemplateManager!.moneyUi!, canvasUi);
        icon.SceneObject.SetActive(true);
        var rect = icon.GetComponent<RectTransform>()!;
        var screen = Helper.Camera!.WorldToScreenPoint(worldPosition);
        var target = destination!.GetComponent<RectTransform>()!.ScreenRect.Center;
        rect.PlaceAtScreenPoint(target);
        var end = rect.AnchoredPosition;
        rect.PlaceAtScreenPoint(new Vector2(screen.X, screen.Y));
        var iconObject = icon.SceneObject;
        icon.LocalMoveTo(new Vector3(end, 0f), IconFlightSeconds).SetEase(Ease.InBack).OnComplete(() => Destroy(iconObject));
    }

    public void AddCoinsWithCounter(int amount)
    {
        var from = coins;
        coins = from + amount;
        CountTotal(from, coins, CounterSeconds, 0f);
        SaveMoney();
    }

    /// <summary>The total's label counts from one count to another; a count still running is replaced by the new one.</summary>
    private void CountTotal(int from, int to, float seconds, float delay)
    {
        Tweens.Kill(InstanceId);
        var label = coinsText!;
        var shown = from;
        label.SetNumber(from);
        Tweens.To(() => shown, v => label.SetNumber(shown = v), to, seconds).SetDelay(delay).SetId(InstanceId);
    }
}
