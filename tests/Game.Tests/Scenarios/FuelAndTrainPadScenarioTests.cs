/*
 * Drives the train onto the fuel, tank and speed pads and checks price, effect, gauge and saved
 * level, as well as the play counts at which locks lift. Each test builds its own PadDriver from a
 * save with the currency and play count it needs, then parks on a pad and steps time through
 * countdown, fill and payment. Tests of lasting upgrades also restart and boot again, to prove
 * that the level was saved.
 */
using System.Numerics;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>The fuel, tank and speed pads on the real scene: what a bought level does to the train and the gauge, and when the locks lift.</summary>
public sealed class FuelAndTrainPadScenarioTests : IDisposable
{
    /// <summary>
    /// Set at the start of each test and not in a constructor, because the save differs from test
    /// to test. Dispose relies on it, so a new test must assign it before anything else can fail.
    /// </summary>
    private PadDriver _d = null!;

    public void Dispose() => _d.Dispose();

    private Slider Gauge => SceneObject.Find(FuelGauge.Name)!.GetComponent<Slider>()!;

    private string GaugeText => SceneObject.Find("FuelText")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The flags follow the order of UpgradePads.PadNames. At play count 3, for example, the pads
    /// at indexes 1 and 4 are still locked and the other three are open.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, true, true, false, true })]
    [InlineData(2, new[] { false, true, true, false, true })]
    [InlineData(3, new[] { false, true, false, false, true })]
    [InlineData(4, new[] { false, false, false, false, true })]
    [InlineData(5, new[] { false, false, false, false, false })]
    public void Each_lock_lifts_at_the_play_count_after_its_threshold_and_the_weapon_pad_has_none(int playCount, bool[] locked)
    {
        _d = new PadDriver(PadDriver.Saved(currency: 0, playCount));
        for (var i = 0; i < UpgradePads.PadNames.Length; i++)
        {
            var pad = SceneObject.Find(UpgradePads.PadNames[i])!;
            var padLock = pad.GetComponent<PadLock>();
            // A pad without a PadLock component counts as unlocked, which is how the pad that has
            // no lock passes with false in every row.
            Assert.Equal(locked[i], padLock?.IsLocked ?? false);
            // The lock works through the zone: while locked, the trigger area is inactive, so
            // driving onto the pad starts nothing.
            Assert.Equal(!locked[i], pad.Transform.Find("Zone")!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_fuel_pad_refills_the_energy_and_heals_the_train_for_its_price_and_the_gauge_follows()
    {
        _d = new PadDriver(PadDriver.Saved(currency: 100, playCount: 2));
        _d.F.Train.DoDamage(30);
        Assert.Equal(70f, _d.F.Energy);
        Assert.Equal("70 / 100", GaugeText);
        Assert.Equal(70f, Gauge.Value);

        _d.DriveOnto(_d.FuelPad);
        _d.F.W.StepSeconds(2f);
        // Countdown and fill are over: the refill runs, the price counting off the currency.
        Assert.Equal(100f, _d.F.Train.GetHealthSystem().Health);
        _d.F.W.StepSeconds(1.1f);
        Assert.Equal(100 - UpgradeTables.RefillPrice, _d.Currency);
        Assert.Equal(100f, _d.F.Energy);
        Assert.Equal("100 / 100", GaugeText);

        // The train stays: nothing more is bought until it leaves and comes back.
        _d.F.W.StepSeconds(3f);
        Assert.Equal(100 - UpgradeTables.RefillPrice, _d.Currency);
    }

    [Fact]
    public void Leaving_the_fuel_pad_during_its_fill_lets_the_fill_finish_but_takes_nothing_and_adds_no_fuel()
    {
        _d = new PadDriver(PadDriver.Saved(currency: 100, playCount: 2));
        _d.F.Train.DoDamage(30);
        var handler = _d.FuelPad.Transform.Find("Zone")!.SceneObject.GetComponent<TriggerHandler>()!;
        // Enter and exit are raised by hand, so they fall at exact moments of the fill without
        // moving the train.
        handler.onTriggerEnter!.Invoke(new TriggerData(true, _d.F.Train.SceneObject));
        _d.F.W.StepSeconds(1.5f);
        // Proves that the exit below comes in mid-fill; at 0 or 1 the test would cover a different
        // case.
        Assert.InRange(_d.FuelPad.fillImage.FillAmount, 0.2f, 0.95f);
        handler.onTriggerExit!.Invoke(new TriggerData(false, _d.F.Train.SceneObject));
        _d.F.W.StepSeconds(0.6f);
        Assert.Equal(0f, _d.FuelPad.fillImage.FillAmount);
        _d.F.W.StepSeconds(1.5f);
        // Payment and fuel depend on the train still being there when the fill ends, so both stay
        // at their starting values.
        Assert.Equal(100, _d.Currency);
        Assert.Equal(70f, _d.F.Energy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_train_left_parked_on_the_fuel_pad_with_fuel_to_fill_and_money_to_pay_is_refilled(bool backDuringTheFill)
    {
        _d = new PadDriver(PadDriver.Saved(currency: 330, playCount: 2));
        var pad = _d.FuelPad;
        if (backDuringTheFill)
        {
            // Out over the pad's edge and back while the fill runs: the fill ends with nothing bought.
            _d.F.Train.DoDamage(64);
            _d.DriveOnto(pad);
            _d.F.W.StepSeconds(1.3f);
            var parked = _d.F.TrainPosition;
            // Three units aside puts the train off the pad, and the single step before it returns
            // lets the exit register. Without that step the two moves would cancel out unseen.
            _d.Teleport(parked + new Vector3(3f, 0f, 0f), _d.F.Heading);
            _d.F.W.Step();
            _d.Teleport(parked, _d.F.Heading);
        }
        else
        {
            // Parked with a full tank, then hit there.
            _d.DriveOnto(pad);
            _d.F.W.StepSeconds(1.5f);
            _d.F.Train.DoDamage(64);
        }
        // Both branches meet here at 100 - 64 = 36, with nothing bought yet, so the wait below
        // tests the same recovery for each.
        Assert.Equal(36f, _d.F.Energy);

        _d.F.W.StepSeconds(8f);

        // The train must still count as being on the pad, which shows that the refill came without
        // a fresh arrival.
        Assert.True(pad.TriggerData.isEnter);
        Assert.Equal(100f, _d.F.Energy);
        Assert.Equal(330 - UpgradeTables.RefillPrice, _d.Currency);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_fuel_pad_needs_more_currency_than_its_price(int overPrice, bool refills)
    {
        // The comparison is strict: exactly the price buys nothing and leaves the currency whole,
        // while one more refills the tank and leaves 1.
        var currency = UpgradeTables.RefillPrice + overPrice;
        _d = new PadDriver(PadDriver.Saved(currency, playCount: 2));
        _d.F.Train.DoDamage(30);
        _d.DriveOnto(_d.FuelPad);
        _d.F.W.StepSeconds(3.2f);
        Assert.Equal(refills ? 100f : 70f, _d.F.Energy);
        Assert.Equal(refills ? currency - UpgradeTables.RefillPrice : currency, _d.Currency);
    }

    [Fact]
    public void The_tank_pad_raises_the_maximum_and_fills_it_and_the_gauge_shows_both()
    {
        _d = new PadDriver(PadDriver.Saved(currency: 100, playCount: 4));
        _d.DriveOnto(_d.TankPad);
        // Hit after parking, so the fuel pad next door has no reason to refill.
        _d.F.Train.DoDamage(40);
        _d.F.W.StepSeconds(3.1f);
        Assert.Equal(1, _d.TankPad.Level);
        Assert.Equal(100 - UpgradeTables.TankPrices[0], _d.Currency);
        Assert.Equal(125, _d.F.Train.maxHealth.Value);
        // The hit left 60 of 100, so 125 shows that the purchase fills the new tank and does not
        // just add 25.
        Assert.Equal(125f, _d.F.Energy);
        Assert.Equal(125f, _d.F.Train.GetHealthSystem().HealthMax);
        Assert.Equal(125f, _d.F.Train.GetHealthSystem().Health);
        Assert.Equal(125f, Gauge.MaxValue);
        Assert.Equal(125f, Gauge.Value);
        Assert.Equal("125 / 125", GaugeText);
        Assert.Equal(UpgradeTables.TankPrices[1].ToString(), PadDriver.Label(_d.TankPad));

        // The larger tank is saved and the next play starts with it full.
        _d.RestartAndBootAgain();
        Assert.Equal(125, _d.F.Train.maxHealth.Value);
        Assert.Equal(125f, _d.F.Train.GetHealthSystem().Health);
        Assert.Equal("125 / 125", GaugeText);
    }

    [Fact]
    public void The_speed_pad_raises_the_top_speed_the_train_reaches()
    {
        _d = new PadDriver(PadDriver.Saved(currency: 100, playCount: 3));
        _d.DriveOnto(_d.SpeedPad);
        _d.F.W.StepSeconds(3.1f);
        Assert.Equal(1, _d.SpeedPad.Level);
        Assert.Equal(UpgradeTables.SpeedValues[1], _d.F.Train.moveSpeed.Value);

        _d.F.HoldStick(0f);
        // Keeps the highest speed seen over 60 frames, because the train needs time to accelerate
        // and a single reading could come too early.
        var top = 0f;
        for (var i = 0; i < 60; i++)
        {
            _d.F.W.Step();
            top = MathF.Max(top, _d.F.Train.CurrentSpeed);
        }
        Assert.Equal(UpgradeTables.SpeedValues[1], top, 0.05f);
        // Requires a clear gain over the unimproved speed, so the check above cannot pass on two
        // nearly equal table values.
        Assert.True(top > UpgradeTables.SpeedValues[0] + 0.5f);

        _d.RestartAndBootAgain();
        Assert.Equal(UpgradeTables.SpeedValues[1], _d.F.Train.moveSpeed.Value);
        Assert.Equal(UpgradeTables.SpeedPrices[1].ToString(), PadDriver.Label(_d.SpeedPad));
    }
}
