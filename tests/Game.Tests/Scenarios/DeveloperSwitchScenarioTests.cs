/*
 * Checks that developer keys, panels and scenes depend on the fixture's developer flag. Each test
 * builds its own fixture instead of sharing one, because the flag is given at construction and one
 * test needs both settings.
 */
using Orvane.Content.Menus;
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Content.Weapons;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

public sealed class DeveloperSwitchScenarioTests
{
    [Fact]
    public void Without_the_switch_the_developer_keys_do_nothing_and_nothing_is_saved()
    {
        using var f = new GameSceneFixture();
        f.StartGame();
        // Read after StartGame, so writes made while starting are already in the snapshot and a
        // later difference comes from the keys.
        var before = File.ReadAllText(f.DataFile);

        foreach (var key in new[] { DeveloperKeys.DamageKey, DeveloperKeys.HurtZombieKey, DeveloperKeys.WeaponKey, DeveloperKeys.CoinsKey,
                     ProfilesPanelSwitch.ProfilesKey, DeveloperKeys.WinKey, DeveloperKeys.LossKey })
            f.TapKey(key);
        // A declared win shows its screen only after two seconds, so the wait outlasts that delay
        // and catches late effects as well.
        f.W.StepSeconds(2.5f);

        Assert.Empty(SceneObject.FindObjectsOfType<DeveloperKeys>());
        // No profiles panel at all, so no folder for it either.
        Assert.Empty(SceneObject.FindObjectsOfType<ProfilesPanelSwitch>());
        Assert.False(Directory.Exists(f.ProfilesFolder));
        Assert.Equal(0, OrvanePlayerPrefs.GetInt(PlayerPrefsKey.Coins));
        Assert.False(GameController.IsGameOver);
        Assert.Equal(100f, f.Energy);
        Assert.Equal(before, File.ReadAllText(f.DataFile));
    }

    [Fact]
    public void With_the_switch_the_win_key_declares_a_win()
    {
        using var f = new GameSceneFixture(developer: true);
        f.StartGame();
        f.TapKey(DeveloperKeys.WinKey);
        Assert.True(GameController.IsGameOver);
        Assert.True(GameController.GameResult);
    }

    [Theory]
    [InlineData(GameScene.DemoName)]
    [InlineData(FiringRange.SceneName)]
    [InlineData(BareLevelScene.Name)]
    public void A_developer_scene_exists_only_with_the_switch(string scene)
    {
        // The braced using disposes the plain fixture before the developer one is built, so the
        // two worlds never overlap.
        using (var plain = new GameSceneFixture())
            Assert.False(plain.W.World.Scenes.IsRegistered(scene));
        using var developer = new GameSceneFixture(developer: true);
        Assert.True(developer.W.World.Scenes.IsRegistered(scene));
    }
}
