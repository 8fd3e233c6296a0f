using Orvane.Engine;
using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>
/// Reads the game data file on the level's first frame and lends the record to every persisting component;
/// writes their state back when a level restart or a quit asks for it.
/// </summary>
public class DataPersistenceManager : Behaviour
{
    public string fileName = "";
    public bool useEncryption;

    /// <summary>Raised with one line for the player when the game data file could not be read or written.</summary>
    public StringEvent? onProblem;

    private GameData _gameData = new();
    private FileDataHandler? _dataHandler;
    private List<IDataPersistence> _dataPersistenceObjects = new();

    public GameData GameData => _gameData;

    /// <summary>Whether the file was read and the record handed out: before that there is nothing of this level to save.</summary>
    public bool HasLoaded => _dataHandler is not null;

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
        if (!_dataHandler!.Save(_gameData))
            ReportProblem();
    }

    public void LoadGame()
    {
        var loaded = _dataHandler!.Load();
        if (loaded is null && !_dataHandler.WritesRefused)
            NewGame();
        else
        {
            // The real progress may still be in that file alone: play what could be read, but never write over it.
            _gameData = loaded ?? new GameData();
            if (_dataHandler.WritesRefused)
                ReportProblem();
        }
        foreach (var persistent in _dataPersistenceObjects)
            persistent.LoadData(_gameData);
    }

    public void SaveGame()
    {
        foreach (var persistent in _dataPersistenceObjects)
            persistent.SaveData(ref _gameData);
        if (!_dataHandler!.Save(_gameData))
            ReportProblem();
    }

    private void ReportProblem() => onProblem?.Raise(_dataHandler!.Problem);
}
