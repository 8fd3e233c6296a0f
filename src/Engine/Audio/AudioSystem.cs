namespace Orvane.Engine.Audio;

/// <summary>The world's playing sources; an output backend reads them each frame.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();

    public bool ListenerPaused { get; set; }

    /// <summary>
    /// While set, every source holds where it is and nothing sounds: a paused game. Unlike the listener's pause,
    /// which only mutes and is the player's sound switch, it resumes each sound where it stopped.
    /// </summary>
    public bool SourcesPaused { get; set; }

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Enabled sources on active objects.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);

    /// <summary>Advances the play heads of the playing sources by real frame time.</summary>
    internal void Advance(float unscaledDelta)
    {
        if (SourcesPaused)
            return;
        for (var i = 0; i < _sources.Count; i++)
            _sources[i].Advance(unscaledDelta);
    }
}
