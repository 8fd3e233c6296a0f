namespace ORVANE;

/// <summary>
/// The saved state of one upgrade pad. <see cref="price"/> is -1 before the first payment, 0 at the maximum
/// level, otherwise what is still to pay for the current level.
/// </summary>
[Serializable]
public struct UpgradeData
{
    [SavedRange(0)] public int level;
    [SavedRange(0)] public float amount;
    [SavedRange(-1)] public int price;

    public UpgradeData(int level, float amount, int price)
    {
        this.level = level;
        this.amount = amount;
        this.price = price;
    }
}
