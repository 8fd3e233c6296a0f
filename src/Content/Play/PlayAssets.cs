using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>The game controller's channels: shared assets made once per run and referenced by every load of the scene.</summary>
public sealed class PlayAssets
{
    public VoidEvent OnLoad { get; } = DataAsset.Create<VoidEvent>("OnLoad");
    public VoidEvent OnStart { get; } = DataAsset.Create<VoidEvent>("OnStart");
    public BoolEvent OnResult { get; } = DataAsset.Create<BoolEvent>("OnResult");
    public VoidEvent OnPause { get; } = DataAsset.Create<VoidEvent>("OnPause");
}
