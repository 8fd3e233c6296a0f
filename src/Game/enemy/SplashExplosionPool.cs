using Orvane.Engine;
using Orvane.Engine.Pooling;

namespace ORVANE;

/// <summary>The scene's pool of blood splashes, so that many deaths at once neither spawn nor destroy objects.</summary>
public class SplashExplosionPool : Singleton<SplashExplosionPool>
{
    public const int DefaultCapacity = 20;
    public const int MaxSize = 200;

    public SplashExplosion template = null!;

    public ObjectPool<SplashExplosion> Pool { get; private set; } = null!;

    protected override void OnAwake()
    {
        Pool = new ObjectPool<SplashExplosion>(Create, static e => e.OnGetFromPool(), static e => e.OnReturnToPool(),
            static e => Destroy(e.SceneObject), checkGiveBackTwice: false, defaultCapacity: DefaultCapacity, maxIdle: MaxSize);
    }

    private SplashExplosion Create()
    {
        var effect = SceneObject.Instantiate(template);
        effect.MyPool = Pool;
        return effect;
    }
}
