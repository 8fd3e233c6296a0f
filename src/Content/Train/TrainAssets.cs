using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Train;

/// <summary>
/// The train's shared values: energy and maximum energy (the health pair the gauge and the fuel pads share) and
/// the top speed, made once per run with the new-game record's values.
/// </summary>
public sealed class TrainAssets
{
    public TrainAssets()
    {
        var fresh = new GameData();
        MaxEnergy.value = (int)fresh.maxEnergyData.amount;
        Energy.value = MaxEnergy.value;
        TopSpeed.value = fresh.maxSpeedData.amount;
    }

    public FloatVariable Energy { get; } = DataAsset.Create<FloatVariable>("Energy");
    public IntVariable MaxEnergy { get; } = DataAsset.Create<IntVariable>("MaxEnergy");
    public FloatVariable TopSpeed { get; } = DataAsset.Create<FloatVariable>("TopSpeed");
}
