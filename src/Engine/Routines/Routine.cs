namespace Orvane.Engine.Routines;

/// <summary>Handle of a running routine. A handle of a finished routine stays harmless after its record is reused.</summary>
public readonly struct Routine : IEquatable<Routine>
{
    internal readonly RoutineRunner? Runner;
    internal readonly int Index;
    internal readonly int Generation;

    internal Routine(RoutineRunner runner, int index, int generation)
    {
        Runner = runner;
        Index = index;
        Generation = generation;
    }

    /// <summary>True while the routine has not finished and was not stopped.</summary>
    public bool IsRunning => Runner is not null && Runner.IsRunning(this);

    public bool Equals(Routine other) => Runner == other.Runner && Index == other.Index && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is Routine r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(Index, Generation);
    public static bool operator ==(Routine a, Routine b) => a.Equals(b);
    public static bool operator !=(Routine a, Routine b) => !a.Equals(b);
}
