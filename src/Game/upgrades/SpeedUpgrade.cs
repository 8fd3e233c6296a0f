namespace ORVANE;

/// <summary>The speed pad: each level sets the train's top speed to the next value of its table.</summary>
public class SpeedUpgrade : UpgradeManagerExtended, IDataPersistence
{
    public const int LockThreshold = 2;

    public FloatVariable maxSpeed = null!;
    public float[] speedValues = Array.Empty<float>();

    protected override void Upgrade()
    {
        base.Upgrade();
        _level += 1;
        maxSpeed.Value = speedValues[_level];
        ShowNextPrice();
    }

    public void LoadData(GameData data)
    {
        var r = data.maxSpeedData;
        LoadLevel(r);
        maxSpeed.Value = SavedSpeed(r.amount);
        ReleaseLockAfter(LockThreshold, data);
    }

    public void SaveData(ref GameData data)
    {
        FinishPayment();
        data.maxSpeedData = SavedRecord(maxSpeed.Value);
    }

    /// <summary>The saved top speed, or the level's own when the saved one would not drive (not above 0).</summary>
    private float SavedSpeed(float amount)
    {
        if (float.IsFinite(amount) && amount > 0f)
            return amount;
        var fallback = _level > 0 ? speedValues[_level] : new GameData().maxSpeedData.amount;
        PimloLogger.LogWarning(this, $"saved top speed {amount} would not drive", $"using {fallback}");
        return fallback;
    }
}
