namespace Orvane.Engine.Audio.Synthesis;

/// <summary>The shape of a periodic tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
