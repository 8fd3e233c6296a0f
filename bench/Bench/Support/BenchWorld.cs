using Orvane.Engine;
using Orvane.Engine.Storage;

namespace Orvane.Bench.Support;

/// <summary>A fresh world for one benchmark, made current on the calling thread, with its data folder in a temporary place.</summary>
public sealed class BenchWorld : IDisposable
{
    /// <summary>Length of one frame in seconds: 60 frames a second.</summary>
    public const float Frame = 1f / 60f;

    public BenchWorld(int seed = 1)
    {
        Folder = Path.Combine(Path.GetTempPath(), "orvane-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        // Faults propagate, so a broken benchmark stops instead of timing the logging of its errors.
        World = new World(AppPaths.InFolder(Folder), seed) { RethrowExceptions = true };
        EngineServices.Register(World);
        World.Current = World;
    }

    public World World { get; }

    public string Folder { get; }

    public void Step(int frames = 1) => World.Step(Frame, frames);

    public void Dispose()
    {
        if (World.Current == World)
            World.Current = null;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
