/*
 * Checks that the train's animator state, body lift and wheel angle agree with how it moves. The
 * tests hold or release the stick, or kill the train, then step the world and read the Animator,
 * the body's local height and TrainWheels. State changes blend over some frames, so the tests wait
 * for the transition to end before they measure a motion.
 */
using Orvane.Content.Train;
using Orvane.Engine;
using Orvane.Engine.Animation;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

public sealed class TrainAnimationScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public TrainAnimationScenarioTests() => _f.StartGame();

    public void Dispose() => _f.Dispose();

    private Animator Animator => _f.Train.GetComponent<Animator>()!;

    private Transform Body => _f.Train.Transform.Find(TrainAnimations.BodyPath)!;

    private TrainWheels Wheels => _f.Train.GetComponent<TrainWheels>()!;

    /// <summary>The body's lift over the frames of <paramref name="seconds"/>: lowest and highest.</summary>
    private (float Low, float High) BodyLift(float seconds)
    {
        // Starting from the opposite extremes lets the first frame set both bounds; a span shorter
        // than one frame would return them unchanged.
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            _f.W.Step();
            low = MathF.Min(low, Body.LocalPosition.Y);
            high = MathF.Max(high, Body.LocalPosition.Y);
        }
        return (low, high);
    }

    [Fact]
    public void Driving_plays_the_moving_state_with_a_chuff_and_rolling_wheels_and_stopping_returns_to_idle()
    {
        Assert.Equal(TrainAnimations.IdleState, Animator.CurrentStateName);
        var simmer = BodyLift(1f);
        Assert.InRange(simmer.High, 0f, TrainAnimations.SimmerLift + 1e-4f);
        Assert.Equal(0f, Wheels.Angle);

        _f.HoldStick(0f);
        Assert.True(Animator.GetBool(AnimatorParams.IsMoving));
        // Lets the blend from idle finish, so that the lift sampled next is the chuff alone.
        _f.W.StepSeconds(0.5f);
        Assert.Equal(TrainAnimations.MovingState, Animator.CurrentStateName);
        Assert.False(Animator.IsInTransition);
        var chuff = BodyLift(1f);
        // Each chuff lifts the body clear of the simmer and drops it back onto the axles.
        Assert.InRange(chuff.High, TrainAnimations.ChuffLift * 0.8f, TrainAnimations.ChuffLift + 1e-4f);
        Assert.InRange(chuff.Low, 0f, TrainAnimations.ChuffLift * 0.2f);

        // The wheels roll forward by the ground covered: 10 units a second at top speed over 0.42-unit wheels.
        var from = _f.TrainPosition.Z;
        var turned = 0f;
        for (var i = 0; i < 30; i++)
        {
            var before = Wheels.Angle;
            _f.W.Step();
            // Summing per frame copes with an angle that wraps at 360. At top speed a frame turns
            // the wheels about 23 degrees, so a step from 350 to 13 gives -337, which Repeat
            // brings back to 23.
            turned += Mathx.Repeat(Wheels.Angle - before, 360f);
        }
        var covered = _f.TrainPosition.Z - from;
        Assert.InRange(covered, 4.5f, 5.5f);
        // Distance over radius is the turn in radians: 5 / 0.42 is about 11.9, or 682 degrees, and
        // one degree of error is allowed.
        Assert.Equal(covered / Wheels.wheelRadius * Mathx.Rad2Deg, turned, 1f);

        _f.ReleaseStick();
        Assert.False(Animator.GetBool(AnimatorParams.IsMoving));
        // The idle state is already current after two frames, though the blend into it may still
        // run; hence the further second before the next checks.
        _f.W.Step(2);
        Assert.Equal(TrainAnimations.IdleState, Animator.CurrentStateName);
        _f.W.StepSeconds(1f);
        Assert.False(Animator.IsInTransition);
        // Taken once the train has stopped, so any creep of the wheels during the next second
        // shows.
        var settled = Wheels.Angle;
        var rest = BodyLift(1f);
        Assert.InRange(rest.High, 0f, TrainAnimations.SimmerLift + 1e-4f);
        Assert.Equal(settled, Wheels.Angle);
    }

    [Fact]
    public void A_dead_train_stands_in_the_idle_state()
    {
        _f.HoldStick(0f);
        _f.W.StepSeconds(0.5f);
        Assert.Equal(TrainAnimations.MovingState, Animator.CurrentStateName);

        // The stick stays held, so idle must come from the death and not from a release.
        _f.Train.DoDamage(1000);
        _f.W.StepSeconds(0.5f);
        Assert.Equal(TrainAnimations.IdleState, Animator.CurrentStateName);
        Assert.False(Animator.IsInTransition);
    }
}
