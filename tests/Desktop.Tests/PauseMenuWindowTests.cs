using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Orvane.Content;
using Orvane.Content.Menus;
using Orvane.Content.Scenes;
using Orvane.Desktop.Rendering;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;
using Orvane.TestSupport;
using ORVANE;
using Raylib_cs;
using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The game scene in a real window of this process, played through the window's own input: keys and clicks sent
/// to the virtual screen as a person would make them, read back through the program's input sampler.
/// </summary>
[Collection(SharedScreen.Collection)]
public sealed class PauseMenuWindowTests : IDisposable
{
    private const int Width = DesktopApp.DefaultWidth;
    private const int Height = DesktopApp.DefaultHeight;
    private const ulong EscapeSymbol = 0xFF1B;
    private const ulong UpSymbol = 0xFF52;

    private readonly SharedScreen _screen;
    private readonly ITestOutputHelper _output;
    private readonly TempFolder _temp = new();
    private readonly InputSampler _sampler = new();
    private World _world = null!;
    private SceneRenderer _renderer = null!;
    private RaylibUiPainter _painter = null!;
    private GameViewport _viewport;
    private string? _shot;

    public PauseMenuWindowTests(SharedScreen screen, ITestOutputHelper output)
    {
        _screen = screen;
        _output = output;
    }

    /// <summary>Where the screenshots are kept for a person to look at: beside the test assembly.</summary>
    private string DataFolder => Path.Combine(_temp.Path, "data");

    public static string ShotsFolder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    public void Dispose()
    {
        if (_world is not null)
            WorldTeardown.DestroyEverything(_world);
        World.Current = null;
        _temp.Dispose();
    }

    [WindowFact]
    public void Escape_pauses_the_play_and_a_click_on_the_sound_switch_mutes_the_mixer_and_stores_the_choice()
    {
        _world = new World(AppPaths.InFolder(DataFolder)) { RethrowExceptions = true };
        EngineServices.Register(_world);
        World.Current = _world;
        ContentRegistry.RegisterScenes(_world);
        _world.Scenes.LoadNow(GameScene.Name);
        _world.AddHook(new RaylibInput(_sampler), FrameStage.Input);

        SetEnv("DISPLAY", _screen.Value.Display, 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "PauseMenuWindowTests");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "the window did not open");
            Raylib.SetExitKey(KeyboardKey.Null);
            _viewport = GameViewport.Fit(Width, Height);
            _world.Input.SetScreen(_viewport.Width, _viewport.Height);
            using var desktop = new FakeDesktopInput(_screen.Value.Display);
            using (_renderer = new SceneRenderer())
            using (_painter = new RaylibUiPainter(_world))
                Play(desktop);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [WindowFact]
    public void In_the_program_Escape_opens_the_pause_menu_and_leaves_the_window_open()
    {
        var shots = Path.Combine(DataFolder, "Screenshots");
        using var desktop = new FakeDesktopInput(_screen.Value.Display);
        using var program = ProgramRunner.Start(["--frames", "100000", "--data-dir", DataFolder],
            info => info.Environment["DISPLAY"] = _screen.Value.Display);
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        try
        {
            desktop.WaitForWindow((Width, Height), program);
            // An Escape that comes while the boot scene still loads finds no play to pause; on a busy machine that
            // can take a while, so the key is tried again until a picture (F12) shows the menu.
            // The boot's fade-in cover is near the card's slate, so a picture taken while it still fades may look
            // like the card: the play is pictured until it shows no card, which it must before any Escape.
            var pictures = 0;
            var before = int.MaxValue;
            while (before >= 500 && pictures < 6)
            {
                Thread.Sleep(1500);
                before = CardPixels(PngImage.Load(GamePictures.Take(desktop, shots, ++pictures)));
            }
            Assert.True(before < 500, $"{before} pixels of the menu card's slate in every picture before any Escape");
            var paused = false;
            for (var attempt = pictures + 1; attempt <= pictures + 8 && !paused; attempt++)
            {
                Thread.Sleep(1500);
                desktop.Tap(EscapeSymbol, TimeSpan.FromMilliseconds(50));
                Thread.Sleep(700);
                paused = CardPixels(PngImage.Load(GamePictures.Take(desktop, shots, attempt))) > 2000;
                Assert.False(program.HasExited, $"Escape (attempt {attempt}) ended the program");
            }
            GamePictures.KeepForLooking(shots, "pause-");
            Assert.True(paused, "no picture showed the pause menu's card after Escape");
            Assert.True(WindowCloseRequest.TrySend(_screen.Value.Display, "Orvane"));
            Assert.True(program.WaitForExit(20_000), "the program was still running 20 s after a close request");
            Assert.Equal(0, program.ExitCode);
        }
        finally
        {
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Pixels of the menu card's own slate in its margins beside the buttons, every other row and column.</summary>
    private static int CardPixels(PngImage image)
    {
        var card = 0;
        for (var y = 240; y < 720; y += 2)
        {
            for (var x = 50; x < 490; x += 2)
            {
                if (x is >= 76 and < 464)
                    continue;
                var p = image[x, y];
                if (Math.Abs(p.R - 23) <= 3 && Math.Abs(p.G - 26) <= 3 && Math.Abs(p.B - 36) <= 3)
                    card++;
            }
        }
        return card;
    }

    private void Play(FakeDesktopInput desktop)
    {
        var pause = Canvas(MenuScreens.PauseName);
        var settings = Canvas(MenuScreens.SettingsName);
        var train = PlayerController.Instance;
        // The transition screen covers the first second.
        Frames(75);

        desktop.Key(EscapeSymbol, true);
        desktop.Key(EscapeSymbol, false);
        FramesUntil(() => pause.Enabled, "Escape did not open the pause menu");
        Assert.Equal(0f, _world.Time.TimeScale);

        var gameTime = _world.Time.Time;
        var position = train.Transform.Position;
        desktop.Key(UpSymbol, true);
        Frames(60, () => Assert.Equal(gameTime, _world.Time.Time));
        desktop.Key(UpSymbol, false);
        Assert.True(_world.Input.Frame > 100);
        Assert.Equal(position, train.Transform.Position);
        Frames(2, shotAt: Path.Combine(ShotsFolder, "pause-menu.png"));
        AssertTextsLegible(Path.Combine(ShotsFolder, "pause-menu.png"), pause);

        ClickOn(desktop, Button(pause, "SettingsButton"));
        FramesUntil(() => settings.Enabled, "the settings button did not open the settings screen");
        Frames(2, shotAt: Path.Combine(ShotsFolder, "settings-screen.png"));
        AssertTextsLegible(Path.Combine(ShotsFolder, "settings-screen.png"), settings);

        ClickOn(desktop, Button(settings, "SoundButton"));
        FramesUntil(() => _world.Audio.ListenerPaused, "the sound switch did not mute the sound");
        Assert.Contains("\"Sound\": \"True\"", File.ReadAllText(Path.Combine(DataFolder, PreferenceStore.FileName)));

        // Back to the play (settings, then the menu): the game's sounds go on, and the mixer stays silent.
        desktop.Key(EscapeSymbol, true);
        desktop.Key(EscapeSymbol, false);
        FramesUntil(() => pause.Enabled, "Escape did not go back from the settings to the pause menu");
        desktop.Key(EscapeSymbol, true);
        desktop.Key(EscapeSymbol, false);
        FramesUntil(() => !pause.Enabled, "Escape did not resume the play");
        Assert.Equal(1f, _world.Time.TimeScale);
        Manager.AudioManager!.Play(SoundConstants.Clip_Win);
        Assert.All(Mix(), s => Assert.Equal(0f, s));
        // The same sound with the listener on is heard: the silence above is the switch's.
        _world.Audio.ListenerPaused = false;
        Assert.Contains(Mix(), s => s != 0f);
        _output.WriteLine($"screenshots: {ShotsFolder}");
    }

    /// <summary>
    /// Every shown text of the screen, as drawn: within its box the lightest and the darkest pixel (the ink and its
    /// face) stand at 4.5:1 or more.
    /// </summary>
    private void AssertTextsLegible(string shot, Canvas screen)
    {
        var image = PngImage.Load(shot);
        var checkedTexts = 0;
        foreach (var text in screen.GetComponentsInChildren<Orvane.Engine.UI.Text>())
        {
            if (string.IsNullOrEmpty(text.Value) || !text.SceneObject.ActiveInHierarchy)
                continue;
            var r = text.RectTransform.ScreenRect;
            var (lightest, darkest) = (0.0, 1.0);
            for (var y = (int)(Height - r.Y - r.Height) + 2; y < (int)(Height - r.Y) - 2; y++)
            {
                for (var x = (int)r.X + 2; x < (int)(r.X + r.Width) - 2; x++)
                {
                    var l = Luminance(image[_viewport.X + x, _viewport.Y + y]);
                    lightest = Math.Max(lightest, l);
                    darkest = Math.Min(darkest, l);
                }
            }
            var ratio = (lightest + 0.05) / (darkest + 0.05);
            _output.WriteLine($"{screen.SceneObject.Name}: \"{text.Value}\" {ratio:0.0}:1");
            Assert.True(ratio >= 4.5, $"\"{text.Value}\" stands at {ratio:0.0}:1 in {shot}");
            checkedTexts++;
        }
        Assert.True(checkedTexts >= 5, $"only {checkedTexts} texts were found on {screen.SceneObject.Name}");
    }

    private static double Luminance((byte R, byte G, byte B, byte A) p)
    {
        static double Linear(byte c) => c / 255.0 <= 0.04045 ? c / 255.0 / 12.92 : Math.Pow((c / 255.0 + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(p.R) + 0.7152 * Linear(p.G) + 0.0722 * Linear(p.B);
    }

    private float[] Mix()
    {
        var buffer = new float[2048];
        new AudioMixer().Mix(_world.Audio, buffer);
        return buffer;
    }

    private static Canvas Canvas(string name) => SceneObject.Find(name)!.GetComponent<Canvas>()!;

    private static Button Button(Canvas screen, string name) =>
        screen.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    /// <summary>Clicks the middle of a button where the window shows it, with frames running while the button is held.</summary>
    private void ClickOn(FakeDesktopInput desktop, Button button)
    {
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        var window = Raylib.GetWindowPosition();
        var x = (int)(window.X + _viewport.X + centre.X * _viewport.Width / _world.Screen.Width);
        var y = (int)(window.Y + _viewport.Y + (_world.Screen.Height - centre.Y) * _viewport.Height / _world.Screen.Height);
        desktop.MovePointer(x, y);
        Frames(2);
        desktop.LeftButton(true);
        Frames(3);
        desktop.LeftButton(false);
    }

    private void FramesUntil(Func<bool> done, string failure)
    {
        for (var i = 0; i < 120 && !done(); i++)
            Frame();
        Assert.True(done(), failure);
    }

    private void Frames(int count, Action? afterEach = null, string? shotAt = null)
    {
        for (var i = 0; i < count; i++)
        {
            if (i == count - 1)
                _shot = shotAt;
            Frame();
            afterEach?.Invoke();
        }
    }

    /// <summary>One frame as the program runs it: the world's step with the window's input, then the drawing, whose end polls the window.</summary>
    private void Frame()
    {
        Thread.Sleep(4);
        _world.Step(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _renderer.Draw(_world, _viewport);
        _painter.Draw(_world, _viewport);
        if (_shot is { } path)
        {
            _shot = null;
            Screenshot.Save(path);
        }
        Raylib.EndDrawing();
        _sampler.OnPolled();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}
