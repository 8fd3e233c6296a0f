namespace Orvane.Desktop.Tests;

/// <summary>The tests that draw in a window: one collection, so they share one screen and run in turn.</summary>
[CollectionDefinition(SharedScreen.Collection)]
public sealed class SharedScreenCollection : ICollectionFixture<SharedScreen>
{
}
