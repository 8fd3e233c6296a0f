using Orvane.Engine;
using Orvane.Engine.Animation;

namespace Orvane.Content.Train;

/// <summary>
/// The locomotive's animator states: "Idle", a slow simmer of the boiler, and "Moving", a chuff bob of the body
/// with the chimney puffing, switched by the bool "IsMoving". The wheels are not in the clips: they roll with the
/// distance the train covers (<see cref="TrainWheels"/>), so they ease in and out with the real speed.
/// </summary>
public static class TrainAnimations
{
    public const string IdleState = "Idle";
    public const string MovingState = "Moving";

    /// <summary>Seconds of one chuff: two beats of the bob per pass.</summary>
    public const float ChuffSeconds = 0.36f;

    /// <summary>Highest lift of the body above its rest on a chuff, in world units.</summary>
    public const float ChuffLift = 0.05f;

    /// <summary>Highest lift of the body while it simmers at rest.</summary>
    public const float SimmerLift = 0.012f;

    public const float FadeIn = 0.15f;
    public const float FadeOut = 0.3f;

    // The clips address the template's parts by path below the root.
    public const string BodyPath = "Body";
    public const string ChimneyPath = "Body/ChimneyStack";
    public const string ChimneyRimPath = "Body/ChimneyRim";

    private static readonly WorldLocal<AnimatorController> s_controller = new(CreateController);

    /// <summary>One controller for every copy of the train.</summary>
    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Locomotive");
        var idle = controller.AddState(IdleState, CreateIdle());
        var moving = controller.AddState(MovingState, CreateMoving());
        idle.AddTransition(moving).When(AnimatorConditionMode.If, AnimatorController.IsMovingParameter).WithFade(FadeIn);
        moving.AddTransition(idle).When(AnimatorConditionMode.IfNot, AnimatorController.IsMovingParameter).WithFade(FadeOut);
        return controller;
    }

    private static AnimationClip CreateIdle()
    {
        var clip = new AnimationClip(IdleState, 2.4f);
        clip.AddChannel(BodyPath, static (float t, ref LocalPose pose) =>
            pose.Position.Y += SimmerLift * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau)));
        clip.AddChannel(ChimneyPath, static (float t, ref LocalPose pose) =>
            pose.Scale *= new System.Numerics.Vector3(1f + 0.03f * MathF.Sin(t * MathF.Tau), 1f, 1f + 0.03f * MathF.Sin(t * MathF.Tau)));
        return clip;
    }

    private static AnimationClip CreateMoving()
    {
        var clip = new AnimationClip(MovingState, ChuffSeconds);
        // Two beats a pass: the body kicks up on each exhaust and settles back onto the axles.
        clip.AddChannel(BodyPath, static (float t, ref LocalPose pose) =>
        {
            var beat = MathF.Abs(MathF.Sin(t * MathF.Tau));
            pose.Position.Y += ChuffLift * beat;
            pose.Rotation *= Rotations.Euler(-0.8f * MathF.Sin(t * MathF.Tau), 0f, 0f);
        });
        // The stack swells as the steam leaves it and the rim rides up on the puff.
        clip.AddChannel(ChimneyPath, static (float t, ref LocalPose pose) =>
        {
            var puff = MathF.Abs(MathF.Sin(t * MathF.Tau));
            pose.Scale *= new System.Numerics.Vector3(1f + 0.12f * puff, 1f, 1f + 0.12f * puff);
        });
        clip.AddChannel(ChimneyRimPath, static (float t, ref LocalPose pose) =>
        {
            var puff = MathF.Abs(MathF.Sin(t * MathF.Tau));
            pose.Position.Y += 0.06f * puff;
            pose.Scale *= 1f + 0.1f * puff;
        });
        return clip;
    }
}
