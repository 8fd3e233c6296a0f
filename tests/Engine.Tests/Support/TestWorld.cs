/*
 * Builds a world on a uniquely named temporary folder and publishes it as the static
 * World.Current, which Dispose clears before it deletes the folder.
 */
using Orvane.Engine;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Storage;
using Orvane.TestSupport;

namespace Orvane.Engine.Tests.Support;

/// <summary>A fresh world for one test: its own temporary data folder, faults rethrown, the log recorded.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(bool rethrow = true)
    {
        Folder = Path.Combine(Path.GetTempPath(), "orvane-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        World = new World(AppPaths.InFolder(Folder), seed: 1) { RethrowExceptions = rethrow };
        EngineServices.Register(World);
        Log = new LogRecorder(World.Log);
        World.Current = World;
    }

    public World World { get; }

    public LogRecorder Log { get; }

    public string Folder { get; }

    public void Step(int frames = 1, float dt = Frame) => World.Step(dt, frames);

    public void Dispose()
    {
        World.Current = null;
        try
        {
            // An IOException, as when a file in the folder is still open, leaves the folder behind
            // and does not fail the test; other exceptions still propagate.
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
