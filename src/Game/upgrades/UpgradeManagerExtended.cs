using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Events;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>
/// A levelled pad: after the countdown the price and the currency count down together over two seconds; a
/// paid level upgrades, and three seconds later the next level is paid if the train is still there and the
/// currency covers it. What an arrival's payment does not cover stays on the pad. <c>prices[k]</c> is the price of going from level k to k + 1; the last entry
/// is never charged.
/// </summary>
public class UpgradeManagerExtended : UpgradeManager
{
    public const float PaymentDuration = 2f;
    public const float NextLevelDelay = 3f;

    protected float _originalPrice;
    protected int _level;
    public int[] prices = Array.Empty<int>();
    public CallbackList onMaxLevelReached = new();

    // From the payment's start until the upgrade routine's wait is over: an arrival then starts nothing, so
    // a quick return to the pad cannot start a second payment over the running one.
    private bool _isPaying;

    private Tween _payment;
    private Func<int> _getPrice = null!;
    private Action<int> _setPrice = null!;
    private Action _showPaidFill = null!;
    private Action _paymentDone = null!;

    public int Level => _level;

    public bool IsPaying => _isPaying;

    protected virtual bool IsMaxLevelReached => _level + 1 >= prices.Length;

    public bool MaxLevelReached => IsMaxLevelReached;

    protected override void Awake()
    {
        base.Awake();
        _getPrice = () => Price!.Value;
        _setPrice = v => Price!.Value = v;
        _showPaidFill = ShowPaidFill;
        _paymentDone = PaymentDone;
    }

    /// <summary>Whether the train's arrival starts the countdown: a level left to buy, money to pay with and no payment running.</summary>
    protected bool CanStartCountdown => !IsMaxLevelReached && SettledCurrency != 0 && !_isPaying;

    protected override void AfterTriggerEnter()
    {
        if (CanStartCountdown)
            StartCountdown();
    }

    protected override void AfterTriggerExit() => StopCountdown();

    protected override void BeforeUnlock()
    {
        // The currency as it will stand once a running counter (another pad's payment, a win's reward) has
        // landed: a payment never spends currency that is already on its way out.
        var c = SettledCurrency;
        var p = Price!.Value;
        // The smaller of the two is paid in full: what the currency keeps, and what stays on the pad.
        var left = c >= p ? c - p : 0;
        var owed = c >= p ? 0 : p - c;
        _isPaying = true;
        _payment = Tweens.To(_getPrice, _setPrice, owed, PaymentDuration)
            .SetTarget(this)
            .OnUpdate(_showPaidFill)
            .OnComplete(_paymentDone);
        // Counted from the settled value too, so the currency ends at what this payment leaves.
        CurrencyManager.Instance!.AddWithCounter(left - c, PaymentDuration);
    }

    protected override IEnumerator TryUpgrade()
    {
        Upgrade();
        yield return Helper.WaitFor(NextLevelDelay);
        _isPaying = false;
        IsTriggered = TriggerData.isEnter;
        // Staying on buys the next level only when it can be paid in full: lingering never sinks the rest of
        // the currency into a part payment the player did not ask for. Driving off and on again does that.
        if (IsTriggered && !IsMaxLevelReached && SettledCurrency >= Price!.Value)
            BeforeUnlock();
        else
            IsTriggered = false;
    }

    /// <summary>The price or "MAX" for the level just reached, and an empty fill.</summary>
    protected void ShowNextPrice()
    {
        if (IsMaxLevelReached)
        {
            ShowMaxText();
            onMaxLevelReached?.Invoke();
        }
        else
        {
            Price!.Value = prices[_level];
            _originalPrice = Price.Value;
        }
        fillImage.FillAmount = 0f;
    }

    /// <summary>
    /// Takes a saved record's level and remaining price. Values no save of this pad writes (a negative level, a
    /// level past the last, a price outside the level's price) are mended and logged.
    /// </summary>
    protected void LoadLevel(UpgradeData r)
    {
        var last = prices.Length - 1;
        _level = r.level;
        var price = r.price;
        if (_level < 0)
        {
            PimloLogger.LogWarning(this, $"saved level {r.level} is below 0", "starting from level 0");
            _level = 0;
            price = -1;
        }
        else if (_level > last)
        {
            PimloLogger.LogWarning(this, $"saved level {r.level} is past the last level {last}", "loading the last level");
            _level = last;
            price = 0;
        }

        if (IsMaxLevelReached)
        {
            if (price != 0)
                PimloLogger.LogWarning(this, $"saved price {r.price} at the last level", "showing the maximum");
            Price!.Value = 0;
            _originalPrice = 0f;
            ShowMaxText();
            fillImage.FillAmount = 0f;
            onMaxLevelReached?.Invoke();
            return;
        }

        var full = prices[_level];
        if (price == 0 || price < -1 || price > full)
        {
            PimloLogger.LogWarning(this, $"saved price {r.price} lies outside 1 to {full} at level {_level}", "charging the level's full price");
            price = -1;
        }
        // Not yet started: the level's own price (the first one on a new game).
        Price!.Value = price == -1 ? full : price;
        _originalPrice = full;
        ShowPaidFill();
    }

    protected UpgradeData SavedRecord(float amount) => new(_level, amount, Price!.Value);

    /// <summary>
    /// A save in the middle of a payment finishes it first, upgrade included: the currency saves the value its
    /// counter is heading for, so the pad must save what that payment leaves, or the money in flight is lost.
    /// Kinds call this before they read what they save.
    /// </summary>
    protected void FinishPayment()
    {
        if (_payment.IsActive)
            _payment.Complete();
    }

    private void ShowPaidFill() => fillImage.FillAmount = _originalPrice > 0f ? 1f - Price!.Value / _originalPrice : 0f;

    private void PaymentDone()
    {
        if (Price!.Value == 0)
        {
            IsTriggered = false;
            StartRoutine(TryUpgrade());
        }
        else
        {
            _isPaying = false;
        }
    }
}
