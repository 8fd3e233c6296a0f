using Orvane.Engine.Audio;
using ORVANE;
using static Orvane.Content.Spine.ToneGenerator;

namespace Orvane.Content.Spine;

/// <summary>The sound table of the level's audio manager, laid out in the order of the sound identifiers.</summary>
public static class SpineSounds
{
    private static readonly Lazy<AudioClip[]> s_clips = new(MakeClips);

    /// <summary>The seven clips, by identifier; made once and shared, as sound assets are.</summary>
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
        // A major arpeggio up to the octave.
        Clip("Win", Notes(0.11f, 0.6f, Wave.Triangle, 0.6f, 523.25f, 659.25f, 783.99f, 1046.5f)),
        // The two-note ding of a coin.
        Clip("Money", Notes(0.06f, 0.18f, Wave.Square, 0.35f, 987.77f, 1318.5f)),
        Clip("ActiveUnlockItem", Mix(Sweep(0.45f, 600f, 1800f, Wave.Sine, 0.5f, 4f), Sweep(0.45f, 1200f, 3600f, Wave.Sine, 0.2f, 6f))),
        Clip("Upgrade", Sweep(0.35f, 300f, 900f, Wave.Square, 0.45f, 3f)),
        Clip("MoneyCollect", Mix(Sweep(0.09f, 1500f, 1700f, Wave.Sine, 0.5f, 25f), Noise(0.03f, 0.2f, 0.2f, 80f, 4))),
        Clip("Bullet", Mix(Noise(0.09f, 0.55f, 0.8f, 45f, 5), Sweep(0.06f, 220f, 90f, Wave.Square, 0.4f, 40f))),
        Clip("Poof", Noise(0.45f, 0.93f, 0.9f, 7f, 6)),
    };
}
