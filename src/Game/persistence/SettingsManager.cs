using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Platform;
using Orvane.Engine.Storage;

namespace ORVANE;

/// <summary>The operations of the settings buttons: sound, vibration and the three links.</summary>
public class SettingsManager : Behaviour
{
    protected override void Start()
    {
        var settings = GameSettings.Instance;
        AudioListener.Pause = settings._soundStatus;
        // The vibration switch is read back at start like the sound one, so the haptics follow it from the first frame.
        Haptics.HapticsEnabled = settings._vibrateStatus;
    }

    public void ToggleSound()
    {
        AudioListener.Pause = !AudioListener.Pause;
        GameSettings.Instance.SoundStatus = AudioListener.Pause;
    }

    public void ToggleVibrate()
    {
        var settings = GameSettings.Instance;
        settings.VibrateStatue = !settings._vibrateStatus;
        Haptics.HapticsEnabled = settings._vibrateStatus;
    }

    public void OpenPrivacyPolicy() => Application.OpenURL(GameSettings.Instance.url_Android_PrivacyPolicy);

    public void OpenAppURL() => Application.OpenURL(GameSettings.Instance.url_Android);

    public void OpenMoreGames() => Application.OpenURL(GameSettings.Instance.url_Android_MoreGames);
}
