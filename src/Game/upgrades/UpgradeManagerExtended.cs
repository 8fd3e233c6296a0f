using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Events;

namespace ORVANE;

/// <summary>
/// A levelled pad: after the countdown the price and the currency count down together over two seconds, both on
/// the currency's counter, so the two never part (a counter cut short lands the payment whole); a
/// paid level upgrades, and three seconds later the next level is paid if the train is still there and the
/// currency covers it. What an arrival's payment does not cover stays on the pad. <c>prices[k]</c> is the price of going from level k to k + 1; the last entry
/// is never charged.
/// </summary>
public class UpgradeManagerExtended : UpgradeManager, ICounterFollower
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

    // The price when the running payment began, and whether the currency's counter is still paying it.
    private int _priceAtPaymentStart;
    private bool _paymentCounting;

    public int Level => _level;

    public bool IsPaying => _isPaying;

    protected virtual bool IsMaxLevelReached => _level + 1 >= prices.Length;

    public bool MaxLevelReached => IsMaxLevelReached;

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
        var p = Price!.Value;
        // The smaller of the two is paid in full: what the currency keeps, and what stays on the pad. Counted
        // from the settled value, so the currency ends at what this payment leaves.
        var paid = Math.Min(SettledCurrency, p);
        _isPaying = true;
        _priceAtPaymentStart = p;
        _paymentCounting = true;
        // The same amount comes off the price and the currency, step for step, on the counter's clock.
        CurrencyManager.Instance!.AddWithCounter(-paid, PaymentDuration, this);
    }

    void ICounterFollower.Counted(int applied)
    {
        Price!.Value = _priceAtPaymentStart + applied;
        ShowPaidFill();
    }

    void ICounterFollower.Landed()
    {
        _paymentCounting = false;
        // A reload lands the counter while the pad goes away with its scene: nothing is left to upgrade.
        if (SceneObject.ActiveInHierarchy && Price is not null)
            PaymentDone();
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
        if (_paymentCounting)
            CurrencyManager.Instance!.LandCounter();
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
