using Orvane.Engine;

namespace Orvane.TestSupport;

/// <summary>Ends a test's run of the game as the program's end would.</summary>
public static class WorldTeardown
{
    /// <summary>
    /// Destroys every root of the active and persistent scenes at once, so no static of the game still points at
    /// a live object of this world, then leaves no world current.
    /// </summary>
    public static void DestroyEverything(World world)
    {
        World.Current = world;
        foreach (var root in world.Scenes.ActiveScene.Roots.ToArray())
            EngineObject.DestroyImmediate(root);
        foreach (var root in world.Scenes.PersistentScene.Roots.ToArray())
            EngineObject.DestroyImmediate(root);
        World.Current = null;
    }
}
