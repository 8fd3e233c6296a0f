using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Characters;

namespace Orvane.Content.Crowd;

/// <summary>
/// The zombie's crowd clips in the index order the instanced enemy controller plays them: 0 walking (carries the
/// zombie forward), 1 idle, 2 attack (plays once, with the hit marked), and the baked bundle that holds them.
/// </summary>
public static class ZombieAnimations
{
    public const int Walk = 0;
    public const int Idle = 1;
    public const int Attack = 2;

    /// <summary>Value of the attack clip's event mark at the moment the arms land.</summary>
    public const int HitEvent = 1;

    /// <summary>Where in the attack clip (0..1) the arms land.</summary>
    public const float HitTime = 0.55f;

    /// <summary>World units per second the walk carries a zombie forward: a shuffle, slower than the train.</summary>
    public const float WalkSpeed = 1.2f;

    /// <summary>The bundle the boot scene publishes as "animationtexture": one entry per crowd character template.</summary>
    public static CrowdAnimationBundle CreateBundle(AnimationClip[] zombieClips)
    {
        var bundle = new CrowdAnimationBundle();
        bundle.Add(new CrowdAnimationInfo(ZombieTemplate.Name, zombieClips));
        return bundle;
    }

    /// <summary>New clips by index for the parts of <see cref="ZombieTemplate"/>.</summary>
    public static AnimationClip[] CreateClips() => new[] { CreateWalk(), CreateIdle(), CreateAttack() };

    private static AnimationClip CreateWalk()
    {
        var clip = new AnimationClip("Walk", 1.1f) { RootMotionSpeed = WalkSpeed };
        // A lurch: the hips drop and roll onto each dragged step, the arms reach ahead and the head lolls.
        clip.AddChannel(ZombieTemplate.HipsPath, static (float t, ref LocalPose pose) =>
        {
            var s = MathF.Sin(t * MathF.Tau);
            pose.Position.Y -= 0.06f * MathF.Abs(s);
            pose.Rotation = Rotations.Euler(8f, 0f, 6f * s);
        });
        clip.AddChannel(ZombieTemplate.LegLeftPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(26f * MathF.Sin(t * MathF.Tau), 0f, 0f));
        clip.AddChannel(ZombieTemplate.LegRightPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(-26f * MathF.Sin(t * MathF.Tau), 0f, 0f));
        clip.AddChannel(ZombieTemplate.ArmLeftPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(-6f + 7f * MathF.Sin(t * MathF.Tau), 0f, 3f));
        clip.AddChannel(ZombieTemplate.ArmRightPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(-6f - 7f * MathF.Sin(t * MathF.Tau), 0f, -3f));
        clip.AddChannel(ZombieTemplate.HeadPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(10f, 0f, 12f * MathF.Sin(t * MathF.Tau + 1f)));
        return clip;
    }

    private static AnimationClip CreateIdle()
    {
        var clip = new AnimationClip("Idle", 2.6f);
        // Swaying on the spot with the arms sagging halfway.
        clip.AddChannel(ZombieTemplate.HipsPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(5f, 0f, 5f * MathF.Sin(t * MathF.Tau)));
        clip.AddChannel(ZombieTemplate.ArmLeftPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(35f + 8f * MathF.Sin(t * MathF.Tau), 0f, 4f));
        clip.AddChannel(ZombieTemplate.ArmRightPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(35f + 8f * MathF.Cos(t * MathF.Tau), 0f, -4f));
        clip.AddChannel(ZombieTemplate.HeadPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(14f, 0f, 16f * MathF.Sin(t * MathF.Tau)));
        return clip;
    }

    private static AnimationClip CreateAttack()
    {
        var clip = new AnimationClip("Attack", 0.9f, loop: false);
        clip.AddEvent(HitTime, HitEvent);
        // Both arms go up behind the head and slam down onto the target at the hit, the body leaning in.
        clip.AddChannel(ZombieTemplate.ArmLeftPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(ArmSwing(t), 0f, 3f));
        clip.AddChannel(ZombieTemplate.ArmRightPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(ArmSwing(t), 0f, -3f));
        clip.AddChannel(ZombieTemplate.HipsPath, static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(ArmSwing(t) * -0.25f + 4f, 0f, 0f));
        return clip;
    }

    /// <summary>Arm pitch in degrees over the attack: up to -70 at 0.4, down to +30 at the hit, back to rest.</summary>
    private static float ArmSwing(float t)
    {
        if (t < 0.4f)
            return -70f * Ease(t / 0.4f);
        if (t < HitTime)
            return -70f + 100f * Ease((t - 0.4f) / (HitTime - 0.4f));
        return 30f * (1f - Ease((t - HitTime) / (1f - HitTime)));
    }

    private static float Ease(float x) => x * x * (3f - 2f * x);
}
