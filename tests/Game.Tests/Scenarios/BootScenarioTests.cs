/*
 * Boots the registered content as the game does and checks that the zombie's animation clips
 * arrive and play correctly. BootAndGetZombieInfo loads the first scene, steps frame by frame
 * until the game scene is active and returns the loaded clip info. One test inspects that data,
 * while the other builds a zombie from it and measures root movement, leg swing and arm pitch over
 * time.
 */
using System.Numerics;
using Orvane.Content;
using Orvane.Content.Crowd;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Characters;
using Orvane.Game.Tests.Support;

namespace Orvane.Game.Tests.Scenarios;

public sealed class BootScenarioTests : IDisposable
{
    private readonly GameWorld _w = new();

    public void Dispose() => _w.Dispose();

    private CrowdAnimationInfo BootAndGetZombieInfo()
    {
        // RegisterScenes returns the scene to begin with, and loading it starts the staged boot
        // followed below.
        _w.World.Scenes.LoadNow(ContentRegistry.RegisterScenes(_w.World));
        var loadedAfter = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            _w.Step();
            loadedAfter.Add(CrowdAnimations.Current.LoadedInfoCount);
        }
        // Bundle on the first frame, the zombie's info on the next, done on the one after.
        Assert.Equal(new[] { 0, 1, 1 }, loadedAfter);
        // The scene change comes after the clip loading, so the game scene is only expected two
        // frames later.
        _w.Step(2);
        Assert.Equal(GameScene.Name, _w.World.Scenes.ActiveSceneName);
        Assert.True(CrowdAnimations.Current.TryGetInfo(ZombieTemplate.Name, out var info));
        return info;
    }

    [Fact]
    public void The_boot_bundle_carries_the_zombie_walk_idle_and_attack_clips_in_play_order()
    {
        var info = BootAndGetZombieInfo();
        // Order matters: the ZombieAnimations constants index straight into Clips, so a reordered
        // bundle would play the wrong clip.
        Assert.Equal(new[] { "Walk", "Idle", "Attack" }, info.ClipNames);
        Assert.Equal(3, info.Clips.Count);
        Assert.True(info.Clips[ZombieAnimations.Walk].Loop);
        Assert.Equal(ZombieAnimations.WalkSpeed, info.Clips[ZombieAnimations.Walk].RootMotionSpeed);
        Assert.True(info.Clips[ZombieAnimations.Idle].Loop);
        Assert.Equal(0f, info.Clips[ZombieAnimations.Idle].RootMotionSpeed);
        var attack = info.Clips[ZombieAnimations.Attack];
        Assert.False(attack.Loop);
        Assert.Equal(new AnimationEventMark(ZombieAnimations.HitTime, ZombieAnimations.HitEvent), Assert.Single(attack.Events));
    }

    [Fact]
    public void A_zombie_played_from_the_loaded_clips_walks_forward_stands_and_swings_its_arms()
    {
        var info = BootAndGetZombieInfo();
        var template = ZombieTemplate.Build(info.Clips);
        // A yaw of 90 degrees turns the forward axis from +Z to +X, so walking should raise X and
        // leave Z at 0.
        var zombie = SceneObject.Instantiate(template, new Vector3(3f, 0f, 0f), Rotations.Euler(0f, 90f, 0f));
        var player = zombie.GetComponent<CrowdAnimationPlayer>()!;
        var legL = zombie.Transform.Find(ZombieTemplate.LegLeftPath)!;
        var armR = zombie.Transform.Find(ZombieTemplate.ArmRightPath)!;
        _w.Step();
        // Idle runs without any Play call, so it is the clip a fresh zombie starts with.
        Assert.Equal(ZombieAnimations.Idle, player.CurrentClip);
        _w.StepSeconds(1f);
        // Idle has a root motion speed of 0, so a full second must not shift the zombie at all.
        Assert.Equal(new Vector3(3f, 0f, 0f), zombie.Transform.Position);

        player.Play(ZombieAnimations.Walk);
        // |dot| with the rest rotation is cos(half the angle off rest).
        var closestToRest = 1f;
        for (var i = 0; i < 60; i++)
        {
            _w.Step();
            // The smallest value belongs to the widest swing. The absolute value is needed because
            // a quaternion and its negative are the same rotation.
            closestToRest = MathF.Min(closestToRest, MathF.Abs(Quaternion.Dot(legL.LocalRotation, Quaternion.Identity)));
        }
        // One second of walking along the zombie's facing (+X here), at the walk's speed, legs swinging.
        Assert.Equal(3f + ZombieAnimations.WalkSpeed, zombie.Transform.Position.X, 0.05f);
        Assert.Equal(0f, zombie.Transform.Position.Z, 0.001f);
        // cos(10 degrees) is about 0.985, so the leg must swing at least 20 degrees from rest at
        // some point.
        Assert.InRange(closestToRest, 0f, MathF.Cos(20f * 0.5f * Mathx.Deg2Rad));

        player.Play(ZombieAnimations.Attack);
        var lowest = 0f;
        var highest = 0f;
        for (var i = 0; i < 60; i++)
        {
            _w.Step();
            // Turns an Euler angle in 0 to 360 into a signed one, for example 290 into -70, so
            // that raised and lowered arms can be told apart.
            var pitch = Mathx.DeltaAngle(0f, armR.LocalEulerAngles.X);
            lowest = MathF.Min(lowest, pitch);
            highest = MathF.Max(highest, pitch);
        }
        // Up behind the head, then down past the rest onto the target, and the clip rests at its end.
        Assert.InRange(lowest, -72f, -60f);
        Assert.InRange(highest, 20f, 32f);
        Assert.Equal(1f, player.NormalizedTime, 0.001f);
        // Still at the place where the walk ended: the attack must not carry the body forward.
        Assert.Equal(3f + ZombieAnimations.WalkSpeed, zombie.Transform.Position.X, 0.05f);
    }
}
