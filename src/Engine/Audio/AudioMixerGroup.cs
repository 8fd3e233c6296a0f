namespace Orvane.Engine.Audio;

/// <summary>An output group that sources can route through; its gain multiplies their volume.</summary>
public sealed class AudioMixerGroup
{
    public AudioMixerGroup(string name, float gain = 1f)
    {
        Name = name;
        Gain = gain;
    }

    public string Name { get; }

    /// <summary>Linear gain applied to every source routed here.</summary>
    public float Gain { get; set; }

    public override string ToString() => Name;
}
