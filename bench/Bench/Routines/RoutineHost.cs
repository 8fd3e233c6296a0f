using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Routines;

namespace Orvane.Bench.Routines;

/// <summary>A behaviour with no per-frame call that runs one endless routine, counting its resumptions.</summary>
public sealed class RoutineHost : Behaviour
{
    public int Resumes;

    public IEnumerator Loop(Wait wait)
    {
        while (true)
        {
            Resumes++;
            yield return wait;
        }
    }
}
