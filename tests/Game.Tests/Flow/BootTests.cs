/*
 * Checks the start-up path in a GameWorld: the registered boot scene loads the animation bundle
 * and gives way to the game scene, and an AssetLoader works through its templates before it loads
 * its own scene. Both tests advance the world by hand and read CrowdAnimations.Current between
 * steps, so the number of steps is part of what they assert.
 */
using Orvane.Content;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Characters;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Flow;

public sealed class BootTests : IDisposable
{
    private readonly GameWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_first_scene_is_the_boot_which_loads_the_bundle_then_the_game_scene()
    {
        var first = ContentRegistry.RegisterScenes(_w.World);
        Assert.Equal(BootScene.Name, first);
        _w.World.Scenes.LoadNow(first);
        // Loading the boot scene must not load the bundle yet; the first step does that while the
        // boot scene is still active.
        Assert.False(CrowdAnimations.Current.IsBundleLoaded);

        _w.Step();
        Assert.True(CrowdAnimations.Current.IsBundleLoaded);
        Assert.Equal(BootScene.Name, _w.World.Scenes.ActiveSceneName);
        _w.Step(3);
        Assert.Equal(GameScene.Name, _w.World.Scenes.ActiveSceneName);
        Assert.NotNull(PlayerController.Instance);
        Assert.DoesNotContain(_w.Log.Entries, e => e.Level != Orvane.Engine.Diagnostics.LogLevel.Info);
    }

    [Fact]
    public void Each_template_waits_for_the_previous_request_and_a_missing_bundle_is_reported()
    {
        var bundle = new CrowdAnimationBundle();
        bundle.Add(new CrowdAnimationInfo("Zombie", new[] { "Idle", "Walk" }));
        bundle.Add(new CrowdAnimationInfo("Runner", new[] { "Run" }));
        _w.World.Scenes.Register(AssetLoader.GameSceneName, _ => { });
        _w.LoadScene("Loader", _ =>
        {
            CrowdAnimations.Current.Publish(Path.Combine(_w.World.Paths.StreamingAssetsPath, AssetLoader.BundleName), bundle);
            var obj = new SceneObject("Loader");
            // Kept inactive until templates is filled, so the loader is not activated without its
            // list.
            obj.SetActive(false);
            var loader = obj.AddComponent<AssetLoader>();
            loader.templates = new[] { SceneObject.CreateTemplate("Zombie"), SceneObject.CreateTemplate("Runner") };
            obj.SetActive(true);
        });
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            _w.Step();
            counts.Add(CrowdAnimations.Current.LoadedInfoCount);
        }
        // Zombie is counted after the second step and Runner after the third. Requests sent
        // together could go from 0 straight to 2.
        Assert.Equal(new[] { 0, 1, 2, 2 }, counts);
        _w.Step();
        Assert.Equal(AssetLoader.GameSceneName, _w.World.Scenes.ActiveSceneName);
        Assert.True(CrowdAnimations.Current.TryGetInfo("Zombie", out var zombie));
        Assert.Equal(new[] { "Idle", "Walk" }, zombie.ClipNames);

        // A failed load is reported in Error of the returned request, with the requested path in
        // its text.
        var missing = CrowdAnimations.Current.LoadBundleAsync("nowhere");
        Assert.Contains("nowhere", missing.Error);
    }
}
