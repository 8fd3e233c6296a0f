using System.Numerics;
using ORVANE;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.Audio.Synthesis;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Enemies;

/// <summary>
/// The blood a zombie sheds: a small pooled spray for each hit and, on death, a pooled splash of a stain on the ground, a burst in the air and a wet sound. White particles: each zombie tints them.
/// </summary>
public static class BloodEffects
{
    public const float HitLife = ParticleRecipes.BloodHitLife;
    public const float SplashLife = ParticleRecipes.BloodSplashLife;

    /// <summary>The spray of one hit; its +Z points up once placed as the enemies place it.</summary>
    public static HitSpray BuildHitSpray()
    {
        var root = SceneObject.CreateTemplate("BloodHit");
        ParticleRecipes.BloodHit.ApplyTo(root.AddComponent<ParticleSystem>());
        return root.AddComponent<HitSpray>();
    }

    /// <summary>The pooled death splash with its sound.</summary>
    public static SplashExplosion BuildSplash(SoundEffectSO sound)
    {
        var root = SceneObject.CreateTemplate("BloodSplash");
        var effect = root.AddComponent<SplashExplosion>();
        effect.lifeTime = new FloatReference { constantValue = SplashLife };
        effect.splashAudio = sound;

        var stain = new SceneObject("Splash", root.Transform);
        effect.splash = ParticleRecipes.BloodStain.ApplyTo(stain.AddComponent<ParticleSystem>());

        // Thrown up and out.
        var burst = new SceneObject("Explosion", root.Transform);
        burst.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        effect.explosion = ParticleRecipes.BloodBurst.ApplyTo(burst.AddComponent<ParticleSystem>());
        return effect;
    }

    /// <summary>A short wet thud: low noise with a quick fall, three pitches so a horde's deaths do not ring alike.</summary>
    public static SoundEffectSO BuildSplashSound()
    {
        var clip = Synth.ToClip("Splat", Synth.Normalize(new Adsr(0.003f, 0.06f, 0.25f, 0.12f).Apply(Synth.Mix(
            Synth.LowPass(Synth.Noise(0.22f, 9, 0.9f), 900f, Synth.Rate),
            Synth.Sweep(Waveform.Sine, 180f, 60f, 0.2f, 0.6f))), 0.8f));
        var sound = DataAsset.Create<SoundEffectSO>("SplashSound");
        sound.clips = new[] { clip };
        sound.volume = (0.35f, 0.5f);
        sound.pitch = (0.85f, 1.15f);
        return sound;
    }

    /// <summary>A bloater's burst: a wet crack over a falling boom, louder and lower than a death's splat.</summary>
    public static SoundEffectSO BuildBurstSound()
    {
        var clip = Synth.ToClip("Burst", Synth.Normalize(new Adsr(0.002f, 0.12f, 0.35f, 0.3f).Apply(Synth.Mix(
            Synth.LowPass(Synth.Noise(0.5f, 11, 0.95f), 1400f, Synth.Rate),
            Synth.Sweep(Waveform.Sine, 120f, 35f, 0.45f, 0.8f))), 0.9f));
        var sound = DataAsset.Create<SoundEffectSO>("BurstSound");
        sound.clips = new[] { clip };
        sound.volume = (0.7f, 0.8f);
        sound.pitch = (0.9f, 1.1f);
        return sound;
    }
}
