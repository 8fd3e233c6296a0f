using Orvane.Engine;

namespace ORVANE;

/// <summary>Splashes blood of a given colour where its object stands.</summary>
public class SplashScript : Behaviour
{
    public float size = 1f;

    public void DoSplash(ColorVariable colour) =>
        SplashExplosionPool.Instance!.Pool.Take().DoSplash(Transform.Position, colour.value, size);
}
