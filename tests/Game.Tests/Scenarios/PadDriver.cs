using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>The game scene started over a saved game of the test's choosing, with the hub's pads at hand.</summary>
public sealed class PadDriver : IDisposable
{
    public PadDriver(GameData? saved = null)
    {
        if (saved is not null)
            new FileDataHandler(F.W.Folder, GameScene.DataFileName, false).Save(saved);
        F.StartGame();
    }

    public GameSceneFixture F { get; } = new();

    public int Currency => CurrencyManager.Instance!.currency.Value;

    public T Pad<T>(string name) where T : UpgradeManager => SceneObject.Find(name)!.GetComponent<T>()!;

    public EnergyUpgrade FuelPad => Pad<EnergyUpgrade>("FuelPad");

    public MaxEnergyUpgrade TankPad => Pad<MaxEnergyUpgrade>("FuelTankPad");

    public SpeedUpgrade SpeedPad => Pad<SpeedUpgrade>("SpeedPad");

    public WeaponUpgrade WeaponPad => Pad<WeaponUpgrade>("WeaponPad");

    public GateUpgrade GatePad => Pad<GateUpgrade>("GatePad");

    public static string Label(UpgradeManager pad) => pad.priceText!.Value;

    public static GameData Saved(int currency, int playCount = 1)
    {
        var data = new GameData { currency = currency, gamePlayCount = playCount };
        return data;
    }

    /// <summary>Steers the train with the stick until its middle is within reach of <paramref name="target"/>, then lets go.</summary>
    public void DriveTo(Vector3 target, float reach = 0.5f, float maxSeconds = 8f)
    {
        var frames = (int)(maxSeconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            var to = target - F.TrainPosition;
            to.Y = 0f;
            if (to.Length() < reach)
                break;
            F.HoldStick(MathF.Atan2(to.X, to.Z) * Mathx.Rad2Deg);
        }
        F.ReleaseStick();
        // Let the speed smooth down to a stop.
        F.W.StepSeconds(0.3f);
    }

    public void DriveOnto(UpgradeManager pad) => DriveTo(pad.Transform.Position);

    /// <summary>Stops the train on the spot where the stick's release leaves it and drives straight away from the pad.</summary>
    public void DriveOff(float seconds = 0.8f)
    {
        F.HoldStick(270f);
        F.W.StepSeconds(seconds);
        F.ReleaseStick();
    }

    public void RestartAndBootAgain()
    {
        F.W.World.Scenes.ActiveScene.Roots.First(r => r.GetComponent<DataPersistenceManager>() is not null)
            .GetComponent<DataPersistenceManager>()!.SaveGame();
        F.W.World.Scenes.LoadNow(GameScene.Name);
        F.W.StepSeconds(1.1f);
    }

    public bool LogHas(string part) => F.W.Log.Messages.Any(m => m.Contains(part, StringComparison.Ordinal));

    public void Dispose() => F.Dispose();
}
