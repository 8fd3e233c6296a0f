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
    public void DriveTo(Vector3 target, float reach = 1f, float maxSeconds = 4f)
    {
        var frames = (int)(maxSeconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            var to = target - F.TrainPosition;
            to.Y = 0f;
            if (to.Length() < reach)
            {
                F.ReleaseStick();
                F.W.StepSeconds(0.3f);
                return;
            }
            F.HoldStick(MathF.Atan2(to.X, to.Z) * Mathx.Rad2Deg);
        }
        throw new InvalidOperationException($"The train did not reach {target}; it stopped at {F.TrainPosition}.");
    }

    /// <summary>
    /// Parks the train on a pad the way a player comes in from the hub's middle: set down three units short of it,
    /// heading across the column of pads, and driven in on the stick until it stops over the middle.
    /// </summary>
    public void DriveOnto(UpgradeManager pad)
    {
        var at = pad.Transform.Position;
        var side = at.X > 0f ? 1f : -1f;
        Teleport(at - new Vector3(side * 3.2f, 0f, 0f), side > 0f ? 90f : 270f);
        for (var i = 0; i < 120 && (at.X - F.TrainPosition.X) * side > 1f; i++)
            F.HoldStick(side > 0f ? 90f : 270f);
        F.ReleaseStick();
        F.W.StepSeconds(0.3f);
    }

    public void Teleport(Vector3 position, float heading)
    {
        F.Train.Transform.Position = position;
        F.Train.Transform.Rotation = Rotations.Euler(0f, heading, 0f);
        F.W.Step();
    }

    /// <summary>Drives away on a heading for a while, then lets go.</summary>
    public void DriveOff(float heading, float seconds = 0.9f)
    {
        F.HoldStick(heading);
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
