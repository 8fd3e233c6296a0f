namespace Orvane.Engine.Audio.Synthesis;

/// <summary>Makes mono float samples: tones, frequency sweeps, seeded noise and silence, and combines them.</summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A tone of constant frequency (Hz) and amplitude.</summary>
    public static float[] Tone(Waveform shape, float frequency, float seconds, float amplitude = 1f, int sampleRate = Rate) =>
        Sweep(shape, frequency, frequency, seconds, amplitude, sampleRate);

    /// <summary>A tone whose frequency glides from <paramref name="from"/> to <paramref name="to"/> Hz; exponentially, so each octave takes equal time.</summary>
    public static float[] Sweep(Waveform shape, float from, float to, float seconds, float amplitude = 1f, int sampleRate = Rate)
    {
        if (from <= 0f || to <= 0f)
            throw new ArgumentOutOfRangeException(nameof(from), $"Tone frequencies must be positive, got {from} Hz to {to} Hz.");
        var samples = new float[Count(seconds, sampleRate)];
        var phase = 0.0;
        var ratio = to / from;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = samples.Length > 1 ? (float)i / (samples.Length - 1) : 0f;
            var f = from * MathF.Pow(ratio, t);
            samples[i] = amplitude * Wave(shape, (float)phase);
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>White noise in -amplitude..amplitude; the same seed gives the same samples.</summary>
    public static float[] Noise(float seconds, uint seed, float amplitude = 1f, int sampleRate = Rate)
    {
        var samples = new float[Count(seconds, sampleRate)];
        var state = seed == 0 ? 0x9E3779B9u : seed;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            samples[i] = amplitude * (state / (float)uint.MaxValue * 2f - 1f);
        }
        return samples;
    }

    public static float[] Silence(float seconds, int sampleRate = Rate) => new float[Count(seconds, sampleRate)];

    /// <summary>Sums the parts sample by sample; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        var length = 0;
        foreach (var p in parts)
            length = Math.Max(length, p.Length);
        var result = new float[length];
        foreach (var p in parts)
        {
            for (var i = 0; i < p.Length; i++)
                result[i] += p[i];
        }
        return result;
    }

    /// <summary>Plays the parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var length = 0;
        foreach (var p in parts)
            length += p.Length;
        var result = new float[length];
        var at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(result, at);
            at += p.Length;
        }
        return result;
    }

    /// <summary>Multiplies in place.</summary>
    public static float[] Gain(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return samples;
    }

    /// <summary>Scales in place so the loudest sample reaches <paramref name="peak"/> (silence stays silent).</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        var max = Peak(samples);
        return max > 0f ? Gain(samples, peak / max) : samples;
    }

    public static float Peak(float[] samples)
    {
        var max = 0f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        return max;
    }

    /// <summary>A one-pole low-pass in place, to darken noise; <paramref name="cutoff"/> in Hz.</summary>
    public static float[] LowPass(float[] samples, float cutoff, int sampleRate = Rate)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    public static AudioClip ToClip(string name, float[] samples, int sampleRate = Rate) => new(name, samples, sampleRate);

    private static int Count(float seconds, int sampleRate)
    {
        if (seconds < 0f || float.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound's length cannot be negative.");
        return (int)MathF.Round(seconds * sampleRate);
    }

    /// <summary>One period of the shape over phase 0..1, in -1..1.</summary>
    private static float Wave(Waveform shape, float phase) => shape switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => 2f * phase - 1f,
    };
}
