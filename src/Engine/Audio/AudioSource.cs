namespace Orvane.Engine.Audio;

/// <summary>Plays one clip at a time; play restarts from the start. One-shots layer on top.</summary>
public sealed class AudioSource : Behaviour
{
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

    [field: Setting] public AudioClip? Clip { get; set; }

    [field: Setting] public float Volume { get; set => field = Math.Clamp(value, 0f, 1f); } = 1f;

    [field: Setting] public float Pitch { get; set; } = 1f;

    [field: Setting] public bool Loop { get; set; }

    [field: Setting] public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group the output goes through; empty for the default output.</summary>
    [field: Setting] public AudioMixerGroup? OutputGroup { get; set; }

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
        if (Clip is null)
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
        system.ListenerPaused ? 0f : Volume * (OutputGroup?.Gain ?? 1f) * system.MasterVolume;

    protected internal override void OnEnable()
    {
        World.Audio.Add(this);
        if (PlayOnAwake)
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
        var step = delta * MathF.Abs(Pitch);
        if (_playing && Clip is not null)
        {
            _position += step;
            if (_position >= Clip.Length)
            {
                if (Loop && Clip.Length > 0f)
                    _position %= Clip.Length;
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
