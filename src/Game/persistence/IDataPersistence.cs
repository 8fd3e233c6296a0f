namespace ORVANE;

/// <summary>A component that takes its state from the saved record and writes it back before a save.</summary>
public interface IDataPersistence
{
    void LoadData(GameData data);

    void SaveData(ref GameData data);
}
