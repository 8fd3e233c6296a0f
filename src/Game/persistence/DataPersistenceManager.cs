using Orvane.Engine;
using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>
/// Reads the game data file on the level's first frame and lends the record to every persisting component;
/// writes their state back only when a level restart asks for it.
/// </summary>
public class DataPersistenceManager : Behaviour
{
    public string fileName = "";
    public bool useEncryption;

    private GameData _gameData = new();
    private FileDataHandler? _dataHandler;
    private List<IDataPersistence> _dataPersistenceObjects = new();

    public GameData GameData => _gameData;

    protected override void Start()
    {
        _dataHandler = new FileDataHandler(Application.PersistentDataPath, fileName, useEncryption);
        // Built once: a component created or activated later is never loaded or saved.
        _dataPersistenceObjects = new List<IDataPersistence>(SceneObject.FindObjectsOfType<IDataPersistence>());
        LoadGame();
    }

    public void NewGame()
    {
        _gameData = new GameData();
        _dataHandler!.Save(_gameData);
    }

    public void LoadGame()
    {
        var loaded = _dataHandler!.Load();
        if (loaded is null)
            NewGame();
        else
            _gameData = loaded;
        foreach (var persistent in _dataPersistenceObjects)
            persistent.LoadData(_gameData);
    }

    public void SaveGame()
    {
        foreach (var persistent in _dataPersistenceObjects)
            persistent.SaveData(ref _gameData);
        _dataHandler!.Save(_gameData);
    }
}
