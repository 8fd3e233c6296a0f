using Orvane.Engine;
using Orvane.Engine.Platform;

namespace ORVANE;

/// <summary>
/// The ad watched for a reward. The notifications only set flags; the next update pays the reward or tells the player
/// why there is none. Once any reward has been paid, no interstitial shows for the rest of the run.
/// </summary>
public class RewardedAds : Behaviour
{
    public const string NoInternetMessage = "No Internet Connection";
    public const string NotAvailableMessage = "AD not available, Please Try Later";
    public const string NoRewardMessage = "No Reward : Please watch the full video";
    public const float MessageDuration = 1f;
    public const float MessageDelay = 0.5f;

    private static readonly WorldLocal<bool> s_isRewarded = new();

    internal Action? _onRewardAction;
    internal bool _isClosed;
    internal bool _isRewarded;
    internal string _adUnitId = "";
    internal string _rewardString = "";
    internal IRewardedAd? _rewardedAd;

    /// <summary>Set once a rewarded ad has paid out; never cleared in the run.</summary>
    public static bool IsRewarded
    {
        get => s_isRewarded.Value;
        private set => s_isRewarded.Value = value;
    }

    public IRewardedAd? RewardedAd => _rewardedAd;

    public void Initialize(string adUnitId)
    {
        _adUnitId = adUnitId;
        LoadRewarded();
    }

    /// <summary>Loads a new ad; the previous one is left as it is and may still report.</summary>
    public void LoadRewarded()
    {
        _rewardedAd = AdSdk.CreateRewarded(_adUnitId);
        _rewardedAd.Closed += OnClosed;
        _rewardedAd.EarnedReward += OnEarnedReward;
        _rewardedAd.Load(new AdRequest());
    }

    /// <summary>The entry point of a reward offer: shows the ad, and pays <paramref name="rewardAction"/> once it is watched.</summary>
    public void ShowRewarded(string rewardString, Action rewardAction)
    {
        _rewardString = rewardString;
        _onRewardAction = rewardAction;
        if (AdManager.Instance._disableAds)
        {
            RewardedAdClosed();
            return;
        }
        if (AdSdk.InternetReachability == NetworkReachability.NotReachable)
        {
            Notify(NoInternetMessage);
            return;
        }
        if (_rewardedAd is not null && _rewardedAd.IsLoaded())
        {
            _rewardedAd.Show();
            return;
        }
        Notify(NotAvailableMessage);
        LoadRewarded();
    }

    public void RewardedAdClosed()
    {
        LoadRewarded();
        if (_onRewardAction is null)
            return;
        var reward = _onRewardAction;
        _onRewardAction = null;
        reward();
        OrvaneAnalytics.Instance.LogRewardEvent(_rewardString);
    }

    protected override void Update()
    {
        if (!_isClosed)
            return;
        if (_isRewarded)
        {
            RewardedAdClosed();
            _isRewarded = false;
            IsRewarded = true;
        }
        else
        {
            Notify(NoRewardMessage);
        }
        _isClosed = false;
    }

    private void OnClosed() => _isClosed = true;

    private void OnEarnedReward(AdReward reward)
    {
        _isClosed = true;
        _isRewarded = true;
    }

    private static void Notify(string message) => AlertManager.Instance!.Notification(message, MessageDuration, MessageDelay);
}
