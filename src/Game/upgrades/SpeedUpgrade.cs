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

    /// <summary>
    /// The saved top speed, or the level's own when the saved one would not drive (not above 0) or lies past the
    /// table's fastest, where the train overshoots every turn and, far enough out, its position is lost.
    /// </summary>
    private float SavedSpeed(float amount)
    {
        var newGame = new GameData().maxSpeedData.amount;
        var fastest = newGame;
        foreach (var value in speedValues)
            fastest = MathF.Max(fastest, value);
        if (float.IsFinite(amount) && amount > 0f && amount <= fastest)
            return amount;
        var fallback = _level > 0 ? speedValues[_level] : newGame;
        var why = amount > fastest ? $"lies past the fastest of the table ({fastest})" : "would not drive";
        PimloLogger.LogWarning(this, $"saved top speed {amount} {why}", $"using {fallback}");
        return fallback;
    }
}
