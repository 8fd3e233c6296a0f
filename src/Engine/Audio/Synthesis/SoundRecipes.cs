namespace Orvane.Engine.Audio.Synthesis;

/// <summary>Ready-made synthesised effects: a coin ding, a gunshot, a whoosh, a click and a short victory jingle.</summary>
public static class SoundRecipes
{
    /// <summary>Two bright notes a fourth apart, quickly decaying.</summary>
    public static AudioClip Coin()
    {
        var first = new Adsr(0.002f, 0.05f, 0.5f, 0.04f).Apply(Synth.Mix(
            Synth.Tone(Waveform.Square, 987.77f, 0.07f, 0.25f), Synth.Tone(Waveform.Sine, 987.77f, 0.07f, 0.5f)));
        var second = new Adsr(0.002f, 0.1f, 0.35f, 0.25f).Apply(Synth.Mix(
            Synth.Tone(Waveform.Square, 1318.5f, 0.4f, 0.25f), Synth.Tone(Waveform.Sine, 1318.5f, 0.4f, 0.5f)));
        return Synth.ToClip("coin", Synth.Normalize(Synth.Concat(first, second), 0.8f));
    }

    /// <summary>A noise burst over a falling thump.</summary>
    public static AudioClip Gunshot(uint seed = 7)
    {
        var crack = new Adsr(0.001f, 0.03f, 0.25f, 0.12f).Apply(Synth.LowPass(Synth.Noise(0.18f, seed), 4000f));
        var thump = new Adsr(0.001f, 0.05f, 0.3f, 0.1f).Apply(Synth.Sweep(Waveform.Sine, 180f, 45f, 0.18f, 0.8f));
        return Synth.ToClip("gunshot", Synth.Normalize(Synth.Mix(crack, thump), 0.9f));
    }

    /// <summary>Filtered noise that swells and fades, with a faint rising tone.</summary>
    public static AudioClip Whoosh(uint seed = 11)
    {
        var air = new Adsr(0.15f, 0.05f, 0.9f, 0.2f).Apply(Synth.LowPass(Synth.Noise(0.4f, seed), 1200f));
        var rise = new Adsr(0.15f, 0.05f, 0.9f, 0.2f).Apply(Synth.Sweep(Waveform.Sine, 220f, 660f, 0.4f, 0.08f));
        return Synth.ToClip("whoosh", Synth.Normalize(Synth.Mix(air, rise), 0.7f));
    }

    /// <summary>A very short tick for buttons.</summary>
    public static AudioClip Click() =>
        Synth.ToClip("click", new Adsr(0.001f, 0.01f, 0.3f, 0.02f).Apply(Synth.Tone(Waveform.Triangle, 1500f, 0.035f, 0.6f)));

    /// <summary>A rising major arpeggio ending on a held note.</summary>
    public static AudioClip VictoryJingle()
    {
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        var parts = new float[notes.Length][];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var seconds = last ? 0.6f : 0.14f;
            var envelope = last ? new Adsr(0.005f, 0.15f, 0.6f, 0.35f) : new Adsr(0.005f, 0.05f, 0.6f, 0.04f);
            parts[i] = envelope.Apply(Synth.Mix(
                Synth.Tone(Waveform.Triangle, notes[i], seconds, 0.6f), Synth.Tone(Waveform.Square, notes[i] * 2f, seconds, 0.08f)));
        }
        return Synth.ToClip("victory", Synth.Normalize(Synth.Concat(parts), 0.8f));
    }
}
