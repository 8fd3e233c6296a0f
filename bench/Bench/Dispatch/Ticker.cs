using Orvane.Engine;

namespace Orvane.Bench.Dispatch;

/// <summary>A behaviour whose update does the least observable work: it counts its calls.</summary>
public sealed class Ticker : Behaviour
{
    public int Ticks;

    protected override void Update() => Ticks++;
}
