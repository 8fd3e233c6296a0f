using Orvane.Content;
using Orvane.Desktop.Recording;
using Orvane.Engine;
using Orvane.Engine.Storage;
using Orvane.TestSupport;

namespace Orvane.Desktop.Tests.Recording;

/// <summary>The program's world in this process, from its first scene, in its own data folder.</summary>
public sealed class InProcessRun : IDisposable
{
    public InProcessRun(string folder, int seed)
    {
        Folder = folder;
        World = new World(AppPaths.InFolder(folder), seed) { RethrowExceptions = true };
        EngineServices.Register(World);
        World.Current = World;
        World.Scenes.LoadNow(ContentRegistry.RegisterScenes(World));
    }

    public string Folder { get; }

    public World World { get; }

    public ulong Hash => GameStateHash.Compute(World);

    /// <summary>Ends the run as the program's end would: nothing it made is left for a static of the game to point at.</summary>
    public void Dispose()
    {
        WorldTeardown.DestroyEverything(World);
    }
}
