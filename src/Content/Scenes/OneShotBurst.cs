using Orvane.Engine.Drawing;

namespace Orvane.Content.Scenes;

/// <summary>The effects that fire everything at once when played: one burst at the start, no steady emission.</summary>
public static class OneShotBurst
{
    public static void Set(ParticleSystem system, float duration, int count)
    {
        system.Looping = false;
        system.Duration = duration;
        system.RateOverTime = 0f;
        system.Bursts = new[] { new ParticleBurst(0f, count) };
    }
}
