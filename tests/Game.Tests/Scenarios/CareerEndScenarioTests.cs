/*
 * Starts a game with the play count at int.MaxValue and the currency three below it, then adds
 * money, wins and restarts. The saved file and the reloaded scene must both hold the largest
 * number, which shows that the sums clamp.
 */
using Orvane.Content.Play;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>A career at the end of the counts: wins and bank deposits stop at the largest number instead of wrapping.</summary>
public sealed class CareerEndScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_win_at_the_largest_level_and_currency_saves_a_record_that_loads_whole()
    {
        new FileDataHandler(_f.W.Folder, Orvane.Content.Scenes.GameScene.DataFileName, false)
            .Save(new GameData { gamePlayCount = int.MaxValue, currency = int.MaxValue - 3 });
        _f.StartGame();
        // Only 3 units of room are left, so this 100 already passes the limit, and the 50 after it
        // is added at the limit itself.
        CurrencyManager.Instance!.AddWithCounter(100);
        CurrencyManager.Instance.Add(50);
        _f.Controller.Result(true);
        _f.W.StepSeconds(2.5f);
        _f.Click(_f.RestartButton(ResultScreens.VictoryName));
        _f.W.StepSeconds(1.5f);

        var saved = _f.ReadDataFile();
        Assert.Equal(int.MaxValue, saved.GetProperty("gamePlayCount").GetInt32());
        Assert.Equal(int.MaxValue, saved.GetProperty("currency").GetInt32());
        Assert.DoesNotContain(_f.W.Log.Messages, m => m.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal($"LEVEL {int.MaxValue}", _f.LevelText);
        Assert.Equal(int.MaxValue, CurrencyManager.Instance!.currency.Value);
    }
}
