using Orvane.Engine;

namespace ORVANE;

/// <summary>The part of every scene singleton that is shared by all singleton types.</summary>
public abstract class Singleton : CachedComponent
{
    /// <summary>Set once the app begins to quit and never cleared: no singleton is handed out after that.</summary>
    private static readonly WorldLocal<bool> s_quitting = new();

    public static bool Quitting
    {
        get => s_quitting.Value;
        set => s_quitting.Value = value;
    }

    protected override void OnApplicationQuit() => Quitting = true;
}
