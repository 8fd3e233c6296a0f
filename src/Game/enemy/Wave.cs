namespace ORVANE;

/// <summary>
/// One kind of zombie in a wave: how many copies of which template, how much tougher and stronger than the
/// template they are and how their loot compares with the template's.
/// </summary>
[Serializable]
public class Wave
{
    public int amount;
    public AbstractEnemy template = null!;

    /// <summary>Factor on the template's health; 1 plays the template as it is.</summary>
    public float toughness = 1f;

    /// <summary>Factor on the template's blow; 1 strikes as the template does.</summary>
    public float strength = 1f;

    /// <summary>Factor on the template's bills per kill, rounded to whole bills; 1 drops what the template drops.</summary>
    public float lootFactor = 1f;
}
