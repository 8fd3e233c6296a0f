using Orvane.Engine;
using Orvane.Engine.Audio;
using ORVANE;
using Orvane.Engine.Audio.Synthesis;

namespace Orvane.Content.Play;

/// <summary>The sound table of the level's audio manager, laid out in the order of the sound identifiers.</summary>
public static class GameSounds
{
    private static readonly WorldLocal<AudioClip[]> s_clips = new(MakeClips);

    /// <summary>The seven clips, by identifier; made once per world and shared there, as sound assets are.</summary>
    public static IReadOnlyList<AudioClip> Clips => s_clips.Value;

    public static List<Sound> CreateTable()
    {
        var clips = s_clips.Value;
        return new List<Sound>
        {
            new() { clip = clips[SoundConstants.Clip_Win], volume = 0.9f },
            new() { clip = clips[SoundConstants.Clip_Money], volume = 0.6f },
            new() { clip = clips[SoundConstants.Clip_ActiveUnlockItem], volume = 0.8f },
            new() { clip = clips[SoundConstants.Clip_Upgrade], volume = 0.8f, isAmplified = true },
            new() { clip = clips[SoundConstants.Clip_MoneyCollect], volume = 0.5f },
            new() { clip = clips[SoundConstants.Clip_Bullet], volume = 0.35f },
            new() { clip = clips[SoundConstants.Clip_Poof], volume = 0.8f },
        };
    }

    private static AudioClip[] MakeClips() => new[]
    {
        Clip("Win", SoundRecipes.VictoryJingle().Samples),
        Clip("Money", SoundRecipes.Coin().Samples),
        Clip("ActiveUnlockItem", new Adsr(0.01f, 0.1f, 0.6f, 0.25f).Apply(Synth.Mix(
            Synth.Sweep(Waveform.Sine, 600f, 1800f, 0.45f, 0.5f), Synth.Sweep(Waveform.Sine, 1200f, 3600f, 0.45f, 0.2f)))),
        Clip("Upgrade", new Adsr(0.005f, 0.1f, 0.5f, 0.15f).Apply(Synth.Sweep(Waveform.Square, 300f, 900f, 0.35f, 0.4f))),
        // A short bright tick over a breath of noise: one bill landing in the bank.
        Clip("MoneyCollect", new Adsr(0.002f, 0.03f, 0.3f, 0.04f).Apply(Synth.Mix(
            Synth.Sweep(Waveform.Sine, 1500f, 1700f, 0.09f, 0.5f), Synth.LowPass(Synth.Noise(0.05f, 4), 3000f, Synth.Rate)))),
        Clip("Bullet", SoundRecipes.Gunshot().Samples),
        // A soft low thud of smoke.
        Clip("Poof", new Adsr(0.02f, 0.1f, 0.4f, 0.3f).Apply(Synth.LowPass(Synth.Noise(0.45f, 6, 0.9f), 600f, Synth.Rate))),
    };

    private static AudioClip Clip(string name, float[] samples) => Synth.ToClip(name, Synth.Normalize(samples, 0.8f));
}
