using Orvane.Engine;

namespace ORVANE;

/// <summary>The zombies of one wave, one entry per kind.</summary>
[ManageableData]
public class WaveConfig : DataAsset
{
    public Wave[] waves = Array.Empty<Wave>();
}
