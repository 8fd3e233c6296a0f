namespace Orvane.Engine.Drawing;

/// <summary>A number of particles emitted at once at a time of the system's cycle, repeated <see cref="Cycles"/> times.</summary>
[Serializable]
public struct ParticleBurst
{
    /// <summary>Seconds from the start of the cycle.</summary>
    public float Time;

    public int Count;

    /// <summary>How many times the burst fires per cycle; 0 means every <see cref="Interval"/> until the cycle ends.</summary>
    public int Cycles;

    /// <summary>Seconds between repeats.</summary>
    public float Interval;

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }
}
