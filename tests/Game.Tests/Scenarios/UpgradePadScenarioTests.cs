/*
 * Follows the weapon pad through its timing: one second of countdown, two of payment, three of
 * waiting, then another payment if the train has stayed and the currency covers the whole price.
 * Each test builds its own save, drives the train on, steps the world just past the end of a phase
 * and compares currency, price label, rings and weapon sets. Two tests also restart and boot
 * again, to see that the saved file restores the same state.
 */
using System.Numerics;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>Parking the train on the weapon pad: the countdown, the payment of both counters, the next level in a row, a part payment kept.</summary>
public sealed class UpgradePadScenarioTests : IDisposable
{
    private PadDriver _d = null!;

    public void Dispose() => _d.Dispose();

    private void Start(GameData saved) => _d = new PadDriver(saved);

    private static string Text(int price) => price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Enough_currency_buys_a_level_after_the_countdown_and_the_next_one_three_seconds_later_but_no_part_payment()
    {
        var prices = UpgradeTables.WeaponPrices;
        // Covers exactly two levels and leaves 50, too little for the third.
        var start = prices[0] + prices[1] + 50;
        Start(PadDriver.Saved(currency: start));
        var pad = _d.WeaponPad;
        Assert.Equal(Text(prices[0]), PadDriver.Label(pad));
        Assert.Equal(0f, pad.fillImage.FillAmount);

        _d.DriveOnto(pad);
        // Arrived: the ring drains over a second and nothing is paid yet.
        Assert.True(pad.IsTriggered);
        Assert.Equal(start, _d.Currency);
        Assert.True(pad.border.FillAmount < 0.9f);
        _d.F.W.StepSeconds(1f);
        // The ring is full again once the countdown ends, which is the moment the payment starts.
        Assert.Equal(1f, pad.border.FillAmount);
        // The payment runs: both numbers part way down together.
        _d.F.W.StepSeconds(1f);
        var paid = start - _d.Currency;
        Assert.InRange(paid, 1, prices[0] - 1);
        // Currency and price must move by the same amount, to within one unit.
        Assert.Equal(prices[0] - paid, pad.Price!.Value, 1f);

        _d.F.W.StepSeconds(1.05f);
        Assert.Equal(1, pad.Level);
        Assert.Equal(start - prices[0], _d.Currency);
        Assert.Equal(Text(prices[1]), PadDriver.Label(pad));
        Assert.Equal(0f, pad.fillImage.FillAmount);
        Assert.True(pad.weapons[1].ActiveSelf);
        Assert.False(pad.weapons[0].ActiveSelf);
        // Each pair is a set's index and whether it is worn, so this text has to agree with the
        // active flags of the weapons above.
        Assert.Equal("0|false,1|true,2|false,3|false,4|false,5|false", pad.weaponData);
        Assert.Single(EventLines.Summaries(_d.F.W), s => s == "analytics design eventId=Upgrades : WeaponPad");
        Assert.Equal(Tutorial.Finished, Manager.Tutorial!.DestinationIndex);
        // The purchase drove the train onto the pad's spot, facing the camera, and brought the camera close.
        Assert.Equal(pad.playerPositionRef.Position.Z + 2.5f, _d.F.TrainPosition.Z, 0.05f);
        Assert.Equal(new Vector3(0f, 6f, -6f), Manager.CameraFollow!.followOffset);

        // Three seconds later the train is still there: the next level is paid without a countdown.
        _d.F.W.StepSeconds(3.1f);
        Assert.True(pad.IsPaying);
        _d.F.W.StepSeconds(2f);
        Assert.Equal(2, pad.Level);
        Assert.Equal(50, _d.Currency);
        Assert.Equal(Text(prices[2]), PadDriver.Label(pad));
        Assert.True(pad.weapons[2].ActiveSelf);

        // Three seconds later what is left does not cover the next level: staying on takes none of it.
        _d.F.W.StepSeconds(5.1f);
        // 5.1 seconds outlast the three-second wait and the two seconds a payment would take, so
        // an unwanted one would have shown by now.
        Assert.Equal(2, pad.Level);
        Assert.Equal(50, _d.Currency);
        Assert.Equal(Text(prices[2]), PadDriver.Label(pad));
        Assert.Equal(0f, pad.fillImage.FillAmount);
        Assert.False(pad.IsTriggered);

        // Driving off and on again is asking for it: the rest goes in and the remainder stays on the pad.
        _d.DriveOff(heading: 270f);
        _d.DriveOnto(pad);
        _d.F.W.StepSeconds(3.1f);
        Assert.Equal(0, _d.Currency);
        Assert.Equal(Text(prices[2] - 50), PadDriver.Label(pad));
        // The fill is the share of the full price already paid, not of what is still owed.
        Assert.Equal(50f / prices[2], pad.fillImage.FillAmount, 3);
    }

    [Fact]
    public void The_drive_onto_the_weapon_pad_keeps_the_train_on_the_ground_for_the_rest_of_the_level()
    {
        Start(PadDriver.Saved(currency: 100));
        // Taken before the drive, as the height that both the purchase and the drive off must
        // leave unchanged.
        var ground = _d.F.TrainPosition.Y;
        _d.DriveOnto(_d.WeaponPad);
        _d.F.W.StepSeconds(3.2f);
        Assert.Equal(1, _d.WeaponPad.Level);
        Assert.Equal(ground, _d.F.TrainPosition.Y, 3);

        _d.DriveOff(heading: 270f, seconds: 1.5f);
        _d.F.W.StepSeconds(0.5f);
        Assert.Equal(ground, _d.F.TrainPosition.Y, 3);
    }

    [Fact]
    public void The_fourth_and_fifth_sets_keep_the_saws_wear_their_skins_and_come_back_after_a_restart()
    {
        var saved = PadDriver.Saved(currency: UpgradeTables.WeaponPrices[3] + UpgradeTables.WeaponPrices[4]);
        // With a saved price of 0 the pad still comes up asking the full fourth price, as the
        // label below shows.
        saved.weaponUpgradeData = new UpgradeData(3, 0f, -1);
        // The mixed case is deliberate: flags are read in any case and written back in lower case.
        saved.weaponData = "0|false,1|false,2|false,3|True,4|FALSE,5|false";
        Start(saved);
        var pad = _d.WeaponPad;
        Assert.True(pad.weapons[3].ActiveSelf);
        Assert.Equal(Text(UpgradeTables.WeaponPrices[3]), PadDriver.Label(pad));

        _d.DriveOnto(pad);
        _d.F.W.StepSeconds(3.1f);
        Assert.Equal(4, pad.Level);
        Assert.Equal("0|false,1|false,2|false,3|true,4|true,5|false", pad.weaponData);
        // Three seconds of waiting and two of payment bring the fifth level without leaving the
        // pad.
        _d.F.W.StepSeconds(5f);
        Assert.Equal(5, pad.Level);
        Assert.Equal("MAX", PadDriver.Label(pad));
        Assert.Equal(0, _d.Currency);
        // Set 5 replaces set 4, while set 3, the saws, stays on under both.
        Assert.Equal("0|false,1|false,2|false,3|true,4|false,5|true", pad.weaponData);
        Assert.Equal(new[] { false, true, false, false, false, true }, pad.props.Select(p => p.ActiveSelf));
        var boiler = _d.F.Train.Transform.Find("Body/Boiler")!.SceneObject.GetComponent<Orvane.Engine.Drawing.MeshRenderer>()!;
        Assert.Same(pad.upgradeConfigs[5].trainTexture, boiler.Material.MainTexture);

        _d.RestartAndBootAgain();
        // Fetched again after the restart, so the checks read the newly booted pad and not the one
        // from before.
        pad = _d.WeaponPad;
        Assert.Equal("0|false,1|false,2|false,3|true,4|false,5|true", _d.F.ReadDataFile().GetProperty("weaponData").GetString());
        Assert.Equal(new[] { false, false, false, true, false, true }, pad.weapons.Select(w => w.ActiveSelf));
        Assert.Equal("MAX", PadDriver.Label(pad));
        boiler = _d.F.Train.Transform.Find("Body/Boiler")!.SceneObject.GetComponent<Orvane.Engine.Drawing.MeshRenderer>()!;
        Assert.Same(pad.upgradeConfigs[5].trainTexture, boiler.Material.MainTexture);
    }

    [Fact]
    public void Too_little_currency_is_all_paid_in_and_the_rest_of_the_price_is_saved_and_restored()
    {
        Start(PadDriver.Saved(currency: 60));
        var pad = _d.WeaponPad;
        _d.DriveOnto(pad);
        _d.F.W.StepSeconds(3.1f);
        Assert.Equal(0, _d.Currency);
        // 60 of the 100 went in, leaving 40 to pay and a fill of 0.6.
        Assert.Equal("40", PadDriver.Label(pad));
        Assert.Equal(0.6f, pad.fillImage.FillAmount, 3);
        Assert.Equal(0, pad.Level);
        Assert.True(pad.weapons[0].ActiveSelf);

        _d.RestartAndBootAgain();
        var data = _d.F.ReadDataFile().GetProperty("weaponUpgradeData");
        // The file holds the remainder, not the full price; without it the 60 already paid would
        // be lost on loading.
        Assert.Equal(40, data.GetProperty("price").GetInt32());
        pad = _d.WeaponPad;
        Assert.Equal("40", PadDriver.Label(pad));
        Assert.Equal(0.6f, pad.fillImage.FillAmount, 3);
        Assert.Equal(0, _d.Currency);
    }

    [Fact]
    public void Leaving_during_the_countdown_takes_nothing_and_refills_the_ring()
    {
        Start(PadDriver.Saved(currency: 500));
        var pad = _d.WeaponPad;
        _d.DriveOnto(pad);
        _d.DriveOff(heading: 0f);
        Assert.False(pad.IsTriggered);
        Assert.Equal(1f, pad.border.FillAmount);
        // Long enough for a whole countdown and payment, had leaving not cancelled them.
        _d.F.W.StepSeconds(3f);
        Assert.Equal(500, _d.Currency);
        Assert.Equal(0, pad.Level);
        Assert.Equal("100", PadDriver.Label(pad));
    }

    [Fact]
    public void The_last_level_shows_max_and_an_arrival_neither_pays_nor_moves_the_train()
    {
        var saved = PadDriver.Saved(currency: 5000);
        // The top level is the last index of the price table, where nothing is left to buy.
        saved.weaponUpgradeData = new UpgradeData(UpgradeTables.WeaponPrices.Length - 1, 0f, 0);
        saved.weaponData = "0|false,1|false,2|false,3|true,4|false,5|true";
        Start(saved);
        var pad = _d.WeaponPad;
        Assert.Equal("MAX", PadDriver.Label(pad));
        Assert.False(pad.border.Enabled);
        Assert.True(pad.weapons[3].ActiveSelf && pad.weapons[5].ActiveSelf);
        Assert.True(pad.props[1].ActiveSelf && pad.props[5].ActiveSelf && !pad.props[0].ActiveSelf);

        _d.DriveOnto(pad);
        _d.F.W.StepSeconds(4f);
        Assert.False(pad.IsTriggered);
        Assert.Equal(5000, _d.Currency);
        // A purchase would have pulled the camera in to (0, 6, -6), so the wider offset shows that
        // none took place.
        Assert.Equal(new Vector3(0f, 10f, -10f), Manager.CameraFollow!.followOffset);
    }
}
