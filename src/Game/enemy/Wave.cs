namespace ORVANE;

/// <summary>One kind of zombie in a wave: how many copies of which template.</summary>
[Serializable]
public class Wave
{
    public int amount;
    public AbstractEnemy template = null!;
}
