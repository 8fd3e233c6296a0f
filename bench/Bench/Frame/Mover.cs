using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Routines;

namespace Orvane.Bench.Frame;

/// <summary>Moves its object across a square arena, bouncing off its walls; a routine turns it a quarter turn now and then.</summary>
public sealed class Mover : Behaviour
{
    /// <summary>Half the arena's side in metres.</summary>
    public const float HalfExtent = 100f;

    private static readonly WaitForSeconds s_turnWait = new(0.5f);

    public Vector3 Velocity;
    public int Turns;

    protected override void Start() => StartRoutine(TurnNowAndThen());

    protected override void Update()
    {
        var p = Transform.LocalPosition + Velocity * Time.DeltaTime;
        if (MathF.Abs(p.X) > HalfExtent)
        {
            Velocity.X = -Velocity.X;
            p.X = Math.Clamp(p.X, -HalfExtent, HalfExtent);
        }
        if (MathF.Abs(p.Z) > HalfExtent)
        {
            Velocity.Z = -Velocity.Z;
            p.Z = Math.Clamp(p.Z, -HalfExtent, HalfExtent);
        }
        Transform.LocalPosition = p;
    }

    private IEnumerator TurnNowAndThen()
    {
        while (true)
        {
            yield return s_turnWait;
            Velocity = new Vector3(-Velocity.Z, 0f, Velocity.X);
            Turns++;
        }
    }
}
