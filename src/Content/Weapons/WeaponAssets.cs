using Orvane.Content.Tables;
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

    public Material Gunmetal { get; } = MaterialRecipes.Gunmetal.Make();
    public Material Barrel { get; } = MaterialRecipes.Barrel.Make();
    public Material Brass { get; } = MaterialRecipes.Brass.Make();
    public Material Tank { get; } = MaterialRecipes.Tank.Make();
    public Material SawSteel { get; } = MaterialRecipes.SawSteel.Make();
    public Material SawHub { get; } = MaterialRecipes.SawHub.Make();
    public Material Spring { get; } = MaterialRecipes.Spring.Make();
    public Material Plate { get; } = MaterialRecipes.Plate.Make();
    public Material Spike { get; } = MaterialRecipes.Spike.Make();
    public Material Bullet { get; } = MaterialRecipes.Bullet.Make();
    public Material MuzzleFlash { get; } = MaterialRecipes.MuzzleFlash.Make();
    public Material Flame { get; } = MaterialRecipes.Flame.Make();

    /// <summary>A roar of fire that loops without a seam: low-passed noise with a slow flutter.</summary>
    public AudioClip FlameLoop { get; } = Synth.ToClip("FlameLoop", Synth.Normalize(Synth.Mix(
        Synth.LowPass(Synth.Noise(1f, 11), 900f, Synth.Rate),
        Synth.Gain(Synth.LowPass(Synth.Noise(1f, 12), 250f, Synth.Rate), 0.8f)), 0.5f));
}
