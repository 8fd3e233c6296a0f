namespace ORVANE;

/// <summary>
/// What moves with the currency's counted addition: told of every step the counter writes and of its landing, so a
/// number it drives (a pad's price) runs on the counter's clock and never apart from the currency.
/// </summary>
public interface ICounterFollower
{
    /// <summary>The counter has written <paramref name="applied"/> of its amount into the currency so far.</summary>
    void Counted(int applied);

    /// <summary>The counter has written all of its amount: at its end, or cut short by the next counter or a reload.</summary>
    void Landed();
}
