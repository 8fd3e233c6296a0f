namespace Orvane.Bench.Dispatch;

/// <summary>The floor's counterpart of <see cref="Ticker"/>: the same body behind the same kind of virtual call.</summary>
public sealed class PlainTicker : PlainUpdatable
{
    public int Ticks;

    public override void Update() => Ticks++;
}
