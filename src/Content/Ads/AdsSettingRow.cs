using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Ads;

/// <summary>The settings screen's ads switch: its press flips the manager's switch and stores it, its caption follows it.</summary>
public sealed class AdsSettingRow : Behaviour
{
    public const string OnCaption = "ADS: ON";
    public const string OffCaption = "ADS: OFF";

    public Text? caption;

    private int _shown = -1;

    /// <summary>Makes <paramref name="button"/> the ads switch of the settings screen on <paramref name="canvas"/>.</summary>
    public static void Bind(Canvas canvas, Button button)
    {
        var row = canvas.SceneObject.AddComponent<AdsSettingRow>();
        row.caption = button.GetComponentInChildren<Text>(includeInactive: true);
        button.onClick.AddPersistent(row, r => r.Toggle());
    }

    public void Toggle() => AdsSwitch.Set(AdManager.Instance.AreAdsOn);

    protected override void LateUpdate()
    {
        var on = AdManager.Instance.AreAdsOn ? 1 : 0;
        if (on == _shown)
            return;
        _shown = on;
        caption!.Value = on == 1 ? OnCaption : OffCaption;
    }
}
