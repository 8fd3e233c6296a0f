/*
 * Checks that the scene builders attach their root objects to the scene passed to them, and not to
 * whichever scene or world happens to be current. Each test makes the two differ on purpose, runs
 * the builders, and then compares the names of the roots on both sides.
 */
using Orvane.Content.Economy;
using Orvane.Content.Levels;
using Orvane.Content.Menus;
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Content.Train;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Engine.Scenes;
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
        // If both were the same scene, the checks below could not tell a right placement from a
        // wrong one.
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
        // Names alone could match another object, so each built level is also asked for its own
        // scene.
        Assert.All(levels, level => Assert.Same(handed, level.SceneObject.Scene));
    }

    [Fact]
    public void The_game_scene_builder_puts_every_root_canvases_and_train_included_in_the_scene_it_is_handed()
    {
        // While the builder runs another world is current: an object made without naming its scene lands there.
        using var elsewhere = new GameSceneFixture();
        using var f = new GameSceneFixture();
        var assets = GameScene.Register(f.W.World);
        // Kept from inside the builder, so the roots can be read after the load is over.
        Scene? handed = null;
        f.W.LoadScene("Probe", scene =>
        {
            handed = scene;
            World.Current = elsewhere.W.World;
            try
            {
                GameScene.Build(scene, assets);
            }
            finally
            {
                // Put back even when the build throws, so that the rest of the load and the
                // clean-up run with this fixture's world as the current one.
                World.Current = f.W.World;
            }
        });

        // Comparing names instead of a count makes a failure tell which root went astray.
        Assert.Empty(elsewhere.W.World.Scenes.ActiveScene.Roots.Select(r => r.Name));
        var inHanded = handed!.Roots.Select(r => r.Name).ToHashSet();
        Assert.All(new[] { TrainTemplate.Name, ResultScreens.VictoryName, MenuScreens.PauseName, TransitionScreen.Name, CurrencyHud.Name },
            name => Assert.Contains(name, inHanded));
    }
}
