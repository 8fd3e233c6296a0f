using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Platform;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>
/// The settings screen's own part: the switches' captions follow their state, full-screen and anti-aliasing are
/// switched and stored here, and a link button whose address is empty is hidden. Sound, vibration and the links
/// themselves are the <see cref="SettingsManager"/>'s operations, bound to the buttons.
/// </summary>
public class SettingsScreen : Behaviour
{
    public Text? soundText;
    public Text? vibrationText;
    public Text? fullScreenText;
    public Text? antiAliasingText;
    public Button? privacyButton;
    public Button? appButton;
    public Button? moreGamesButton;

    /// <summary>The card the rows hang from its top edge; it is made shorter by the rows that hide.</summary>
    public RectTransform? card;

    /// <summary>The last rows, from the first link down, stacked again without the hidden ones.</summary>
    public RectTransform[] restacked = [];

    /// <summary>Distance between rows, in reference pixels.</summary>
    public float rowGap = 160f;

    private Canvas _canvas = null!;
    private int _shownState = -1;

    protected override void Awake() => _canvas = GetComponent<Canvas>()!;

    protected override void Start()
    {
        var settings = GameSettings.Instance;
        HideWithoutAddress(privacyButton!, settings.PrivacyPolicy);
        HideWithoutAddress(appButton!, settings.AppUrl);
        HideWithoutAddress(moreGamesButton!, settings.MoreGames);
        Restack();
    }

    public void ToggleFullScreen()
    {
        Screen.FullScreen = !Screen.FullScreen;
        DisplayPrefs.SetFullScreen(Screen.FullScreen);
    }

    public void CycleAntiAliasing() => DisplayPrefs.SetAntiAliasing(DisplayPrefs.NextAntiAliasing(DisplayPrefs.AntiAliasing));

    protected override void LateUpdate()
    {
        if (!_canvas.Enabled)
            return;
        // The captions are rewritten only when a switch changed, so an open screen costs nothing per frame.
        var antiAliasing = DisplayPrefs.AntiAliasing;
        var state = (AudioListener.Pause ? 1 : 0) | (Haptics.HapticsEnabled ? 2 : 0) | (Screen.FullScreen ? 4 : 0)
                    | (antiAliasing == DisplayPrefs.Auto ? 0 : antiAliasing == DisplayPrefs.On ? 8 : 16);
        if (state == _shownState)
            return;
        _shownState = state;
        soundText!.Value = AudioListener.Pause ? "SOUND: OFF" : "SOUND: ON";
        vibrationText!.Value = Haptics.HapticsEnabled ? "VIBRATION: ON" : "VIBRATION: OFF";
        fullScreenText!.Value = Screen.FullScreen ? "FULLSCREEN: ON" : "FULLSCREEN: OFF";
        antiAliasingText!.Value = "ANTI-ALIASING: " + antiAliasing.ToUpperInvariant();
    }

    private void Restack()
    {
        if (restacked.Length == 0)
            return;
        var y = restacked[0].AnchoredPosition.Y;
        var hidden = 0;
        foreach (var row in restacked)
        {
            if (!row.SceneObject.ActiveSelf)
            {
                hidden++;
                continue;
            }
            row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, y);
            y -= rowGap;
        }
        if (card is not null)
            card.SizeDelta -= new Vector2(0f, hidden * rowGap);
    }

    private static void HideWithoutAddress(Button button, string address)
    {
        if (string.IsNullOrEmpty(address))
            button.SceneObject.SetActive(false);
    }
}
