using Orvane.Engine;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Storage;
using Orvane.TestSupport;

namespace Orvane.Game.Tests.Support;

/// <summary>
/// A fresh world for one game test: its own temporary data folder, faults rethrown and the log recorded. The game's
/// statics hold their state in the world, so they start as they do when the app starts.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameWorld(int seed = 1)
    {
        Folder = Path.Combine(Path.GetTempPath(), "orvane-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        World = new World(AppPaths.InFolder(Folder), seed) { RethrowExceptions = true };
        EngineServices.Register(World);
        Log = new LogRecorder(World.Log);
        World.Current = World;
    }

    public World World { get; }

    public LogRecorder Log { get; }

    public string Folder { get; }

    public void Step(int frames = 1, float dt = Frame) => World.Step(dt, frames);

    /// <summary>Steps until <paramref name="seconds"/> of frames have passed.</summary>
    public void StepSeconds(float seconds, float dt = Frame) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>Loads a scene built by <paramref name="build"/> at once, as a level load would.</summary>
    public void LoadScene(string name, Action<Orvane.Engine.Scenes.Scene> build)
    {
        World.Scenes.Register(name, build);
        World.Scenes.LoadNow(name);
    }

    public void Dispose()
    {
        WorldTeardown.DestroyEverything(World);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
