namespace ORVANE;

/// <summary>The part of every scene singleton that is shared by all singleton types.</summary>
public abstract class Singleton : CachedComponent
{
    /// <summary>Set once the app begins to quit and never cleared: no singleton is handed out after that.</summary>
    public static bool Quitting { get; set; }

    protected override void OnApplicationQuit() => Quitting = true;
}
