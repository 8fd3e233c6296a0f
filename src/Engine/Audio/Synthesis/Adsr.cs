namespace Orvane.Engine.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds: rises to 1 over the attack, falls to the sustain level
/// over the decay, holds, and falls to silence over the release, which ends with the sound.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free envelope for plucks and blips.</summary>
    public static Adsr Pluck => new(0.005f, 0.08f, 0.4f, 0.1f);

    /// <summary>Gain at a time into a sound of the given length.</summary>
    public float GainAt(float time, float length)
    {
        var releaseStart = MathF.Max(0f, length - Release);
        var held = time < Attack
            ? (Attack > 0f ? time / Attack : 1f)
            : time < Attack + Decay
                ? 1f + (Sustain - 1f) * ((time - Attack) / Decay)
                : Sustain;
        if (time < releaseStart)
            return held;
        var levelAtRelease = releaseStart < Attack
            ? (Attack > 0f ? releaseStart / Attack : 1f)
            : releaseStart < Attack + Decay ? 1f + (Sustain - 1f) * ((releaseStart - Attack) / Decay) : Sustain;
        return Release > 0f ? levelAtRelease * MathF.Max(0f, (length - time) / Release) : 0f;
    }

    /// <summary>Multiplies the samples by the envelope in place; the last sample ends at silence.</summary>
    public float[] Apply(float[] samples, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var length = (float)(samples.Length - 1) / sampleRate;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= GainAt((float)i / sampleRate, length);
        return samples;
    }
}
