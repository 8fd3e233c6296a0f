using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Spine;

/// <summary>The spine scene's restart: saves the game data, then reloads the scene, as a level restart does.</summary>
public sealed class SpineRestart : Behaviour
{
    public string sceneName = SpineScene.Name;

    public void Restart()
    {
        SceneObject.FindObjectOfType<DataPersistenceManager>()?.SaveGame();
        World.Current.Scenes.LoadAsync(sceneName);
    }
}
