using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// The scene's owner of the currency: shows it, loads and saves it, adds to it at once or counted over time,
/// sends money icons from the train to the counter and spawns the bills that dying enemies drop.
/// </summary>
public class CurrencyManager : Singleton<CurrencyManager>, IDataPersistence
{
    public const float DefaultCounterDuration = 0.5f;
    private const float IconFlightDuration = 1f;
    private const float IconInterval = 0.1f;
    private const float IconStagger = 0.01f;
    private const int IconScatter = 80;

    public Transform canvasUi = null!;
    public Transform destination = null!;
    public Text currencyText = null!;
    public IntVariable currency = null!;

    // The counted addition in progress: its whole amount and the part already written into the currency.
    // The counter writes only the steps of its own amount, so what others add meanwhile is kept.
    private int _counterAmount;
    private int _counterApplied;
    private ICounterFollower? _follower;

    private Action<int> _setCurrencyText = null!;
    private Func<int> _getCounted = null!;
    private Action<int> _setCounted = null!;
    private Action _finishCounter = null!;

    /// <summary>The part of the running counted addition not yet in the currency (0 when none runs).</summary>
    public int PendingCount => _counterAmount - _counterApplied;

    protected override void OnAwake()
    {
        _setCurrencyText = SetCurrencyText;
        _getCounted = () => _counterApplied;
        _setCounted = WriteCounted;
        _finishCounter = FinishCounter;
    }

    protected override void OnEnable()
    {
        currency.onValueChanged.AddListener(_setCurrencyText);
        SetCurrencyText(currency.Value);
    }

    protected override void OnDisable()
    {
        // A counter cut off by a reload or a quit still lands its whole amount in the shared value.
        Tweens.Kill(InstanceId);
        currency.onValueChanged.RemoveListener(_setCurrencyText);
    }

    public void SetCurrencyText(int value) => currencyText.SetNumber(value);

    public void LoadData(GameData data) => currency.Value = data.currency;

    /// <summary>Saves the value a running counter is heading for, so a save in the middle of a count loses nothing.</summary>
    public void SaveData(ref GameData data) => data.currency = SaturatingCount.Add(currency.Value, PendingCount);

    public void Add(int amount) => currency.Value = SaturatingCount.Add(currency.Value, amount);

    public void AddWithCounter(int amount) => AddWithCounter(amount, DefaultCounterDuration);

    public void AddWithCounter(int amount, float duration) => AddWithCounter(amount, duration, null);

    /// <summary>Adds <paramref name="amount"/> counted over <paramref name="duration"/>; <paramref name="follower"/> moves with each step.</summary>
    public void AddWithCounter(int amount, float duration, ICounterFollower? follower)
    {
        // The kill handler lands the rest of the previous counter first, its follower with it.
        Tweens.Kill(InstanceId);
        _counterAmount = amount;
        _counterApplied = 0;
        _follower = follower;
        Tweens.To(_getCounted, _setCounted, amount, duration)
            .SetId(InstanceId)
            .OnKill(_finishCounter);
    }

    /// <summary>Writes the rest of a running counter into the currency at once (nothing when none runs).</summary>
    public void LandCounter() => Tweens.Kill(InstanceId);

    private void WriteCounted(int counted)
    {
        var step = counted - _counterApplied;
        if (step == 0)
            return;
        _counterApplied = counted;
        currency.Value = SaturatingCount.Add(currency.Value, step);
        _follower?.Counted(counted);
    }

    private void FinishCounter()
    {
        WriteCounted(_counterAmount);
        // Let go first: a follower that starts the next counter when told gets it as its own.
        var follower = _follower;
        _follower = null;
        follower?.Landed();
    }

    public void SpawnMoney(int amount)
    {
        var count = IconCount(amount);
        if (count <= 0)
            return;
        StartRoutine(InstantiateMoneyUi(count, PlayerController.Instance.Transform.Position));
    }

    /// <summary>How many icons an amount sends: 0 sends 10, more than 20 sends 20, a negative amount none.</summary>
    public static int IconCount(int amount) => amount switch
    {
        0 => 10,
        > 20 => 20,
        _ => Math.Max(0, amount),
    };

    private IEnumerator InstantiateMoneyUi(int count, Vector3 from)
    {
        var camera = Helper.Camera!;
        for (var i = 0; i < count; i++)
        {
            var icon = SceneObject.Instantiate(Manager.TemplateManager!.moneyUi!, canvasUi);
            icon.SceneObject.SetActive(true);
            var rect = icon.GetComponent<RectTransform>()!;
            var screen = camera.WorldToScreenPoint(from);
            var scatter = new Vector2(Helper.RandomInt(-IconScatter, IconScatter), Helper.RandomInt(-IconScatter, IconScatter));
            var end = AnchoredPositionAt(rect, ScreenCentre(destination));
            rect.PlaceAtScreenPoint(new Vector2(screen.X, screen.Y) + scatter * (rect.Canvas?.ScaleFactor ?? 1f));
            var iconObject = icon.SceneObject;
            icon.LocalMoveTo(new Vector3(end, 0f), IconFlightDuration)
                .SetEase(Ease.InBack)
                .SetDelay(i * IconStagger)
                .OnComplete(() => Destroy(iconObject));
            Manager.AudioManager!.Play(SoundConstants.Clip_MoneyCollect);
            yield return Helper.WaitFor(IconInterval);
        }
    }

    private static Vector2 ScreenCentre(Transform target) =>
        target.GetComponent<RectTransform>() is { } rect ? rect.ScreenRect.Center : Vector2.Zero;

    /// <summary>The anchored position that puts <paramref name="rect"/>'s pivot on a screen point.</summary>
    private static Vector2 AnchoredPositionAt(RectTransform rect, Vector2 screenPoint)
    {
        var before = rect.AnchoredPosition;
        rect.PlaceAtScreenPoint(screenPoint);
        var at = rect.AnchoredPosition;
        rect.AnchoredPosition = before;
        return at;
    }

    public void SpawnLoot(Vector3 position) =>
        SceneObject.Instantiate(Manager.TemplateManager!.dropLoot!, position, Quaternion.Identity);
}
