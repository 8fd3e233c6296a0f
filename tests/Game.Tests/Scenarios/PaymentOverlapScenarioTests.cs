using System.Numerics;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>
/// Payments that overlap: a return to a pad while it pays, two pads paying at once, a refill beside a
/// payment. Whatever the order, the currency left plus everything paid in is what there was.
/// </summary>
public sealed class PaymentOverlapScenarioTests : IDisposable
{
    private PadDriver _d = null!;

    public void Dispose() => _d.Dispose();

    /// <summary>What a levelled pad has taken in all: the full prices of the levels bought and the part of the current one.</summary>
    private static int PaidInto(UpgradeManagerExtended pad, int[] prices)
    {
        var paid = 0;
        for (var level = 0; level < pad.Level; level++)
            paid += prices[level];
        return paid + prices[pad.Level] - pad.Price!.Value;
    }

    private void Zone(UpgradeManager pad, bool enter)
    {
        var handler = pad.Transform.Find("Zone")!.SceneObject.GetComponent<TriggerHandler>()!;
        var data = new TriggerData(enter, _d.F.Train.SceneObject);
        if (enter)
            handler.onTriggerEnter!.Invoke(data);
        else
            handler.onTriggerExit!.Invoke(data);
    }

    [Fact]
    public void Leaving_and_coming_back_while_the_pad_pays_starts_no_second_payment()
    {
        _d = new PadDriver(PadDriver.Saved(currency: 250));
        var pad = _d.WeaponPad;
        Zone(pad, enter: true);
        _d.F.W.StepSeconds(1.5f);
        // Out and straight back during the payment, and again during the wait after the upgrade.
        Zone(pad, enter: false);
        Zone(pad, enter: true);
        _d.F.W.StepSeconds(2f);
        Assert.Equal(1, pad.Level);
        Zone(pad, enter: false);
        _d.F.W.StepSeconds(0.5f);
        Zone(pad, enter: true);
        _d.F.W.StepSeconds(1.5f);
        Assert.False(pad.IsTriggered);

        // The wait ends with the train on the pad and too little for the next level: nothing more is taken.
        _d.F.W.StepSeconds(4f);
        Assert.Equal(1, pad.Level);
        Assert.Equal(250 - UpgradeTables.WeaponPrices[0], _d.Currency);
        Assert.Equal(UpgradeTables.WeaponPrices[1], pad.Price!.Value);
        Assert.Equal(250, _d.Currency + PaidInto(pad, UpgradeTables.WeaponPrices));
    }

    [Fact]
    public void Two_pads_paying_at_once_take_only_what_there_is()
    {
        _d = new PadDriver(PadDriver.Saved(currency: 100, playCount: 4));
        var tank = _d.TankPad;
        var speed = _d.SpeedPad;
        // The hub keeps a train out of two zones at once; the pads still settle two payments that overlap.
        Zone(tank, enter: true);
        Zone(speed, enter: true);
        _d.F.W.StepSeconds(3.2f);
        Assert.True(tank.Level + speed.Level >= 1);
        Assert.Equal(0, _d.Currency);
        Assert.Equal(100, PaidInto(tank, UpgradeTables.TankPrices) + PaidInto(speed, UpgradeTables.SpeedPrices));

        _d.F.W.StepSeconds(6f);
        Assert.Equal(0, _d.Currency);
        Assert.Equal(100, PaidInto(tank, UpgradeTables.TankPrices) + PaidInto(speed, UpgradeTables.SpeedPrices));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_frame_of_a_payment_the_currency_and_the_prices_add_up_to_what_there_was(bool twoPads)
    {
        _d = new PadDriver(PadDriver.Saved(currency: 100, playCount: 4));
        var tank = _d.TankPad;
        var speed = _d.SpeedPad;
        Zone(tank, enter: true);
        if (twoPads)
            Zone(speed, enter: true);
        // The second payment cuts the first one's count short: the first lands whole, price and currency at once.
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            _d.F.W.Step();
            Assert.Equal(100, _d.Currency + PaidInto(tank, UpgradeTables.TankPrices) + PaidInto(speed, UpgradeTables.SpeedPrices));
        }
        Assert.Equal(1, tank.Level);
    }

    [Fact]
    public void A_refill_while_another_pad_counts_the_currency_down_ends_with_both_prices_paid_once()
    {
        _d = new PadDriver(PadDriver.Saved(currency: 200, playCount: 4));
        var fuel = _d.FuelPad;
        var tank = _d.TankPad;
        _d.F.Train.DoDamage(30);
        Zone(fuel, enter: true);
        Zone(tank, enter: true);
        // The tank's payment counts from the first second to the third; the refill is paid in the second.
        _d.F.W.StepSeconds(3.3f);
        Assert.Equal(1, tank.Level);
        Assert.Equal(200 - UpgradeTables.RefillPrice - UpgradeTables.TankPrices[0], _d.Currency);
        Assert.Equal(125f, _d.F.Energy);

        // The next tank level costs more than is left, so staying on takes nothing more.
        _d.F.W.StepSeconds(6f);
        Assert.Equal(200 - UpgradeTables.RefillPrice - UpgradeTables.TankPrices[0], _d.Currency);
        Assert.Equal(200, _d.Currency + UpgradeTables.RefillPrice + PaidInto(tank, UpgradeTables.TankPrices));
    }

    [Theory]
    // Enough for the first level: it is bought, the rest stays in hand and the next level's price stands.
    [InlineData(150)]
    // Too little: all of it goes in and the rest of the first price stays on the pad.
    [InlineData(-40)]
    public void A_restart_in_the_middle_of_a_payment_saves_the_payment_done(int overFirstPrice)
    {
        var prices = UpgradeTables.WeaponPrices;
        var currency = prices[0] + overFirstPrice;
        var level = overFirstPrice >= 0 ? 1 : 0;
        var currencyAfter = Math.Max(overFirstPrice, 0);
        var priceAfter = overFirstPrice >= 0 ? prices[1] : -overFirstPrice;
        _d = new PadDriver(PadDriver.Saved(currency));
        Zone(_d.WeaponPad, enter: true);
        // Half-way through the payment both numbers are between their ends.
        _d.F.W.StepSeconds(2f);
        Assert.True(_d.WeaponPad.IsPaying);
        Assert.InRange(_d.Currency, currencyAfter + 1, currency - 1);

        _d.RestartAndBootAgain();
        Assert.Equal(currencyAfter, _d.F.ReadDataFile().GetProperty("currency").GetInt32());
        Assert.Equal(level, _d.WeaponPad.Level);
        Assert.Equal(currencyAfter, _d.Currency);
        Assert.Equal(priceAfter, _d.WeaponPad.Price!.Value);
        Assert.Equal(currency, _d.Currency + PaidInto(_d.WeaponPad, UpgradeTables.WeaponPrices));
    }
}
