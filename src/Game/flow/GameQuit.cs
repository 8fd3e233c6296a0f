using Orvane.Engine;
using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>
/// The one way out of the game, for every kind of quit (a key, the window's close, a menu): the level's progress is
/// saved first, as a restart saves it, so nothing banked or bought since the level began is lost.
/// </summary>
public static class GameQuit
{
    public static void SaveAndQuit()
    {
        if (Application.IsQuitting)
            return;
        // Called once per quit, so the search costs nothing that matters; a scene without a level saves nothing.
        var persistence = SceneObject.FindObjectOfType<DataPersistenceManager>();
        if (persistence is { HasLoaded: true })
            persistence.SaveGame();
        Application.Quit();
    }
}
