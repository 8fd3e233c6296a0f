using Orvane.Autopilot;
using Orvane.Engine;
using Orvane.Game.Tests.Scenarios;
using ORVANE;

namespace Orvane.Game.Tests.Autopilot;

/// <summary>One pilot playing level after level in one process, as a long headless run does.</summary>
public sealed class PilotAcrossLevelsTests
{
    [Fact]
    public void After_a_level_the_pilot_decides_every_frame_of_the_next_as_a_fresh_pilot_does()
    {
        using var f = new GameSceneFixture();
        LateGameSave.Write(f.W.Folder, waveIndex: 8);
        var veteran = new PilotPolicy();
        var seat = new PilotAtTheStick(f.W.World);
        seat.Seat(veteran);
        f.W.World.Input.AddSeam(seat);

        // A whole level with a crowd: circling, coming free from fences, picking up bills, banking and buying.
        f.StartGame();
        for (var frame = 0; frame < 300 * 60 && !GameController.IsGameOver; frame++)
            f.W.Step();
        Assert.True(GameController.IsGameOver, "the first level has no result after 300 s");

        // The next level, in the same process: the veteran, told of the new scene as the machine player tells it,
        // against a pilot that never played.
        veteran.NewScene();
        seat.Seat(new PilotPolicy(), shadow: veteran);
        f.StartGame();
        f.W.StepSeconds(60f);

        Assert.True(seat.Steered > 3000, $"the pilots steered in {seat.Steered} frames only");
        Assert.True(seat.FirstDifference is null, seat.FirstDifference);
    }
}
