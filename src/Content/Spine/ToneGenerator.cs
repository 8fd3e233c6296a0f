using Orvane.Engine.Audio;

namespace Orvane.Content.Spine;

/// <summary>
/// A small generator for the game's short effect sounds: notes and sweeps of simple waves and shaped noise,
/// each with a quick attack and an exponential decay. Deterministic: the same call makes the same samples.
/// </summary>
public static class ToneGenerator
{
    public const int SampleRate = 22050;

    public enum Wave
    {
        Sine = 0,
        Square = 1,
        Triangle = 2,
    }

    /// <summary>One tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] Sweep(float seconds, float startHz, float endHz, Wave wave, float volume, float decayPerSecond)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            var hz = startHz + (endHz - startHz) * (t / seconds);
            phase += hz / SampleRate;
            samples[i] = (float)(Shape(wave, phase) * Envelope(t, seconds, decayPerSecond) * volume);
        }
        return samples;
    }

    /// <summary>Notes one after the other, each <paramref name="noteSeconds"/> long, the last one ringing out.</summary>
    public static float[] Notes(float noteSeconds, float tailSeconds, Wave wave, float volume, params float[] hz)
    {
        var total = noteSeconds * (hz.Length - 1) + tailSeconds;
        var samples = new float[(int)(total * SampleRate)];
        for (var n = 0; n < hz.Length; n++)
        {
            var start = (int)(n * noteSeconds * SampleRate);
            var length = n == hz.Length - 1 ? samples.Length - start : (int)(noteSeconds * 1.5f * SampleRate);
            var note = Sweep((float)length / SampleRate, hz[n], hz[n], wave, volume, 6f);
            for (var i = 0; i < note.Length && start + i < samples.Length; i++)
                samples[start + i] += note[i];
        }
        return Limit(samples);
    }

    /// <summary>White noise smoothed by a one-pole low-pass: a low <paramref name="smoothing"/> is a hiss, a high one a thud.</summary>
    public static float[] Noise(float seconds, float smoothing, float volume, float decayPerSecond, int seed)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * SampleRate)];
        var previous = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            previous = previous * smoothing + (random.NextDouble() * 2.0 - 1.0) * (1.0 - smoothing);
            samples[i] = (float)(previous * Envelope(t, seconds, decayPerSecond) * volume / (1.0 - smoothing * 0.9));
        }
        return Limit(samples);
    }

    public static float[] Mix(float[] a, float[] b)
    {
        var result = new float[Math.Max(a.Length, b.Length)];
        for (var i = 0; i < result.Length; i++)
            result[i] = (i < a.Length ? a[i] : 0f) + (i < b.Length ? b[i] : 0f);
        return Limit(result);
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, SampleRate);

    private static double Shape(Wave wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Square => p < 0.5 ? 0.6 : -0.6,
            Wave.Triangle => 4.0 * Math.Abs(p - 0.5) - 1.0,
            _ => Math.Sin(2.0 * Math.PI * p),
        };
    }

    // 5 ms attack against clicks, an exponential decay, and a 10 ms fade so the clip ends at silence.
    private static double Envelope(double t, double length, double decayPerSecond)
    {
        var attack = Math.Min(1.0, t / 0.005);
        var release = Math.Min(1.0, Math.Max(0.0, (length - t) / 0.01));
        return attack * release * Math.Exp(-decayPerSecond * t);
    }

    private static float[] Limit(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        if (peak > 0.95f)
        {
            var k = 0.95f / peak;
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= k;
        }
        return samples;
    }
}
