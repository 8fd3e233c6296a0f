using Orvane.Engine;

namespace Orvane.Bench.Dispatch;

/// <summary>A behaviour whose update does the least observable work: it counts its calls.</summary>
public sealed class Ticker : Behaviour
{
    public int Ticks;

    protected override void Update() => Ticks++;

    /// <summary>Makes the same virtual call from outside the engine, to time a plain loop over these very objects.</summary>
    public void CallUpdate() => Update();
}
