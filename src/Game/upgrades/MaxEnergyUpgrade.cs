using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>The fuel-tank pad: each level raises the maximum fuel to the next value of its table and fills the tank.</summary>
public class MaxEnergyUpgrade : UpgradeManagerExtended, IDataPersistence
{
    public const int LockThreshold = 3;
    private const float PickupInterval = 0.3f;

    public FloatVariable energy = null!;
    public IntVariable maxEnergy = null!;
    public int[] energyAmount = Array.Empty<int>();
    public Transform? spawnPoint;
    public SceneObject? healthUpgradeLoot;

    protected override void Upgrade()
    {
        base.Upgrade();
        if (healthUpgradeLoot is not null && spawnPoint is not null)
            StartRoutine(SpawHealthUpgradeLoot());
        _level += 1;
        maxEnergy.Value = energyAmount[_level];
        // A fuel pad's refill still climbing toward the old maximum would pull the gauge back below it.
        Tweens.Kill(energy);
        energy.Value = maxEnergy.Value;
        ShowNextPrice();
    }

    private IEnumerator SpawHealthUpgradeLoot()
    {
        for (var i = 0; i < 3; i++)
        {
            SceneObject.Instantiate(healthUpgradeLoot!, spawnPoint!.Position, System.Numerics.Quaternion.Identity);
            yield return Helper.WaitFor(PickupInterval);
        }
    }

    public void LoadData(GameData data)
    {
        var r = data.maxEnergyData;
        LoadLevel(r);
        maxEnergy.Value = SavedMaximum(r.amount);
        energy.Value = maxEnergy.Value;
        ReleaseLockAfter(LockThreshold, data);
    }

    public void SaveData(ref GameData data)
    {
        FinishPayment();
        data.maxEnergyData = SavedRecord(maxEnergy.Value);
    }

    /// <summary>The saved maximum, or the level's own when the saved one could not be a tank (not above 0).</summary>
    private int SavedMaximum(float amount)
    {
        if (amount >= 1f && amount <= int.MaxValue)
            return (int)amount;
        var fallback = _level > 0 ? energyAmount[_level] : (int)new GameData().maxEnergyData.amount;
        PimloLogger.LogWarning(this, $"saved maximum fuel {amount} is not a tank size", $"using {fallback}");
        return fallback;
    }
}
