/*
 * Boots the game from a save holding one damaged upgrade record and checks what the pads, the
 * train and the log make of it. The single theory runs once per case: the first switch damages the
 * record, the PadDriver boots from that save, and the second switch checks the outcome of the same
 * case. Two further restarts then show that the repaired state is written back, because the last
 * boot must log no more complaints. A new case needs an enum value, an InlineData row and a branch
 * in both switches.
 */
using Orvane.Content.Upgrades;
using Orvane.Game.Tests.Scenarios;
using ORVANE;

namespace Orvane.Game.Tests.Upgrades;

/// <summary>Saved pad records no save of the game writes load to a state the pads can play from, each with a log line.</summary>
public sealed class BadSavedUpgradeTests : IDisposable
{
    /// <summary>
    /// Assigned in the test body and not in a constructor, because the driver boots from the save
    /// it is given and the damage has to be in place first.
    /// </summary>
    private PadDriver _d = null!;

    public void Dispose() => _d.Dispose();

    public enum Bad
    {
        NegativeLevel,
        PriceAboveTheTable,
        LevelPastTheLast,
        ZeroPriceBelowTheLastLevel,
        NoTankSize,
        WeaponSlotThatDoesNotExist,
        SpeedPastTheTable,
        SpeedThatLosesThePosition,
    }

    [Theory]
    [InlineData(Bad.NegativeLevel, "maxEnergyData.level")]
    [InlineData(Bad.PriceAboveTheTable, "lies outside")]
    [InlineData(Bad.LevelPastTheLast, "past the last level")]
    [InlineData(Bad.ZeroPriceBelowTheLastLevel, "lies outside")]
    [InlineData(Bad.NoTankSize, "not a tank size")]
    [InlineData(Bad.WeaponSlotThatDoesNotExist, "names slot 9")]
    [InlineData(Bad.SpeedPastTheTable, "lies past the fastest")]
    [InlineData(Bad.SpeedThatLosesThePosition, "lies past the fastest")]
    public void A_bad_record_loads_to_a_sound_pad_and_says_so(Bad bad, string logged)
    {
        var saved = PadDriver.Saved(currency: 0, playCount: 5);
        switch (bad)
        {
            case Bad.NegativeLevel:
                // The arguments are level, amount and the price still to pay.
                saved.maxEnergyData = new UpgradeData(-3, 100f, 50);
                break;
            case Bad.PriceAboveTheTable:
                // Level 1 and speed 11 are both plausible and must survive; the price alone is
                // replaced, by the full price of level 1.
                saved.maxSpeedData = new UpgradeData(1, 11f, 99999);
                break;
            case Bad.LevelPastTheLast:
                saved.weaponUpgradeData = new UpgradeData(42, 0f, 700);
                break;
            case Bad.ZeroPriceBelowTheLastLevel:
                // Nothing left to pay would mean a finished level, yet level 2 is not the last
                // one, so the pad has to ask for the full price again.
                saved.gateUpgradeData = new UpgradeData(2, 0f, 0);
                break;
            case Bad.NoTankSize:
                saved.maxEnergyData = new UpgradeData(2, 0f, 100);
                break;
            case Bad.WeaponSlotThatDoesNotExist:
                // Mixes a slot that is switched off, a slot that does not exist, a flag in
                // capitals and an entry without a separator, so one text passes through several
                // repairs.
                saved.weaponData = "0|false,9|true,2|TRUE,junk";
                break;
            case Bad.SpeedPastTheTable:
                saved.maxSpeedData = new UpgradeData(2, 300f, 450);
                break;
            case Bad.SpeedThatLosesThePosition:
                // Close to the largest float but still finite, so a check for infinity or NaN
                // alone would let it through.
                saved.maxSpeedData = new UpgradeData(0, 3.4e38f, 80);
                break;
        }
        _d = new PadDriver(saved);
        Assert.True(_d.LogHas(logged), $"no log line with \"{logged}\"");

        switch (bad)
        {
            case Bad.NegativeLevel:
                // The reader resets the level alone; the remaining price fits level 0 and is kept.
                Assert.Equal(0, _d.TankPad.Level);
                Assert.Equal("50", PadDriver.Label(_d.TankPad));
                // The fill shows the share already paid: one minus the 50 remaining over the full
                // price of level 0.
                Assert.Equal(1f - 50f / UpgradeTables.TankPrices[0], _d.TankPad.fillImage.FillAmount, 3);
                break;
            case Bad.PriceAboveTheTable:
                Assert.Equal(1, _d.SpeedPad.Level);
                Assert.Equal(UpgradeTables.SpeedPrices[1].ToString(), PadDriver.Label(_d.SpeedPad));
                Assert.Equal(11f, _d.F.Train.moveSpeed.Value);
                break;
            case Bad.LevelPastTheLast:
                Assert.Equal(UpgradeTables.WeaponPrices.Length - 1, _d.WeaponPad.Level);
                Assert.Equal("MAX", PadDriver.Label(_d.WeaponPad));
                Assert.True(_d.WeaponPad.props[5].ActiveSelf);
                break;
            case Bad.ZeroPriceBelowTheLastLevel:
                Assert.Equal(2, _d.GatePad.Level);
                Assert.Equal(UpgradeTables.GatePrices[2].ToString(), PadDriver.Label(_d.GatePad));
                Assert.True(_d.GatePad.gates[2].ActiveSelf);
                break;
            case Bad.NoTankSize:
                Assert.Equal(UpgradeTables.TankSizes[2], _d.F.Train.maxHealth.Value);
                // Current energy is checked along with the maximum, since a tank restored with an
                // amount of 0 could leave the train dead at the start.
                Assert.Equal(UpgradeTables.TankSizes[2], _d.F.Energy);
                Assert.False(_d.F.Train.GetHealthSystem().IsDead);
                break;
            case Bad.WeaponSlotThatDoesNotExist:
                // What the text mounts is mended to the weapon level's set (level 0: the first slot alone).
                var weapons = _d.WeaponPad.weapons;
                Assert.True(weapons[0].ActiveSelf);
                Assert.False(weapons[2].ActiveSelf);
                Assert.True(_d.LogHas("has no \"|\""));
                Assert.True(_d.LogHas("mounted as the level has them: 0|true,2|false"));
                Assert.Equal(GameData.DefaultWeaponData, _d.WeaponPad.weaponData);
                break;
            case Bad.SpeedPastTheTable:
                Assert.Equal(UpgradeTables.SpeedValues[2], _d.F.Train.moveSpeed.Value);
                break;
            case Bad.SpeedThatLosesThePosition:
                Assert.Equal(new GameData().maxSpeedData.amount, _d.F.Train.moveSpeed.Value);
                // Two seconds of frames let the speed act on the position, where an absurd value
                // would show up as infinity or NaN.
                _d.F.W.StepSeconds(2f);
                Assert.True(float.IsFinite(_d.F.Train.Transform.Position.X));
                break;
        }

        // The next save writes only records the game itself would write.
        _d.RestartAndBootAgain();
        // Drops the lines of earlier boots, so the check below reads only what the last restart
        // logs.
        _d.F.W.Log.Clear();
        _d.RestartAndBootAgain();
        Assert.DoesNotContain(_d.F.W.Log.Messages, m => m.Contains("saved", StringComparison.Ordinal) || m.Contains("weapon entry", StringComparison.Ordinal));
    }
}
