/*
 * Awake gives each listed sound a child object with its own audio source, and numbers the entries
 * by their position in the list. Play and Stop look an entry up by that number, so reordering the
 * list changes which sound the values in SoundConstants select.
 */
using Orvane.Engine;
using Orvane.Engine.Audio;

namespace ORVANE;

/// <summary>
/// Plays the level's sounds by identifier. Each entry has one source, so a repeat restarts it rather than
/// layering another copy.
/// </summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>Identifiers are single bytes.</summary>
    public const int MaxSounds = 255;

    public AudioMixerGroup? mixer;
    public List<Sound> sounds = new();

    protected override void Awake()
    {
        // The loop below counts in a byte: with 256 entries it would wrap from 255 to 0 and never
        // end, while with 255 it stops properly.
        if (sounds.Count > MaxSounds)
            throw new InvalidOperationException(
                $"Audio manager on \"{Name}\" lists {sounds.Count} sounds; sound identifiers are bytes, so at most {MaxSounds} fit.");
        for (byte i = 0; i < sounds.Count; i++)
        {
            var sound = sounds[i];
            var holder = new SceneObject(sound.clip?.Name ?? "Sound", Transform);
            var source = holder.AddComponent<AudioSource>();
            sound.Source = source;
            sound.ID = i;
            source.Clip = sound.clip;
            source.Volume = sound.volume;
            source.Pitch = sound.pitch;
            source.PlayOnAwake = false;
            source.Loop = sound.isLoop;
            source.OutputGroup = sound.isAmplified ? mixer : null;
        }
    }

    public void Play(byte id) => Find(id)?.Source?.Play();

    public void Stop(byte id) => Find(id)?.Source?.Stop();

    /// <summary>
    /// An identifier with no entry gives null, which Play and Stop pass over silently.
    /// </summary>
    private Sound? Find(byte id)
    {
        for (var i = 0; i < sounds.Count; i++)
        {
            if (sounds[i].ID == id)
                return sounds[i];
        }
        return null;
    }
}
