using Orvane.Engine.Audio;

namespace ORVANE;

/// <summary>One entry of the audio manager's list; <see cref="ID"/> and <see cref="Source"/> are set by the manager.</summary>
[Serializable]
public class Sound
{
    public byte ID;
    public AudioClip? clip;
    public bool isAmplified;
    public bool isLoop;
    public float volume = 1f;
    public float pitch = 1f;
    public AudioSource? Source;
}
