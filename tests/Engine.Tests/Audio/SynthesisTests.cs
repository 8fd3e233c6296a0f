/*
 * Checks the sound generators by measuring the sample arrays they return: length, peak, zero
 * crossings and values at chosen times. The generators are called directly, so no world or mixer
 * is needed. Index arithmetic here assumes 44100 samples per second, so 4410 samples are 0.1 s.
 * The finished recipes are held to common limits on length, loudness and ending.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Audio.Synthesis;

namespace Orvane.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Square, 0.3f)]
    [InlineData(Waveform.Triangle, 0.8f)]
    [InlineData(Waveform.Saw, 1f)]
    public void Tone_has_the_asked_length_peak_and_frequency(Waveform shape, float amplitude)
    {
        var samples = Synth.Tone(shape, 441f, 0.5f, amplitude);

        Assert.Equal(22050, samples.Length);
        Assert.Equal(amplitude, Synth.Peak(samples), 0.01f);
        // 441 Hz at 44.1 kHz: 100 samples per period, so 220 or 221 upward zero crossings in half a second.
        var crossings = 0;
        // Starts at 1 because a crossing is a pair of neighbours, negative and then zero or above.
        for (var i = 1; i < samples.Length; i++)
            crossings += samples[i - 1] < 0f && samples[i] >= 0f ? 1 : 0;
        Assert.InRange(crossings, 219, 221);
    }

    [Fact]
    public void Sweep_glides_from_the_first_to_the_last_frequency()
    {
        var samples = Synth.Sweep(Waveform.Sine, 200f, 1600f, 1f);
        int CrossingsIn(int from, int count)
        {
            var n = 0;
            for (var i = from + 1; i < from + count; i++)
                n += samples[i - 1] < 0f && samples[i] >= 0f ? 1 : 0;
            return n;
        }
        // 0.1 s windows at the start and the end: about 20 and 150 periods.
        Assert.InRange(CrossingsIn(0, 4410), 19, 24);
        // The bounds also fix the shape of the glide. With a constant ratio per second the windows
        // hold about 22 and 144 periods, while a linear glide would average 270 Hz in the first
        // window, giving 27 and failing the upper limit of 24.
        Assert.InRange(CrossingsIn(samples.Length - 4410, 4410), 140, 160);
    }

    [Fact]
    public void Envelope_rises_holds_the_sustain_and_ends_at_silence()
    {
        // The input is all ones, so each output sample is the envelope gain itself.
        var samples = new Adsr(0.1f, 0.1f, 0.5f, 0.2f).Apply(FillOnes(new float[44100]));

        Assert.Equal(0f, samples[0]);
        Assert.Equal(1f, samples[4410], 0.01f);
        Assert.Equal(0.5f, samples[22050], 0.001f);
        // Sample 39690 is at 0.9 s, halfway through the 0.2 s release, so the 0.5 sustain has
        // dropped to 0.25.
        Assert.Equal(0.25f, samples[44100 - 4410], 0.01f);
        Assert.Equal(0f, samples[^1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Tone(Waveform.Sine, 0f, 1f));
    }

    private static float[] FillOnes(float[] samples)
    {
        // Fills the caller's array in place and returns that same array, so the call can be
        // nested.
        Array.Fill(samples, 1f);
        return samples;
    }

    [Fact]
    public void Seeded_noise_repeats_and_another_seed_differs()
    {
        var a = Synth.Noise(0.1f, 42);
        var b = Synth.Noise(0.1f, 42);
        var c = Synth.Noise(0.1f, 43);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.InRange(Synth.Peak(a), 0.9f, 1f);
        // A mean near zero shows that the noise swings evenly to both sides.
        Assert.InRange(a.Average(), -0.1f, 0.1f);
    }

    [Fact]
    public void Mix_sums_to_the_longest_and_concat_joins_in_order()
    {
        var mixed = Synth.Mix(new[] { 0.1f, 0.2f }, new[] { 0.5f, 0.5f, 0.5f });
        var joined = Synth.Concat(new[] { 1f }, new[] { 2f, 3f });

        // The third sample comes from the longer input alone, as the shorter one adds nothing past
        // its end.
        Assert.Equal(new[] { 0.6f, 0.7f, 0.5f }, mixed);
        Assert.Equal(new[] { 1f, 2f, 3f }, joined);
    }

    /// <summary>
    /// Each key must equal the name the recipe gives its clip, because the test compares the two.
    /// </summary>
    public static TheoryData<string, AudioClip> Recipes => new()
    {
        { "coin", SoundRecipes.Coin() },
        { "gunshot", SoundRecipes.Gunshot() },
        { "whoosh", SoundRecipes.Whoosh() },
        { "click", SoundRecipes.Click() },
        { "victory", SoundRecipes.VictoryJingle() },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Recipes_are_short_audible_unclipped_and_end_silent(string name, AudioClip clip)
    {
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.02f, 1.5f);
        Assert.InRange(Synth.Peak(clip.Samples), 0.3f, 1f);
        // An end close to zero avoids an audible click when the clip stops.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f);
    }
}
