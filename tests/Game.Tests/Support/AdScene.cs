using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Platform;
using ORVANE;

namespace Orvane.Game.Tests.Support;

/// <summary>
/// A world whose ads come from a <see cref="ScriptedAdProvider"/>: the ad object as the content builds it (the three
/// formats, then the manager), and the packed content the toasts are made from.
/// </summary>
public sealed class AdScene : IDisposable
{
    public const string SceneName = "AdScene";

    public AdScene()
    {
        PackedContent.Register(W.World);
        AdSdk.Current.Provider = Provider;
        W.World.Scenes.Register(SceneName, scene => Build(scene, _ => { }));
    }

    public GameWorld W { get; } = new();

    public ScriptedAdProvider Provider { get; } = new();

    public static InterstitialAds Interstitial => AdManager.m_InterstitialAds;

    public static RewardedAds Rewarded => AdManager.m_RewardedAds;

    /// <summary>Loads the scene with the ad object; <paramref name="disableAds"/> is the manager's own setting.</summary>
    public void Start(bool disableAds = false) => Start(m => m._disableAds = disableAds);

    /// <summary>Loads the scene with the ad object, its manager's settings set by <paramref name="settings"/>.</summary>
    public void Start(Action<AdManager> settings)
    {
        W.World.Scenes.Register(SceneName + "Start", scene => Build(scene, settings));
        W.World.Scenes.LoadNow(SceneName + "Start");
        // Analytics up from the start, as in the game, so ad events are written on the frame they are sent.
        _ = OrvaneAnalytics.Instance;
        W.Step();
    }

    /// <summary>The ad service started and every format loaded.</summary>
    public void StartLoaded()
    {
        Start();
        W.Step(2);
    }

    public void Reload() => W.World.Scenes.LoadNow(SceneName);

    /// <summary>The analytics lines about ads so far, in order.</summary>
    public List<string> AdEvents() => EventLines.Summaries(W).Where(s => s.StartsWith("analytics design eventId=RewardType", StringComparison.Ordinal)).ToList();

    public void Dispose() => W.Dispose();

    private static void Build(Orvane.Engine.Scenes.Scene scene, Action<AdManager> settings)
    {
        var ads = new SceneObject("AdManager", scene);
        ads.AddComponent<InterstitialAds>();
        ads.AddComponent<RewardedAds>();
        ads.AddComponent<BannerAds>();
        settings(ads.AddComponent<AdManager>());
    }
}
