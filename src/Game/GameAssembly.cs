namespace ORVANE;

/// <summary>Marks the game's own code; the game's types live in this namespace.</summary>
public static class GameAssembly
{
    public const string Namespace = nameof(ORVANE);
}
