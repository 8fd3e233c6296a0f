using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Audio.Synthesis;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Weapons;

/// <summary>The weapons' shared materials and sounds, made once per world and shared there as assets are.</summary>
public sealed class WeaponAssets
{
    private static readonly WorldLocal<WeaponAssets> s_shared = new(() => new WeaponAssets());

    public static WeaponAssets Shared => s_shared.Value;

    public Material Gunmetal { get; } = new(new Color(0.28f, 0.3f, 0.34f), "WeaponGunmetal");
    public Material Barrel { get; } = new(new Color(0.1f, 0.1f, 0.12f), "WeaponBarrel");
    public Material Brass { get; } = new(new Color(0.95f, 0.7f, 0.25f), "WeaponBrass");
    public Material Tank { get; } = new(new Color(0.85f, 0.35f, 0.1f), "WeaponFuelTank");
    public Material SawSteel { get; } = new(new Color(0.82f, 0.84f, 0.88f), "WeaponSawSteel");
    public Material SawHub { get; } = new(new Color(0.95f, 0.3f, 0.1f), "WeaponSawHub");
    public Material Spring { get; } = new(new Color(0.55f, 0.57f, 0.6f), "WeaponSpring");
    public Material Plate { get; } = new(new Color(0.75f, 0.12f, 0.1f), "WeaponSpikePlate");
    public Material Spike { get; } = new(new Color(0.9f, 0.9f, 0.92f), "WeaponSpike");
    public Material Bullet { get; } = new(new Color(1f, 0.85f, 0.3f), "Bullet") { Lit = false };
    public Material MuzzleFlash { get; } = new(new Color(1f, 0.85f, 0.35f, 0.9f), "MuzzleFlash") { Lit = false, Transparent = true };
    public Material Flame { get; } = new(new Color(1f, 0.45f, 0.08f, 0.95f), "Flame") { Lit = false, Transparent = true };

    /// <summary>A roar of fire that loops without a seam: low-passed noise with a slow flutter.</summary>
    public AudioClip FlameLoop { get; } = Synth.ToClip("FlameLoop", Synth.Normalize(Synth.Mix(
        Synth.LowPass(Synth.Noise(1f, 11), 900f, Synth.Rate),
        Synth.Gain(Synth.LowPass(Synth.Noise(1f, 12), 250f, Synth.Rate), 0.8f)), 0.5f));
}
