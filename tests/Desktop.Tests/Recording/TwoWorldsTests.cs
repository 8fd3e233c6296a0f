using Orvane.Autopilot;
using Orvane.Desktop.Recording;
using Orvane.Engine;

namespace Orvane.Desktop.Tests.Recording;

/// <summary>
/// The game keeps its state in its world: two games played at once on two threads each reach, frame for frame,
/// the game it reaches when it runs alone.
/// </summary>
public sealed class TwoWorldsTests : IDisposable
{
    // Past the first level's win and into the second level's load: scene reloads, singletons found again, the
    // level counter and the play's result all change on the way.
    private const int Frames = 6000;
    private const int HashEvery = 600;
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task Two_games_on_two_threads_reach_the_state_hashes_each_reaches_alone()
    {
        var alone1 = Play(seed: 1, "alone-1", together: null);
        var alone2 = Play(seed: 2, "alone-2", together: null);
        // Different games, or the comparison below could not see one game leaking into the other.
        Assert.NotEqual(alone1[^1], alone2[^1]);

        // The barrier holds the two in step at every hash, so they really are in the middle of play at once.
        using var together = new Barrier(2);
        var both1 = OnItsOwnThread(() => Play(seed: 1, "both-1", together));
        var both2 = OnItsOwnThread(() => Play(seed: 2, "both-2", together));

        Assert.Equal(alone1, await both1);
        Assert.Equal(alone2, await both2);
    }

    private static Task<List<ulong>> OnItsOwnThread(Func<List<ulong>> play) =>
        Task.Factory.StartNew(play, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The game from its first scene with the machine player at the input; the state hash at every interval.</summary>
    private List<ulong> Play(int seed, string folder, Barrier? together)
    {
        var hashes = new List<ulong>();
        using var run = new InProcessRun(_temp[folder], seed);
        run.World.Input.AddSeam(new MachinePlayer(run.World));
        try
        {
            for (var frame = 1; frame <= Frames; frame++)
            {
                run.World.Step(1f / 60f);
                if (frame % HashEvery != 0)
                    continue;
                hashes.Add(run.Hash);
                together?.SignalAndWait();
            }
        }
        catch
        {
            // The other thread must not wait for a partner that has stopped.
            together?.RemoveParticipant();
            throw;
        }
        return hashes;
    }
}
