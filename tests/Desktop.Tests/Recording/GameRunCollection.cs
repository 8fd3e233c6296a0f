namespace Orvane.Desktop.Tests.Recording;

/// <summary>Tests that run the game itself in this process: the game keeps run-wide statics, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRunCollection
{
    public const string Name = "Game runs in this process";
}
