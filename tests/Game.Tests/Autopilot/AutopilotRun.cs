using Orvane.Content;
using Orvane.Autopilot;
using Orvane.Game.Tests.Support;

namespace Orvane.Game.Tests.Autopilot;

/// <summary>The game from its first scene with the machine player at the input and the balance report watching, headless.</summary>
public sealed class AutopilotRun : IDisposable
{
    public AutopilotRun(int seed = 1, PilotBuys buys = PilotBuys.All)
    {
        W = new GameWorld(seed);
        Player = new MachinePlayer(W.World, buys);
        W.World.Input.AddSeam(Player);
        // As the program runs it: the machine player has no eye for an ad card, so its runs have no ads.
        W.World.Scenes.LoadNow(ContentRegistry.RegisterScenes(W.World, new ContentOptions { NoAds = true }));
    }

    public GameWorld W { get; }

    public MachinePlayer Player { get; }

    public StringWriter Output { get; } = new();

    /// <summary>
    /// Plays until <paramref name="levels"/> levels are reported, the report gives up, or
    /// <paramref name="stopWhen"/> holds after a level; gives the report.
    /// </summary>
    public BalanceReport Play(int levels, Func<BalanceReport, bool>? stopWhen = null)
    {
        var report = new BalanceReport(levels, Output);
        var seen = 0;
        while (!report.Done)
        {
            W.Step();
            report.AfterFrame(W.World);
            if (report.Levels.Count > seen)
            {
                seen = report.Levels.Count;
                if (stopWhen?.Invoke(report) == true)
                    break;
            }
        }
        report.Finish(W.Folder);
        return report;
    }

    public void Dispose() => W.Dispose();
}
