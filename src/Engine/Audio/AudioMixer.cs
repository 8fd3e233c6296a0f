namespace Orvane.Engine.Audio;

/// <summary>
/// Renders the world's playing sources into mono float frames at an output rate: each source's main clip
/// (restarted when its play count changes, looping when set) and its one-shots, resampled by pitch and scaled
/// by the effective volume (silent while the listener is paused, though the play heads still move).
/// Keeps its own play heads, which run at the rate frames are asked for; allocation-free once every source was seen.
/// </summary>
public sealed class AudioMixer
{
    private struct Voice
    {
        public AudioSource Source;
        public AudioClip Clip;
        public double Position;
        public float VolumeScale;
        public bool Main;
        public bool Active;
    }

    private sealed class SourceMark
    {
        public int PlayCount;
        public int OneShotCount;
        public int StopCount;
        public int SeenAt;
    }

    private readonly Voice[] _voices;
    private readonly Dictionary<AudioSource, SourceMark> _marks = new();
    private readonly List<AudioSource> _stale = new();
    private int _call;

    public AudioMixer(int sampleRate = AudioClip.DefaultSampleRate, int maxVoices = 64)
    {
        if (sampleRate <= 0 || maxVoices <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Mixer needs a positive rate and voice count, got {sampleRate} Hz and {maxVoices} voices.");
        SampleRate = sampleRate;
        _voices = new Voice[maxVoices];
    }

    public int SampleRate { get; }

    /// <summary>Voices sounding after the last mix.</summary>
    public int ActiveVoices
    {
        get
        {
            var n = 0;
            foreach (var v in _voices)
                n += v.Active ? 1 : 0;
            return n;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next frames of the mix, clamped to -1..1.</summary>
    public void Mix(AudioSystem system, Span<float> output)
    {
        _call++;
        Sync(system);
        output.Clear();
        // Paused sources hold their voices where they are, to go on from there.
        if (system.SourcesPaused)
            return;
        for (var v = 0; v < _voices.Length; v++)
        {
            if (_voices[v].Active)
                Render(ref _voices[v], system, output);
        }
        for (var i = 0; i < output.Length; i++)
            output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Converts float frames to signed 16-bit.</summary>
    public static void ToPcm16(ReadOnlySpan<float> source, Span<short> target)
    {
        for (var i = 0; i < source.Length; i++)
            target[i] = (short)MathF.Round(Math.Clamp(source[i], -1f, 1f) * short.MaxValue);
    }

    private void Sync(AudioSystem system)
    {
        var sources = system.Sources;
        for (var s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            if (!_marks.TryGetValue(source, out var mark))
            {
                // First sight: pick up what already plays where the engine says it is.
                mark = new SourceMark { PlayCount = source.PlayCount, OneShotCount = source.OneShotCount, StopCount = source.StopCount };
                _marks[source] = mark;
                if (source.IsPlayingClip && source.Clip is not null)
                    Start(source, source.Clip, source.Time * source.Clip.SampleRate, 1f, main: true);
                var existing = source.OneShots;
                for (var i = 0; i < existing.Count; i++)
                    Start(source, existing[i].Clip, existing[i].Position * existing[i].Clip.SampleRate, existing[i].Volume, main: false);
            }
            mark.SeenAt = _call;
            if (mark.StopCount != source.StopCount)
            {
                mark.StopCount = source.StopCount;
                Silence(source, mainOnly: false);
            }
            if (mark.PlayCount != source.PlayCount)
            {
                mark.PlayCount = source.PlayCount;
                Silence(source, mainOnly: true);
                if (source.IsPlayingClip && source.Clip is not null)
                    Start(source, source.Clip, 0.0, 1f, main: true);
            }
            else if (!source.IsPlayingClip)
            {
                Silence(source, mainOnly: true);
            }
            var added = source.OneShotCount - mark.OneShotCount;
            mark.OneShotCount = source.OneShotCount;
            var shots = source.OneShots;
            for (var i = Math.Max(0, shots.Count - added); i < shots.Count; i++)
                Start(source, shots[i].Clip, 0.0, shots[i].Volume, main: false);
        }

        // Voices of sources that left the system (disabled, destroyed) stop.
        for (var v = 0; v < _voices.Length; v++)
        {
            ref var voice = ref _voices[v];
            if (voice.Active && (!_marks.TryGetValue(voice.Source, out var m) || m.SeenAt != _call))
                voice.Active = false;
        }
        if (_marks.Count > sources.Count + 32)
            ForgetUnseen();
    }

    private void ForgetUnseen()
    {
        _stale.Clear();
        foreach (var pair in _marks)
        {
            if (pair.Value.SeenAt != _call)
                _stale.Add(pair.Key);
        }
        foreach (var source in _stale)
            _marks.Remove(source);
    }

    private void Start(AudioSource source, AudioClip clip, double position, float volumeScale, bool main)
    {
        if (clip.Samples.Length == 0)
            return;
        for (var v = 0; v < _voices.Length; v++)
        {
            if (_voices[v].Active)
                continue;
            _voices[v] = new Voice { Source = source, Clip = clip, Position = position, VolumeScale = volumeScale, Main = main, Active = true };
            return;
        }
        // All voices busy: the new sound is dropped rather than cutting one that plays.
    }

    private void Silence(AudioSource source, bool mainOnly)
    {
        for (var v = 0; v < _voices.Length; v++)
        {
            ref var voice = ref _voices[v];
            if (voice.Active && voice.Source == source && (voice.Main || !mainOnly))
                voice.Active = false;
        }
    }

    private void Render(ref Voice voice, AudioSystem system, Span<float> output)
    {
        var samples = voice.Clip.Samples;
        var length = samples.Length;
        var gain = voice.Source.EffectiveVolume(system) * voice.VolumeScale;
        var step = MathF.Abs(voice.Source.Pitch) * voice.Clip.SampleRate / (double)SampleRate;
        var loop = voice.Main && voice.Source.Loop;
        var position = voice.Position;
        for (var i = 0; i < output.Length; i++)
        {
            if (position >= length)
            {
                if (!loop)
                {
                    voice.Active = false;
                    return;
                }
                position %= length;
            }
            var index = (int)position;
            var frac = (float)(position - index);
            var next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0f;
            output[i] += gain * (samples[index] + (next - samples[index]) * frac);
            position += step;
        }
        voice.Position = position;
        if (position >= length && !loop)
            voice.Active = false;
    }
}
