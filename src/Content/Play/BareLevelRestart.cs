using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>The bare level's restart: saves the game data, then reloads the scene, as a level restart does.</summary>
public sealed class BareLevelRestart : Behaviour
{
    public string sceneName = BareLevelScene.Name;

    public void Restart()
    {
        SceneObject.FindObjectOfType<DataPersistenceManager>()?.SaveGame();
        World.Scenes.LoadAsync(sceneName);
    }
}
