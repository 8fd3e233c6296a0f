/*
 * Plays clips of known shape through the mixer and checks single output samples. The mixer runs at
 * 1000 samples per second, so one buffer index is one millisecond and a ramp's value tells which
 * clip sample was heard. Mix moves the play heads on by the buffer's length, so successive calls
 * within a test continue from one another, while the world's own frames advance only through Step.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly TestWorld _t = new();
    private readonly AudioMixer _mixer = new(sampleRate: 1000);

    public void Dispose() => _t.Dispose();

    private static AudioClip Constant(float value, int length, int rate = 1000) =>
        new($"c{value}", Enumerable.Repeat(value, length).ToArray(), rate);

    /// <summary>Sample i holds i / 1000: a ramp that shows where a play head is.</summary>
    private static AudioClip Ramp(int length) => new("ramp", Enumerable.Range(0, length).Select(i => i / 1000f).ToArray(), 1000);

    private AudioSource Source(AudioClip clip, bool play = true)
    {
        var source = new SceneObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        if (play)
            source.Play();
        return source;
    }

    private float[] Mix(int frames)
    {
        var buffer = new float[frames];
        _mixer.Mix(_t.World.Audio, buffer);
        return buffer;
    }

    [Fact]
    public void Two_sources_sum_with_their_volumes_and_one_shots_layer_on_top()
    {
        Source(Constant(0.25f, 100));
        var second = Source(Constant(0.5f, 100));
        second.Volume = 0.5f;
        // The first sample is 0.25 + 0.5 × 0.5 + 0.1 × 2 × 0.5 = 0.6. The volume is set after Play
        // and must still count.
        second.PlayOneShot(Constant(0.1f, 10), volumeScale: 2f);

        var output = Mix(50);

        // The one-shot is scaled by its own factor and by the source volume.
        Assert.Equal(0.25f + 0.5f * 0.5f + 0.1f * 2f * 0.5f, output[0], 0.0001f);
        // The one-shot is 10 samples long, so by sample 20 only 0.25 + 0.25 remains.
        Assert.Equal(0.5f, output[20], 0.0001f);
    }

    [Fact]
    public void Listener_pause_silences_while_play_heads_move_on()
    {
        Source(Ramp(1000));
        _t.World.Audio.ListenerPaused = true;
        Assert.All(Mix(100), s => Assert.Equal(0f, s));

        _t.World.Audio.ListenerPaused = false;
        // The 100 silent samples were still consumed, so the next one is ramp sample 100, which
        // holds 0.1.
        Assert.Equal(0.1f, Mix(1)[0], 0.0001f);
    }

    [Fact]
    public void Paused_sources_are_silent_and_go_on_where_they_stopped()
    {
        var source = Source(Ramp(1000));
        Mix(100);
        _t.World.Audio.SourcesPaused = true;
        Assert.All(Mix(300), s => Assert.Equal(0f, s));
        _t.Step(18);

        _t.World.Audio.SourcesPaused = false;
        // 100 samples were heard before the pause and the 300 mixed during it do not count, so the
        // ramp resumes at sample 100.
        Assert.Equal(0.1f, Mix(1)[0], 0.0001f);
        // The engine's own play head held too, while frames went by.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Pitch_two_plays_at_double_speed_and_ends_in_half_the_time()
    {
        var source = Source(Constant(1f, 1000));
        source.Pitch = 2f;

        var output = Mix(1000);

        // Two clip samples are used per output sample, so 1000 of them last 500; the rest of the
        // buffer is silent and the finished voice is dropped.
        Assert.Equal(500, output.Count(s => s > 0f));
        Assert.Equal(0, _mixer.ActiveVoices);
    }

    [Fact]
    public void Clip_at_another_rate_is_resampled_to_the_output_rate()
    {
        Source(Constant(1f, 250, rate: 500));
        // 250 samples at 500 per second last half a second, which is 500 samples at the mixer's
        // rate.
        Assert.Equal(500, Mix(1000).Count(s => s > 0f));
    }

    [Fact]
    public void New_play_count_restarts_from_the_start_and_stop_silences()
    {
        var source = Source(Ramp(1000));
        Mix(300);
        Assert.Equal(0.3f, Mix(1)[0], 0.0001f);

        // Play on a source that is already playing starts it over, so the next sample is the
        // ramp's 0 and not 0.301.
        source.Play();
        Assert.Equal(0f, Mix(1)[0], 0.0001f);

        source.PlayOneShot(Constant(0.5f, 1000));
        Mix(10);
        // The one-shot has 990 samples left at this point, so the silence below shows that Stop
        // cuts one-shots as well as the clip.
        source.Stop();
        Assert.All(Mix(10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Looping_clip_wraps_and_a_disabled_source_goes_quiet()
    {
        var source = Source(Ramp(100));
        source.Loop = true;

        var output = Mix(250);
        // Index 150 is clip sample 50 of the second round; index 199 is sample 99, the last before
        // the next wrap, so no sample is lost at the seam.
        Assert.Equal(0.05f, output[150], 0.0001f);
        Assert.Equal(0.099f, output[199], 0.0001f);

        source.Enabled = false;
        Assert.All(Mix(10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Sum_beyond_full_scale_is_clamped_and_converts_to_16_bit()
    {
        Source(Constant(0.8f, 10));
        Source(Constant(0.8f, 10));
        var output = Mix(2);
        var pcm = new short[2];
        AudioMixer.ToPcm16(output, pcm);

        // 0.8 + 0.8 = 1.6 is held to 1, which converts to 32767 instead of overflowing to a
        // negative value.
        Assert.Equal(1f, output[0]);
        Assert.Equal(short.MaxValue, pcm[0]);
    }
}
