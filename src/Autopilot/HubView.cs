using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using ORVANE;
using ORVANE.Player;

namespace Orvane.Autopilot;

/// <summary>What of a level scene the pilot reads, found once per scene: the level's fences, the pads, the tutorial.</summary>
public sealed class HubView
{
    private Level? _level;

    /// <summary>The fenced areas of the level shown, or none before one is shown.</summary>
    public LevelMap? Map { get; private set; }

    public EnergyUpgrade? Fuel { get; private set; }

    /// <summary>The levelled pads in the order the pilot weighs them on a tie: weapon, tank, speed, gate.</summary>
    public UpgradeManagerExtended[] Shop { get; private set; } = Array.Empty<UpgradeManagerExtended>();

    public Tutorial? Tutorial { get; private set; }

    private Turret[] _guns = Array.Empty<Turret>();
    private FlameThrower[] _flames = Array.Empty<FlameThrower>();

    public static Vector2 Bank => Flat(LevelBuilder.BankPosition);

    public void Find()
    {
        Fuel = SceneObject.FindObjectOfType<EnergyUpgrade>();
        var shop = new List<UpgradeManagerExtended>();
        Add(shop, SceneObject.FindObjectOfType<WeaponUpgrade>());
        Add(shop, SceneObject.FindObjectOfType<MaxEnergyUpgrade>());
        Add(shop, SceneObject.FindObjectOfType<SpeedUpgrade>());
        Add(shop, SceneObject.FindObjectOfType<GateUpgrade>());
        Shop = shop.ToArray();
        Tutorial = Manager.Tutorial;
        // Every weapon the train carries, mounted or not: which are mounted is read each frame.
        var train = PlayerController.Instance.Exists() ? PlayerController.Instance.SceneObject : null;
        _guns = train?.GetComponentsInChildren<Turret>(includeInactive: true) ?? Array.Empty<Turret>();
        _flames = train?.GetComponentsInChildren<FlameThrower>(includeInactive: true) ?? Array.Empty<FlameThrower>();
        _level = null;
        Map = null;
    }

    /// <summary>Follows the level the saved wave shows; the map is made when it changes.</summary>
    public void Refresh()
    {
        var level = Level.Instance;
        if (level is null || level.IsDestroyed || level == _level)
            return;
        _level = level;
        Map = LevelMap.For(level.SceneObject.Name);
    }

    /// <summary>
    /// How the pilot circles its prey with the weapons mounted now: the distance to keep and the bearing at
    /// which the prey is held off the train's nose, in degrees. Guns see wide and far, so the prey rides at the
    /// side; the flame sees a narrow cone a few units long and the saws and spikes cut only what they touch, so
    /// with those the train runs at the prey (a bearing under 60 degrees means charging).
    /// </summary>
    public (float Reach, float Bearing) Tactic()
    {
        if (AnyMounted(_guns))
            return (7f, 90f);
        if (AnyMounted(_flames))
            return (3.5f, 50f);
        // Blades: run the prey down and through, as with the flame.
        return (1f, 0f);
    }

    private static bool AnyMounted<T>(T[] weapons) where T : Behaviour
    {
        foreach (var weapon in weapons)
        {
            if (weapon.IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    /// <summary>A pad the train can use now: on a live object and not behind its lock.</summary>
    public static bool IsOpen(UpgradeManager pad) =>
        pad.Exists() && pad.SceneObject.ActiveInHierarchy && pad.GetComponent<PadLock>() is not { IsLocked: true };

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static void Add(List<UpgradeManagerExtended> shop, UpgradeManagerExtended? pad)
    {
        if (pad is not null)
            shop.Add(pad);
    }
}
