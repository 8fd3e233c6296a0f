using Orvane.Engine.Audio;

namespace Orvane.Game.Tests.Support;

/// <summary>Silent clips of a given length, for tests that only follow what plays when.</summary>
public static class Clips
{
    public static AudioClip Silent(string name, float seconds = 1f, int sampleRate = 1000) =>
        new(name, new float[(int)(seconds * sampleRate)], sampleRate);
}
