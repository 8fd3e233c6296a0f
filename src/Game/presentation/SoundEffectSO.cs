using Orvane.Engine;
using Orvane.Engine.Audio;

namespace ORVANE;

/// <summary>A varied one-shot: each play picks a clip, a volume and a pitch and plays them on a temporary object.</summary>
public class SoundEffectSO : DataAsset
{
    /// <summary>The pitch ratio of one semitone.</summary>
    public static readonly float SEMITONES_TO_PITCH_CONVERSION_UNIT = 1.05946f;

    public enum SoundClipPlayOrder
    {
        random = 0,
        in_order = 1,
        reverse = 2,
    }

    public AudioClip[] clips = Array.Empty<AudioClip>();
    public (float min, float max) volume = (0.5f, 0.5f);
    public bool useSemitones;
    public (int min, int max) semitones = (0, 0);
    public (float min, float max) pitch = (1f, 1f);
    public SoundClipPlayOrder playOrder = SoundClipPlayOrder.random;

    private int playIndex;

    public void SyncPitchAndSemitones()
    {
        var unit = SEMITONES_TO_PITCH_CONVERSION_UNIT;
        if (useSemitones)
        {
            pitch = (MathF.Pow(unit, semitones.min), MathF.Pow(unit, semitones.max));
            return;
        }
        semitones = (ToSemitones(pitch.min, unit), ToSemitones(pitch.max, unit));
    }

    /// <summary>The clip to play now; in random order the next one is drawn after it, so the first play uses clip 0.</summary>
    public AudioClip GetAudioClip()
    {
        var n = clips.Length;
        var clip = clips[playIndex < n ? playIndex : 0];
        playIndex = playOrder switch
        {
            SoundClipPlayOrder.in_order => (playIndex + 1) % n,
            SoundClipPlayOrder.reverse => (playIndex + n - 1) % n,
            _ => Rng.Range(0, n),
        };
        return clip;
    }

    public AudioSource? Play() => Play(null);

    /// <summary>
    /// Plays one variation on <paramref name="audioSourceParam"/>, or on a temporary "Sound" object that removes
    /// itself when the clip ends at its pitch.
    /// </summary>
    public AudioSource? Play(AudioSource? audioSourceParam)
    {
        if (clips.Length == 0)
        {
            PimloLogger.LogWarning(this, "Missing sound clips for " + Name);
            return null;
        }
        var source = audioSourceParam;
        var temporary = source is null;
        source ??= new SceneObject("Sound").AddComponent<AudioSource>();
        source.Clip = GetAudioClip();
        source.Volume = Rng.Range(volume.min, volume.max);
        source.Pitch = useSemitones
            ? MathF.Pow(SEMITONES_TO_PITCH_CONVERSION_UNIT, Rng.Range(semitones.min, semitones.max))
            : Rng.Range(pitch.min, pitch.max);
        source.Play();
        // Only the object made here goes: a source the caller lent belongs to the caller.
        if (temporary)
        {
            var speed = MathF.Abs(source.Pitch);
            EngineObject.Destroy(source.SceneObject, speed > 0f ? source.Clip!.Length / speed : source.Clip!.Length);
        }
        return source;
    }

    private static int ToSemitones(float pitchValue, float unit) =>
        (int)Math.Round(Math.Log10(pitchValue) / Math.Log10(unit), MidpointRounding.ToEven);
}
