namespace ORVANE;

public partial class CoinAnimator
{
    /// <summary>Which pattern <see cref="AnimateCoins"/> plays: queue, crowd, or both mixed.</summary>
    public enum CoinSimulationType
    {
        Linear = 0,
        Crowd = 1,
        Both = 2,
    }
}
