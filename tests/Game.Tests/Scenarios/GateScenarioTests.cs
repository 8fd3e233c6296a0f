using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>The gate pad raising the next gate configuration, and a gate's doors swinging for the train.</summary>
public sealed class GateScenarioTests : IDisposable
{
    private PadDriver _d = null!;

    public void Dispose() => _d.Dispose();

    private static Transform AreaGate(int level, int area) =>
        SceneObject.Find($"{GateConfigurations.RootName}")!.Transform.Find($"GateLevel{level}/{LevelLayouts.All[0].Name}/Gate{area}")!;

    [Fact]
    public void Buying_a_gate_level_raises_the_next_configuration_out_of_the_ground_with_the_next_price_already_shown()
    {
        _d = new PadDriver(PadDriver.Saved(currency: 1000, playCount: 5));
        var pad = _d.GatePad;
        Assert.True(pad.gates[0].ActiveSelf);
        Assert.False(pad.gates[1].ActiveSelf);
        Assert.Equal(UpgradeTables.GatePrices[0].ToString(), PadDriver.Label(pad));

        _d.DriveOnto(pad);
        // Countdown and payment; the gate comes up the moment the level is paid.
        for (var i = 0; i < 240 && pad.Level == 0; i++)
            _d.F.W.Step();
        Assert.Equal(1, pad.Level);
        Assert.False(pad.gates[0].ActiveSelf);
        Assert.True(pad.gates[1].ActiveSelf);
        Assert.Equal(UpgradeTables.GatePrices[1].ToString(), PadDriver.Label(pad));
        Assert.InRange(pad.gates[1].Transform.Position.Y, -5f, -4f);
        Assert.False(pad.smokeParticle!.IsPlaying);
        _d.F.W.StepSeconds(0.7f);
        Assert.Equal(0f, pad.gates[1].Transform.Position.Y, 3);
        Assert.True(pad.smokeParticle.IsPlaying);
        // The meadow is shown: its first area has its gate, the others none yet.
        Assert.True(AreaGate(1, 1).SceneObject.ActiveInHierarchy);
        Assert.Null(SceneObject.Find(GateConfigurations.RootName)!.Transform.Find($"GateLevel1/{LevelLayouts.All[0].Name}/Gate2"));
        Assert.Equal(1000 - UpgradeTables.GatePrices[0], _d.Currency);

        _d.RestartAndBootAgain();
        pad = _d.GatePad;
        Assert.Equal(1, pad.Level);
        Assert.True(pad.gates[1].ActiveSelf);
        Assert.Equal(0f, pad.gates[1].Transform.Position.Y);
    }

    [Fact]
    public void A_gates_doors_swing_away_from_the_train_by_the_side_it_comes_from_and_shut_when_it_has_left()
    {
        var saved = PadDriver.Saved(currency: 0, playCount: 5);
        saved.gateUpgradeData = new UpgradeData(1, 0f, -1);
        _d = new PadDriver(saved);
        var gate = AreaGate(1, 1);
        var doors = gate.GetComponentsInChildren<Door>();
        Assert.Equal(2, doors.Length);
        var opening = gate.Position;
        Assert.All(doors, d => Assert.Equal(0f, d.TargetYaw));

        // From the hub: the front side. The doors open into the area.
        _d.Teleport(opening - new Vector3(0f, 0f, 9f), 0f);
        _d.F.HoldStick(0f);
        _d.F.W.StepSeconds(0.35f);
        Assert.All(doors, d => Assert.Equal(d.openRotInside, d.TargetYaw));
        Assert.True(doors[0].openRotInside * doors[1].openRotInside < 0f);
        _d.F.W.StepSeconds(0.4f);
        // A quarter swing at 250 degrees a second is done in 0.36 s.
        Assert.All(doors, d => Assert.Equal(0f, Mathx.DeltaAngle(d.Transform.EulerAngles.Y, d.openRotInside), 1f));
        // The left door's leaf now points into the area (+Z).
        var leaf = doors[0].Transform.Find("Leaf")!.Position - doors[0].Transform.Position;
        Assert.True(leaf.Z > 1.2f && MathF.Abs(leaf.X) < 0.1f, $"leaf offset {leaf}");

        // Through and out of the far side of the zone: the doors shut and the whistle is off.
        while (_d.F.TrainPosition.Z < opening.Z + GateConfigurations.TriggerDepth + 2.5f)
            _d.F.W.Step();
        _d.F.ReleaseStick();
        Assert.All(doors, d => Assert.Equal(0f, d.TargetYaw));
        Assert.False(_d.F.Train.trainWhistleWithSmoke!.Enabled);

        // From inside, the other way: they open out of the area, and leaving toward the hub turns the whistle on.
        _d.Teleport(opening + new Vector3(0f, 0f, 9f), 180f);
        _d.F.HoldStick(180f);
        _d.F.W.StepSeconds(0.35f);
        Assert.All(doors, d => Assert.Equal(d.openRotOutside, d.TargetYaw));
        while (_d.F.TrainPosition.Z > opening.Z - GateConfigurations.TriggerDepth - 2.5f)
            _d.F.W.Step();
        _d.F.ReleaseStick();
        Assert.All(doors, d => Assert.Equal(0f, d.TargetYaw));
        Assert.True(_d.F.Train.trainWhistleWithSmoke!.Enabled);
    }
}
