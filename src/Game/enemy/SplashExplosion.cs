using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Pooling;

namespace ORVANE;

/// <summary>A pooled blood splash: a stain on the ground, a burst in the air and a sound; back to its pool after its life time.</summary>
public class SplashExplosion : CachedComponent
{
    public const float INITIAL_SPLASH_SCALE = 3f;
    public const float INITIAL_EXPLOSION_SCALE = 1f;

    /// <summary>Height of the stain: just above the ground plane.</summary>
    public const float SplashHeight = 0.01f;

    private float _timer;

    public FloatReference lifeTime = new() { constantValue = 1f };
    public ParticleSystem splash = null!;
    public ParticleSystem explosion = null!;
    public SoundEffectSO? splashAudio;

    public ObjectPool<SplashExplosion>? MyPool { get; set; }

    public void OnGetFromPool()
    {
        SceneObject.SetActive(true);
        _timer = 0f;
        splash.Transform.LocalScale = new Vector3(INITIAL_SPLASH_SCALE);
        explosion.Transform.LocalScale = new Vector3(INITIAL_EXPLOSION_SCALE);
    }

    public void DoSplash(Vector3 position, Color32 colour, float scaleModifier)
    {
        splashAudio?.Play();
        CachedTransform.Position = position;
        splash.Transform.Position = new Vector3(position.X, SplashHeight, position.Z);
        splash.StartColor = colour.With(a: 128);
        explosion.StartColor = colour;
        splash.Transform.LocalScale *= scaleModifier;
        explosion.Transform.LocalScale *= scaleModifier;
        // A taken effect is active already; playing again restarts the bursts for this splash.
        splash.Play();
        explosion.Play();
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer >= lifeTime.Value)
            MyPool!.GiveBack(this);
    }

    public void OnReturnToPool() => SceneObject.SetActive(false);
}
