using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Support;

/// <summary>A persisting component that keeps what it was handed and writes its own currency and wave back.</summary>
public sealed class SavedState : Behaviour, IDataPersistence
{
    public int loadCount;
    public GameData? received;
    public int currency;
    public byte wave;

    public void LoadData(GameData data)
    {
        loadCount++;
        received = data;
        currency = data.currency;
        wave = data.waveIndex;
    }

    public void SaveData(ref GameData data)
    {
        data.currency = currency;
        data.waveIndex = wave;
    }
}
