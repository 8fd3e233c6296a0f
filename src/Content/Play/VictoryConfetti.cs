/*
 * Builds the confetti under one root object that starts inactive, made of three particle systems
 * and a pop sound. An ActiveWhileShown on the victory canvas's object is given that canvas and the
 * root as its target, tying the effect to the screen. It sits on the canvas's object and not on
 * the root, which is itself switched off.
 */
using Orvane.Engine.Scenes;
using System.Numerics;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Audio.Synthesis;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>Bursts of gold, white and pink confetti round the train while the victory screen is up, popping for the first three.</summary>
public static class VictoryConfetti
{
    public const string Name = "VictoryConfetti";

    /// <summary>
    /// Reads from the inside out: low-passed noise is mixed with a falling sine sweep, shaped by
    /// the envelope and only then normalized, so the envelope does not alter the final level.
    /// </summary>
    private static readonly WorldLocal<AudioClip> s_pop = new(() => Synth.ToClip("ConfettiPop", Synth.Normalize(
        new Adsr(0.002f, 0.05f, 0.2f, 0.12f).Apply(Synth.Mix(
            Synth.LowPass(Synth.Noise(0.2f, 11), 5000f, Synth.Rate), Synth.Sweep(Waveform.Sine, 900f, 300f, 0.12f, 0.5f))), 0.7f)));

    public static Confetti Build(Scene scene, Canvas victory)
    {
        var root = new SceneObject(Name, scene);
        // Switched off before any component is added, so nothing starts while the parts are still
        // being wired.
        root.SetActive(false);
        var confetti = root.AddComponent<Confetti>();
        confetti.radius = 1.5f;
        confetti.ps =
        [
            Part(root.Transform, "Paper", ParticleRecipes.ConfettiPaper, new Color(1f, 0.84f, 0.25f)),
            Part(root.Transform, "Flash", ParticleRecipes.ConfettiFlash, new Color(1f, 1f, 0.9f, 0.7f)),
            Part(root.Transform, "Streamers", ParticleRecipes.ConfettiStreamers, new Color(1f, 0.4f, 0.7f)),
        ];
        var pop = root.AddComponent<AudioSource>();
        // Activating the root must not sound the pop by itself.
        pop.PlayOnAwake = false;
        pop.Clip = s_pop.Value;
        pop.Volume = 0.6f;

        var switcher = victory.SceneObject.AddComponent<ActiveWhileShown>();
        switcher.canvas = victory;
        switcher.target = root;
        return confetti;
    }

    private static ParticleSystem Part(Transform parent, string name, ParticleRecipe recipe, Color color)
    {
        var obj = new SceneObject(name, parent);
        // Up: particles leave along the emitter's +Z.
        obj.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitY, -Vector3.UnitZ);
        var material = new Material(Color.White, $"Confetti{name}") { Lit = false, Transparent = true };
        var system = recipe.ApplyTo(obj.AddComponent<ParticleSystem>(), material);
        // Set after the recipe is applied, so the part's own colour wins; the white material
        // leaves that tint unchanged.
        system.StartColor = color;
        return system;
    }
}
