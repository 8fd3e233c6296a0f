using Orvane.Engine;
using Orvane.Engine.Platform;

namespace ORVANE;

/// <summary>
/// The full-screen ad between plays. Every request ends a flow, shown or not: the spacing restarts, a fresh ad loads
/// and analytics hears of it. The closed notification only sets a flag; the next update acts on it.
/// </summary>
public class InterstitialAds : Behaviour
{
    /// <summary>Seconds that must pass after a flow ends before an interstitial may show.</summary>
    public const float TimeVarLimit = 15.0f;

    internal bool _isClosed;
    internal float _timeVar;
    internal string _adUnitId = "";
    internal IInterstitialAd? _interstitial;

    /// <summary>Seconds of scaled time since the last flow ended.</summary>
    public float TimeVar => _timeVar;

    public IInterstitialAd? Interstitial => _interstitial;

    public void Initialize(string adUnitId)
    {
        _adUnitId = adUnitId;
        LoadInterstitial();
    }

    public void LoadInterstitial()
    {
        _interstitial?.Destroy();
        _interstitial = AdSdk.CreateInterstitial(_adUnitId);
        _interstitial.Closed += OnClosed;
        _interstitial.Load(new AdRequest());
    }

    public void ShowInterstitial()
    {
        if (AdManager.Instance._disableAds)
        {
            InterstitialAdClosed();
        }
        else if (_interstitial is null || !_interstitial.IsLoaded())
        {
            InterstitialAdClosed();
            LoadInterstitial();
        }
        else if (_timeVar <= TimeVarLimit || RewardedAds.IsRewarded)
        {
            InterstitialAdClosed();
        }
        else
        {
            _interstitial.Show();
        }
    }

    /// <summary>Ends one interstitial flow, whether or not an ad was shown.</summary>
    public void InterstitialAdClosed()
    {
        _timeVar = 0f;
        LoadInterstitial();
        OrvaneAnalytics.Instance.LogInterstitialEvent();
    }

    protected override void Update()
    {
        _timeVar += Time.DeltaTime;
        if (_isClosed)
        {
            InterstitialAdClosed();
            _isClosed = false;
        }
    }

    private void OnClosed() => _isClosed = true;
}
