using System.Globalization;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Ads;

/// <summary>
/// The victory screen's one rewarded offer: the bills caught in the level paid a second time. It is granted once per
/// saved game (kept in the save folder), so it lifts one level and leaves the game's money curve as it was. With ads
/// off it pays at the press, as the rewarded flow does.
/// </summary>
public sealed class BillsOffer : Behaviour
{
    public const string RewardName = "DoubleBills";
    public const string TakenKey = "DoubleBillsTaken";

    public Button? button;
    public Text? caption;

    /// <summary>The victory screen's keyboard menu, held off while the ad's card is up so one key press is not used twice.</summary>
    public MenuNavigation? navigation;

    private LevelTake? _take;
    private int _bonus;
    private bool _waiting;

    public static bool IsTaken => OrvanePlayerPrefs.GetBool(TakenKey);

    public int Bonus => _bonus;

    protected override void Start() => _take = SceneObject.FindObjectOfType<LevelTake>();

    /// <summary>Bound to the victory screen's showing: offers the level's bills, unless taken before or there were none.</summary>
    public void OnShown()
    {
        _bonus = (_take?.BillsCaught ?? 0) * MoneyCollector.BillValue;
        var offered = _bonus > 0 && !IsTaken;
        button!.SceneObject.SetActive(offered);
        if (!offered)
            return;
        var how = AdManager.Instance.AreAdsOn ? "WATCH AD: +" : "BONUS: +";
        caption!.Value = how + _bonus.ToString(CultureInfo.InvariantCulture) + " CASH";
    }

    /// <summary>The button's press.</summary>
    public void Offer()
    {
        if (IsTaken)
            return;
        if (AdManager.Instance.AreAdsOn && navigation is not null)
        {
            navigation.Enabled = false;
            _waiting = true;
        }
        AdManager.m_RewardedAds.ShowRewarded(RewardName, Pay);
    }

    protected override void LateUpdate()
    {
        // Back on the frame after the card went, when the key that closed it is no longer fresh.
        if (_waiting && AdCard.OpenCount == 0)
        {
            _waiting = false;
            navigation!.Enabled = true;
        }
    }

    private void Pay()
    {
        // The reward may arrive after the level was left: then the game it was for is no longer on screen.
        if (!this.Exists() || IsTaken)
            return;
        OrvanePlayerPrefs.SetBool(TakenKey, true);
        CurrencyManager.Instance!.AddWithCounter(_bonus);
        button!.SceneObject.SetActive(false);
    }
}
