namespace Orvane.Engine.Audio;

/// <summary>Plays one clip at a time; play restarts from the start. One-shots layer on top.</summary>
public sealed class AudioSource : Behaviour
{
    [Setting] private AudioClip? _clip;
    [Setting] private float _volume = 1f;
    [Setting] private float _pitch = 1f;
    [Setting] private bool _loop;
    [Setting] private bool _playOnAwake;
    [Setting] private AudioMixerGroup? _outputGroup;

    private float _position;
    private bool _playing;
    private readonly List<OneShot> _oneShots = new();

    /// <summary>A clip started with <see cref="PlayOneShot"/>, playing beside the main clip.</summary>
    public struct OneShot
    {
        public AudioClip Clip;
        public float Volume;
        public float Position;
    }

    public AudioClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = value;
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>The mixer group the output goes through; empty for the default output.</summary>
    public AudioMixerGroup? OutputGroup
    {
        get => _outputGroup;
        set => _outputGroup = value;
    }

    public bool IsPlaying => _playing || _oneShots.Count > 0;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => _position;

    /// <summary>Counts every start of the main clip, so an output can tell a restart from a play that goes on.</summary>
    public int PlayCount { get; private set; }

    public IReadOnlyList<OneShot> OneShots => _oneShots;

    /// <summary>True while the main clip plays (one-shots aside).</summary>
    public bool IsPlayingClip => _playing;

    /// <summary>Counts every one-shot started, so an output can tell which entries of <see cref="OneShots"/> are new.</summary>
    public int OneShotCount { get; private set; }

    /// <summary>Counts every stop, so an output silences what it was still playing of this source.</summary>
    public int StopCount { get; private set; }

    public void Play()
    {
        if (_clip is null)
            return;
        _position = 0f;
        _playing = true;
        PlayCount++;
    }

    public void Stop()
    {
        StopCount++;
        _playing = false;
        _position = 0f;
        _oneShots.Clear();
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        OneShotCount++;
        _oneShots.Add(new OneShot { Clip = clip, Volume = volumeScale, Position = 0f });
    }

    /// <summary>The volume heard: own volume times the group's gain and the listener's volume; 0 while the listener is paused.</summary>
    public float EffectiveVolume(AudioSystem system) =>
        system.ListenerPaused ? 0f : _volume * (_outputGroup?.Gain ?? 1f) * system.MasterVolume;

    protected internal override void OnEnable()
    {
        World.Audio.Add(this);
        if (_playOnAwake)
            Play();
    }

    protected internal override void OnDisable()
    {
        World.Audio.Remove(this);
        _playing = false;
        _oneShots.Clear();
    }

    internal void Advance(float delta)
    {
        var step = delta * MathF.Abs(_pitch);
        if (_playing && _clip is not null)
        {
            _position += step;
            if (_position >= _clip.Length)
            {
                if (_loop && _clip.Length > 0f)
                    _position %= _clip.Length;
                else
                    _playing = false;
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Position += step;
            if (shot.Position >= shot.Clip.Length)
                _oneShots.RemoveAt(i);
            else
                _oneShots[i] = shot;
        }
    }
}
