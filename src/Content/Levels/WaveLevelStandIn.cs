using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Levels;

/// <summary>
/// Shows the level of the saved wave when the game data is handed out, as the enemy spawner will once the
/// scene has one; an index past the last level shows the first.
/// </summary>
public sealed class WaveLevelStandIn : Behaviour, IDataPersistence
{
    public Level[] levels = Array.Empty<Level>();

    public void LoadData(GameData data)
    {
        var index = data.waveIndex < levels.Length ? data.waveIndex : 0;
        levels[index].SceneObject.SetActive(true);
    }

    public void SaveData(ref GameData data)
    {
    }
}
