/*
 * Both ways of quitting are run for real and judged by the data file on disk, not by what is still
 * in memory. One test stops a payment half-way through a booted level; the other quits with the
 * scene loaded but its save not yet read, where the file must not even exist.
 */
using Orvane.Content.Scenes;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>Quitting in the middle of a level keeps what was banked and bought in it, as a restart does.</summary>
public sealed class QuitScenarioTests : IDisposable
{
    private PadDriver? _d;

    /// <summary>
    /// Stays null in the test that builds its own fixture.
    /// </summary>
    public void Dispose() => _d?.Dispose();

    [Fact]
    public void A_quit_during_a_payment_saves_the_level_with_the_payment_finished()
    {
        _d = new PadDriver(PadDriver.Saved(currency: 450));
        var pad = _d.WeaponPad;
        _d.DriveOnto(pad);
        _d.F.W.StepSeconds(2f);
        Assert.True(pad.IsPaying);

        LevelManager.Instance!.QuitGame();

        Assert.True(_d.F.W.World.IsQuitting);
        var saved = _d.F.ReadDataFile();
        // 450 less the first price of 100, although only part of it had been counted off when the
        // quit came.
        Assert.Equal(350, saved.GetProperty("currency").GetInt32());
        Assert.Equal(1, saved.GetProperty("weaponUpgradeData").GetProperty("level").GetInt32());
    }

    [Fact]
    public void A_quit_before_the_level_has_read_its_file_writes_nothing()
    {
        using var fixture = new GameSceneFixture();
        fixture.W.World.Scenes.LoadNow(GameScene.Name);

        GameQuit.SaveAndQuit();

        Assert.True(fixture.W.World.IsQuitting);
        Assert.False(File.Exists(fixture.DataFile));
    }
}
