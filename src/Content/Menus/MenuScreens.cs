/*
 * Builds the pause card, the settings card and the HUD's gear button, and ties them to one
 * PauseMenu component. Build makes that component first, because buttons on all three bind to it,
 * then stores the two finished canvases in its pausePanel and settingsPanel. Both canvases come
 * out of MenuParts.Screen disabled and stay so here, so showing them is left to the menu. Pause
 * buttons call the menu alone, while the settings rows are divided among a SettingsManager, a
 * SettingsScreen, AdsSettingRow and, for BACK, the menu.
 */
using Orvane.Engine.Scenes;
using System.Numerics;
using Orvane.Content.Ads;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Menus;

/// <summary>
/// The pause menu, the settings screen and the HUD's gear button, wired as an editor would: the buttons call the
/// pause menu, the settings manager and the settings screen through persistent bindings.
/// </summary>
public static class MenuScreens
{
    public const string PauseName = "PauseMenu";
    public const string SettingsName = "SettingsScreen";
    public const string GearName = "SettingsGear";
    public const string PausedTitle = "PAUSED";
    public const string SettingsTitle = "SETTINGS";

    // Above the result screens (20), below the transition screen (100).
    private const int PauseOrder = 30;
    /// <summary>
    /// One above the pause card, so that settings opened from there cover it.
    /// </summary>
    private const int SettingsOrder = 31;
    /// <summary>
    /// Below both menus, so that their full-screen backdrop covers the gear as well and takes its
    /// presses.
    /// </summary>
    private const int GearOrder = 8;

    private static readonly WorldLocal<Sprite> s_gear = new(() => new Sprite(GearPicture.Create(128)));

    public static PauseMenu Build(Scene scene, GameController controller, LevelManager levelManager)
    {
        // On an object of its own rather than on either canvas, since the one menu serves both
        // panels and the gear.
        var menu = new SceneObject(PauseName + "Controller", scene).AddComponent<PauseMenu>();
        menu.controller = controller;
        menu.levelManager = levelManager;
        menu.pausePanel = BuildPause(scene, menu);
        menu.settingsPanel = BuildSettings(scene, menu);
        BuildGear(scene, menu);
        return menu;
    }

    /// <summary>
    /// The buttons sit at -310, -470, -630 and -790 from the card's top; the gap of 160 less a
    /// height of 130 leaves 30 between faces. CollectionRow looks up the child named "Card" and
    /// measures its lowest top-anchored piece, so a button added here pushes the collection down,
    /// provided it hangs from the card's top.
    /// </summary>
    private static Canvas BuildPause(Scene scene, PauseMenu menu)
    {
        var (canvas, card) = MenuParts.Screen(scene, PauseName, PauseOrder, PausedTitle, 1000f);
        var frame = MenuParts.FocusFrame(card);
        var resume = MenuParts.Button(card, "ResumeButton", "RESUME", -310f);
        resume.onClick.AddPersistent(menu, m => m.Resume());
        var settings = MenuParts.Button(card, "SettingsButton", "SETTINGS", -310f - MenuParts.ButtonGap);
        settings.onClick.AddPersistent(menu, m => m.OpenSettings());
        var restart = MenuParts.Button(card, "RestartButton", "RESTART LEVEL", -310f - 2f * MenuParts.ButtonGap);
        restart.onClick.AddPersistent(menu, m => m.RestartLevel());
        var quit = MenuParts.Button(card, "QuitButton", "QUIT", -310f - 3f * MenuParts.ButtonGap, MenuParts.QuietFace);
        quit.onClick.AddPersistent(menu, m => m.Quit());
        // Focus follows the order given, so it matches the column from top to bottom.
        // CollectionRow appends its cells to this component's list and relies on finding it on the
        // canvas object.
        MenuParts.Navigation(canvas, frame, resume, settings, restart, quit);
        return canvas;
    }

    private static Canvas BuildSettings(Scene scene, PauseMenu menu)
    {
        var (canvas, card) = MenuParts.Screen(scene, SettingsName, SettingsOrder, SettingsTitle, 1590f);
        var manager = canvas.SceneObject.AddComponent<SettingsManager>();
        var screen = canvas.SceneObject.AddComponent<SettingsScreen>();
        var frame = MenuParts.FocusFrame(card);
        var y = -290f;
        // Places a button at the current y, then moves y down by one gap, so the order of the
        // calls is the order on the card and an inserted row shifts those after it.
        Button Row(string name, string text, Color? face = null)
        {
            var button = MenuParts.Button(card, name, text, y, face);
            y -= MenuParts.ButtonGap;
            return button;
        }

        var sound = Row("SoundButton", "SOUND: ON");
        sound.onClick.AddPersistent(manager, m => m.ToggleSound());
        var vibration = Row("VibrationButton", "VIBRATION: ON");
        vibration.onClick.AddPersistent(manager, m => m.ToggleVibrate());
        var ads = Row("AdsButton", AdsSettingRow.OnCaption);
        // This row gets no click binding here; the button is handed to AdsSettingRow, which also
        // supplies its first caption.
        AdsSettingRow.Bind(canvas, ads);
        var fullScreen = Row("FullScreenButton", "FULLSCREEN: OFF");
        fullScreen.onClick.AddPersistent(screen, s => s.ToggleFullScreen());
        var antiAliasing = Row("AntiAliasingButton", "ANTI-ALIASING: AUTO");
        antiAliasing.onClick.AddPersistent(screen, s => s.CycleAntiAliasing());
        // By now y is already the next row's place (-1090), so 60 is added to bring the note back
        // up to -1030, just under the anti-aliasing button, which ends at -995. The further step
        // of 60 then puts the privacy row at -1150, clear of the note.
        UiParts.Label(card.Transform, "AntiAliasingNote", "anti-aliasing changes at the next start", 38f, new Vector2(860f, 50f),
            new Vector2(0f, y + 60f), MenuParts.Note, MenuParts.Top);
        y -= 60f;
        var privacy = Row("PrivacyButton", "PRIVACY POLICY", MenuParts.QuietFace);
        privacy.onClick.AddPersistent(manager, m => m.OpenPrivacyPolicy());
        var rate = Row("RateButton", "RATE THE GAME", MenuParts.QuietFace);
        rate.onClick.AddPersistent(manager, m => m.OpenAppURL());
        var more = Row("MoreGamesButton", "MORE GAMES", MenuParts.QuietFace);
        more.onClick.AddPersistent(manager, m => m.OpenMoreGames());
        var back = Row("BackButton", "BACK");
        back.onClick.AddPersistent(menu, m => m.CloseSettings());

        // The screen is given the caption texts themselves because presses on sound and vibration
        // go to the manager, not to it.
        screen.soundText = MenuParts.Caption(sound);
        screen.vibrationText = MenuParts.Caption(vibration);
        screen.fullScreenText = MenuParts.Caption(fullScreen);
        screen.antiAliasingText = MenuParts.Caption(antiAliasing);
        screen.privacyButton = privacy;
        screen.appButton = rate;
        screen.moreGamesButton = more;
        screen.card = card;
        // The rows below the note, in order from the top; one added there belongs in this list
        // too.
        screen.restacked = [Rect(privacy), Rect(rate), Rect(more), Rect(back)];
        MenuParts.Navigation(canvas, frame, sound, vibration, ads, fullScreen, antiAliasing, privacy, rate, more, back);
        return canvas;
    }

    private static RectTransform Rect(Button button) => button.GetComponent<RectTransform>()!;

    /// <summary>
    /// The plate is anchored to the canvas's top right corner, so x is negative. Half the plate's
    /// width is added to GearRight because x places the plate's middle, not its right edge.
    /// </summary>
    private static void BuildGear(Scene scene, PauseMenu menu)
    {
        var canvas = Canvas.Create(scene, GearName, GearOrder);
        // In the top row of counters, between the fuel gauge and the currency.
        var plate = UiParts.Rect(canvas.Transform, "GearButton", new Vector2(HudRow.Height, HudRow.Height),
            new Vector2(-HudRow.GearRight - HudRow.Height * 0.5f, HudRow.CentreY), new Vector2(1f, 1f));
        var face = plate.SceneObject.AddComponent<Image>();
        face.Color = new Color(0f, 0f, 0f, 0.55f);
        var button = plate.SceneObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddPersistent(menu, m => m.OpenSettingsFromHud());
        // Smaller than the plate by 16, which leaves a rim of 8 on each side. It takes no
        // raycasts, so a press on the cog lands on the plate that carries the Button.
        var icon = UiParts.Rect(plate.Transform, "Gear", new Vector2(HudRow.Height - 16f, HudRow.Height - 16f), Vector2.Zero);
        var image = icon.SceneObject.AddComponent<Image>();
        image.Sprite = s_gear.Value;
        image.RaycastTarget = false;
    }
}
