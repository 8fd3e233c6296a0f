using System.Numerics;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>The hub's pads as a player meets them: one pad at a time, whatever way the train stands or passes.</summary>
public sealed class PadLayoutScenarioTests : IDisposable
{
    private PadDriver _d = null!;

    public void Dispose() => _d.Dispose();

    private UpgradeManager[] AllPads => new UpgradeManager[] { _d.FuelPad, _d.TankPad, _d.SpeedPad, _d.WeaponPad, _d.GatePad };

    private string PadsUnderTrain() => string.Join(",", AllPads.Where(p => p.TriggerData.isEnter).Select(p => p.Name));

    [Fact]
    public void A_train_standing_anywhere_round_a_pad_in_any_heading_is_in_one_pad_zone_at_most()
    {
        // Every pad open and no currency: arrivals are seen and nothing is bought.
        _d = new PadDriver(PadDriver.Saved(currency: 0, playCount: 10));
        var crossings = new List<string>();
        foreach (var pad in AllPads)
        {
            var middle = pad.Transform.Position;
            for (var dx = -3f; dx <= 3f; dx += 0.5f)
            for (var dz = -3f; dz <= 3f; dz += 0.5f)
            for (var heading = 0f; heading < 180f; heading += 22.5f)
            {
                _d.Teleport(middle + new Vector3(dx, 0f, dz), heading);
                // One frame of the teleport's, then one more: each frame holds at most one physics step.
                _d.F.W.Step();
                var under = PadsUnderTrain();
                if (under.Contains(','))
                    crossings.Add($"{under} at {_d.F.TrainPosition} heading {heading}");
            }
        }
        Assert.Empty(crossings);
    }

    [Fact]
    public void Buying_a_weapon_with_the_speed_pad_open_and_money_to_spare_buys_no_speed()
    {
        // The speed pad opens after the third play.
        _d = new PadDriver(PadDriver.Saved(currency: 1000, playCount: 3));
        Assert.True(_d.SpeedPad.Transform.Find("Zone")!.SceneObject.ActiveInHierarchy);

        _d.DriveOnto(_d.WeaponPad);
        _d.F.W.StepSeconds(9f);

        Assert.True(_d.WeaponPad.Level >= 1);
        Assert.Equal(0, _d.SpeedPad.Level);
        Assert.Equal(string.Empty, PadsUnderTrain().Replace(_d.WeaponPad.Name, string.Empty));
    }

    [Fact]
    public void Driving_over_the_column_of_pads_at_speed_buys_from_none_of_them()
    {
        _d = new PadDriver(PadDriver.Saved(currency: 1000, playCount: 10));
        var column = AllPads.Where(p => p.Transform.Position.X > 0f).OrderBy(p => p.Transform.Position.Z).ToArray();
        Assert.True(column.Length >= 2);
        var first = column[0].Transform.Position;
        _d.Teleport(first - new Vector3(0f, 0f, 4f), 0f);

        _d.F.HoldStick(0f);
        while (_d.F.TrainPosition.Z < column[^1].Transform.Position.Z + 4f)
            _d.F.W.Step();
        _d.F.ReleaseStick();
        _d.F.W.StepSeconds(4f);

        Assert.Equal(1000, _d.Currency);
        Assert.All(column.OfType<UpgradeManagerExtended>(), p => Assert.Equal(0, p.Level));
    }
}
