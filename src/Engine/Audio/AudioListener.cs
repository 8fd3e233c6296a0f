namespace Orvane.Engine.Audio;

/// <summary>The ear of the scene: while paused, nothing is heard, but sources behave the same.</summary>
public static class AudioListener
{
    public static bool Pause
    {
        get => World.Current.Audio.ListenerPaused;
        set => World.Current.Audio.ListenerPaused = value;
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float Volume
    {
        get => World.Current.Audio.MasterVolume;
        set => World.Current.Audio.MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
