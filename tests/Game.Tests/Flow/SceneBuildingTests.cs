using Orvane.Content.Levels;
using Orvane.Content.Scenes;
using Orvane.Content.Upgrades;
using Orvane.Game.Tests.Scenarios;

namespace Orvane.Game.Tests.Flow;

public sealed class SceneBuildingTests
{
    [Fact]
    public void Level_and_gate_builders_put_their_roots_in_the_scene_they_are_handed_not_the_active_one()
    {
        using var f = new GameSceneFixture();
        var scenes = f.W.World.Scenes;
        var assets = GameScene.Register(f.W.World);
        // Nothing is being built here, so an object made without naming its scene would land in the active one.
        var handed = scenes.PersistentScene;
        var active = scenes.ActiveScene;
        Assert.NotSame(handed, active);

        var levels = Array.ConvertAll(LevelLayouts.All, plan => LevelBuilder.Build(handed, plan, assets.Palette, assets.Levels));
        GateConfigurations.Build(handed, levels, assets.Palette, UpgradeTables.GatePrices.Length);

        var expected = LevelLayouts.All.Select(l => l.Name).Append(GateConfigurations.RootName).ToArray();
        var inHanded = handed.Roots.Select(r => r.Name).ToHashSet();
        var inActive = active.Roots.Select(r => r.Name).ToHashSet();
        Assert.All(expected, name =>
        {
            Assert.Contains(name, inHanded);
            Assert.DoesNotContain(name, inActive);
        });
        Assert.All(levels, level => Assert.Same(handed, level.SceneObject.Scene));
    }
}
