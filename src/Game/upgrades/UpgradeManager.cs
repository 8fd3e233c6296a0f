using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Events;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// An upgrade pad: a zone the train parks on, a price label, a countdown ring and a payment fill. What a
/// purchase does is the kind's; this base forwards the train's arrival and departure and plays the upgrade.
/// </summary>
public class UpgradeManager : Behaviour, ITriggerReceiver
{
    public const float CountdownDuration = 1f;

    public bool IsTriggered;
    public TriggerData TriggerData;
    public IntVariable? Price;
    public IntVariable currency = null!;
    public Text? priceText;
    public Image border = null!;
    public Image fillImage = null!;
    public CallbackList onUpgrade = new();
    public CallbackList onLockRelease = new();

    private Action<int> _setPriceText = null!;
    private Func<float> _getBorderFill = null!;
    private Action<float> _setBorderFill = null!;
    private Action _refillBorder = null!;
    private Action _beforeUnlock = null!;

    protected override void Awake()
    {
        _setPriceText = SetPriceText;
        _getBorderFill = () => border.FillAmount;
        _setBorderFill = v => border.FillAmount = v;
        _refillBorder = () => border.FillAmount = 1f;
        _beforeUnlock = OnCountdownEnd;
    }

    protected override void OnEnable()
    {
        if (Price is not null)
            return;
        Price = DataAsset.Create<IntVariable>($"{Name}Price");
        Price.onValueChanged.AddListener(_setPriceText);
    }

    protected override void OnDisable()
    {
        if (Price is null)
            return;
        Price.onValueChanged.RemoveListener(_setPriceText);
        Destroy(Price);
        Price = null;
    }

    public void TriggerEnter(TriggerData triggerData)
    {
        TriggerData = triggerData;
        if (triggerData.other.GetComponent<PlayerController>() is not null)
            AfterTriggerEnter();
    }

    public void TriggerExit(TriggerData triggerData)
    {
        TriggerData = triggerData;
        if (triggerData.other.GetComponent<PlayerController>() is not null)
            AfterTriggerExit();
    }

    protected virtual void Upgrade()
    {
        onUpgrade?.Invoke();
        Manager.AudioManager?.Play(SoundConstants.Clip_Upgrade);
        GameController.Vibrate();
    }

    protected virtual void AfterTriggerEnter()
    {
    }

    protected virtual void AfterTriggerExit()
    {
    }

    protected virtual IEnumerator TryUpgrade()
    {
        yield break;
    }

    protected virtual void BeforeUnlock()
    {
    }

    /// <summary>Called when the countdown ring has drained; the weapon pad adds its drive and close-up here.</summary>
    protected virtual void OnCountdownEnd() => BeforeUnlock();

    /// <summary>The currency once the counter that may be running has written all of its amount.</summary>
    protected int SettledCurrency => SaturatingCount.Add(currency.Value, CurrencyManager.Instance?.PendingCount ?? 0);

    /// <summary>A pad opens once the game has been played more than <paramref name="threshold"/> times.</summary>
    protected void ReleaseLockAfter(int threshold, GameData data)
    {
        if (data.gamePlayCount > threshold)
            onLockRelease?.Invoke();
    }

    protected void SetPriceText(int value)
    {
        if (priceText is not null)
            priceText.SetNumber(value);
    }

    protected void ShowMaxText()
    {
        if (priceText is not null)
            priceText.Value = "MAX";
    }

    /// <summary>Drains the ring over a second; cut short or done, it is full again afterwards.</summary>
    protected void StartCountdown()
    {
        IsTriggered = true;
        Tweens.To(_getBorderFill, _setBorderFill, 0f, CountdownDuration)
            .SetTarget(border)
            .OnComplete(_beforeUnlock)
            .OnKill(_refillBorder);
    }

    protected void StopCountdown()
    {
        IsTriggered = false;
        Tweens.Kill(border);
    }
}
