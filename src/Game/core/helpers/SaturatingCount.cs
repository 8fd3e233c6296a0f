namespace ORVANE;

/// <summary>
/// Sums of counts the game keeps for ever (currency, the level number): they stop at the largest whole number
/// instead of wrapping round to a negative one, which the next load would take for damage and reset.
/// </summary>
public static class SaturatingCount
{
    public static int Add(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);
}
