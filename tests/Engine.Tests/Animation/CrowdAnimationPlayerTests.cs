/*
 * Steps small characters through a TestWorld and compares the pose, clip time and root position
 * that CrowdAnimationPlayer leaves on their transforms. MakeCharacter builds a root with one "Leg"
 * child, and both share the two clips in _clips. The test framework creates a new instance of the
 * class for each test, so the root motion speed that one test writes into a shared clip does not
 * reach the others.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Animation;

public sealed class CrowdAnimationPlayerTests : IDisposable
{
    /// <summary>
    /// 1/64 is exact in binary, so 16 frames add up to exactly 0.25 s.
    /// </summary>
    private const float Dt = 1f / 64f;

    private readonly TestWorld _t = new();
    private readonly AnimationClip[] _clips =
    {
        new AnimationClip("Walk", 1f).AddChannel("Leg", static (float t, ref LocalPose pose) => pose.Rotation = Rotations.Euler(30f * MathF.Sin(t * MathF.Tau), 0f, 0f)),
        new AnimationClip("Bob", 0.5f).AddChannel("", static (float t, ref LocalPose pose) => pose.Position.Y += 0.25f * MathF.Sin(t * MathF.PI)),
    };

    public void Dispose() => _t.Dispose();

    private CrowdAnimationPlayer MakeCharacter(string name = "Walker")
    {
        var root = new SceneObject(name);
        // The root stays inactive until the clips and the start phase option are set, so the
        // player does not become active half configured.
        root.SetActive(false);
        new SceneObject("Leg", root.Transform);
        var player = root.AddComponent<CrowdAnimationPlayer>();
        player.Clips = _clips;
        player.RandomStartPhase = false;
        root.SetActive(true);
        return player;
    }

    [Fact]
    public void Plays_the_clip_by_index_and_a_repeated_play_does_not_restart_it()
    {
        var player = MakeCharacter();
        var leg = player.Transform.Find("Leg")!;
        // A quarter of the one-second walk is the peak of its sine: 30 * sin(0.25 * Tau) = 30
        // degrees.
        _t.Step(16, Dt);
        Assert.Equal(0, player.CurrentClip);
        Assert.Equal(30f, Rotations.Angle(Quaternion.Identity, leg.LocalRotation), 1);

        player.Play(1);
        // Clip functions receive normalized time: 0.25 s of the 0.5 s "Bob" is t = 0.5, where 0.25
        // * sin(0.5 * PI) lifts the root by 0.25.
        _t.Step(16, Dt);
        var time = player.NormalizedTime;
        player.Play(1);
        Assert.Equal(time, player.NormalizedTime);
        Assert.Equal(0.25f, player.Transform.LocalPosition.Y, 3);
        // The leg is no longer animated: it is back at rest.
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, leg.LocalRotation), 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => player.Play(2));
    }

    [Fact]
    public void Random_start_phases_spread_a_crowd_and_root_motion_walks_it()
    {
        var a = MakeCharacter("a");
        var b = MakeCharacter("b");
        a.RandomStartPhase = b.RandomStartPhase = true;
        a.ApplyRootMotion = true;
        _clips[0].RootMotionSpeed = 1.5f;
        _t.Step(1, Dt);
        Assert.NotEqual(a.NormalizedTime, b.NormalizedTime);
        _t.Step(64, Dt);
        // One step plus 64 more gives 65 frames, about 1.523 units along Z.
        Assert.Equal(1.5f * 65 * Dt, a.Transform.Position.Z, 3);
        Assert.Equal(0f, b.Transform.Position.Z);
    }

    [Fact]
    public void Posing_a_crowd_allocates_nothing_once_running()
    {
        for (var i = 0; i < 200; i++)
            MakeCharacter("c" + i);
        // Warm-up frames let one-time allocations happen before the baseline is read.
        _t.Step(4, Dt);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _t.Step(30, Dt);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
