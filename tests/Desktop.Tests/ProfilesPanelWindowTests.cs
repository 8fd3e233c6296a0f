using System.Diagnostics;
using Orvane.Content.Menus;

namespace Orvane.Desktop.Tests;

/// <summary>The testers' profiles panel in the program's window, used with the keys and the pointer as a tester would.</summary>
public sealed class ProfilesPanelWindowTests : IDisposable
{
    private const ulong F8Symbol = 0xFFC5;
    private const ulong BackspaceSymbol = 0xFF08;
    private const int Width = 540;
    private const int Height = 960;

    // The window shows the 1080 x 1920 reference canvas at half size, the card in its middle.
    private const float Scale = 0.5f;
    private const float CardTop = Height * 0.5f - ProfilesPanel.CardHeight * Scale * 0.5f;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    // The card's near-black slate.
    private static bool Card((byte R, byte G, byte B, byte A) p) => p.R < 30 && p.G < 32 && p.B is > 25 and < 45;

    // A list item's slate blue.
    private static bool Item((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - 41) <= 3 && Math.Abs(p.G - 46) <= 3 && Math.Abs(p.B - 61) <= 3;

    private static int CardPixels(PngImage image) => Count(image, Card);

    /// <summary>Pixels of a kind over the card, every other row and column.</summary>
    private static int Count(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> kind)
    {
        var n = 0;
        for (var y = (int)CardTop + 20; y < Height - (int)CardTop - 20; y += 2)
        {
            for (var x = 40; x < Width - 40; x += 2)
                n += kind(image[x, y]) ? 1 : 0;
        }
        return n;
    }

    [WindowFact]
    public void F8_opens_the_panel_a_typed_name_saves_a_profile_the_load_tab_lists_them_and_load_swaps_one_in_for_the_saves()
    {
        var data = Path.Combine(_temp.Path, "data");
        var profiles = Path.Combine(_temp.Path, "profiles");
        var shots = Path.Combine(data, "Screenshots");
        var coins = Path.Combine(data, "Saves", "Coins.txt");
        Directory.CreateDirectory(Path.Combine(data, "Saves"));
        File.WriteAllText(coins, "{\"value\":2500}");
        foreach (var (name, value) in new[] { ("level-05-saws", 100), ("level-12-spikes", 7500), ("tutorial-done", 0) })
        {
            Directory.CreateDirectory(Path.Combine(profiles, name));
            File.WriteAllText(Path.Combine(profiles, name, "Coins.txt"), $"{{\"value\":{value}}}");
        }
        // A screen of its own: the keys and clicks must reach this program's window and no other.
        using var screen = new VirtualScreen("-nocursor");
        using var desktop = new FakeDesktopInput(screen.Display);
        using var program = ProgramRunner.Start(["--developer", "--profiles-dir", profiles, "--frames", "100000", "--data-dir", data],
            info => info.Environment["DISPLAY"] = screen.Display);
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        var pictures = 0;
        try
        {
            desktop.WaitForWindow((Width, Height), program);
            var waited = Stopwatch.StartNew();
            // A point of the card (x from its middle, y below its top edge, in reference pixels), pressed and let go
            // over several frames, so that a slow frame on a busy machine still sees the press and the release apart.
            void Click(float x, float y)
            {
                // Asked each time: the window is placed on the screen only after it has appeared.
                var (left, top) = desktop.WindowPosition(Width, Height) ?? throw new InvalidOperationException("no game window");
                desktop.MovePointer(left + (int)(Width * 0.5f + x * Scale), top + (int)(CardTop - y * Scale));
                Thread.Sleep(250);
                desktop.LeftButton(true);
                Thread.Sleep(250);
                desktop.LeftButton(false);
                Thread.Sleep(400);
            }

            // The boot, then the transition's second over the hub, which takes the clicks while it shows. F8 is
            // tried again until a picture shows the card: on a busy machine the boot may still be loading.
            Thread.Sleep(3000);
            var opened = false;
            PngImage savePanel = null!;
            for (var attempt = 0; attempt < 10 && !opened; attempt++)
            {
                Thread.Sleep(1500);
                desktop.Tap(F8Symbol, TimeSpan.FromMilliseconds(50));
                Thread.Sleep(800);
                savePanel = PngImage.Load(GamePictures.Take(desktop, shots, ++pictures));
                // The panel, and no longer the transition's gold title over the middle, which would take the clicks.
                opened = CardPixels(savePanel) > 20000 && VictoryWindow.CountGold(savePanel, 420, 540) < 200;
            }
            Assert.True(opened, "no picture showed the profiles panel after F8");

            // A name typed on the keyboard into the field, saved: the profile holds the save folder's coins. On a
            // machine busy with other tests a click can come before the window has drawn the panel's new state, so
            // the entry is cleared and tried again, three times at the most.
            var saved = Path.Combine(profiles, "zeta", "Coins.txt");
            for (var attempt = 0; attempt < 3 && !File.Exists(saved); attempt++)
            {
                Click(0f, ProfilesPanel.FieldY);
                for (var i = 0; i < 6; i++)
                    desktop.Tap(BackspaceSymbol, TimeSpan.FromMilliseconds(30));
                foreach (var c in "zeta")
                {
                    desktop.Tap(c, TimeSpan.FromMilliseconds(40));
                    Thread.Sleep(60);
                }
                Click(0f, ProfilesPanel.SaveButtonY);
                waited.Restart();
                while (!File.Exists(saved) && waited.Elapsed < TimeSpan.FromSeconds(4))
                    Thread.Sleep(50);
            }
            Assert.True(File.Exists(saved), "no profile was saved from the name typed in the window");
            Assert.Equal("{\"value\":2500}", File.ReadAllText(saved));
            GamePictures.Take(desktop, shots, ++pictures);

            PngImage loadPanel = null!;
            for (var attempt = 0; attempt < 3 && (loadPanel is null || Count(loadPanel, Item) < 4 * 2500); attempt++)
            {
                Click(ProfilesPanel.TabX, ProfilesPanel.TabY);
                loadPanel = PngImage.Load(GamePictures.Take(desktop, shots, ++pictures));
            }
            Assert.True(CardPixels(loadPanel) > 20000);
            // Four rows of about 200 x 30 sampled pixels each, less their names and buttons; none before the tab.
            Assert.True(Count(savePanel, Item) < 300, $"{Count(savePanel, Item)} pixels of list rows on the save panel");
            Assert.True(Count(loadPanel, Item) > 4 * 2500, $"{Count(loadPanel, Item)} pixels of list rows on the load panel");

            // Read between the renames of the swap, the file may be missing for a moment.
            string SavedCoins()
            {
                try
                {
                    return File.ReadAllText(coins);
                }
                catch (IOException)
                {
                    return "";
                }
            }

            // The first row, by name, is level-05-saws.
            for (var attempt = 0; attempt < 3 && SavedCoins() != "{\"value\":100}"; attempt++)
            {
                Click(ProfilesPanel.ItemLoadX, ProfilesPanel.ListTop - ProfilesPanel.ListPadding - ProfilesPanel.ItemHeight * 0.5f);
                waited.Restart();
                while (SavedCoins() != "{\"value\":100}" && waited.Elapsed < TimeSpan.FromSeconds(4))
                    Thread.Sleep(50);
            }
            Assert.Equal("{\"value\":100}", File.ReadAllText(coins));
            // The level restarts under its transition and plays on.
            Thread.Sleep(2500);
            GamePictures.Take(desktop, shots, ++pictures);
            Assert.False(program.HasExited, "the program ended after the profile was loaded");
            Assert.True(WindowCloseRequest.TrySend(screen.Display, "Orvane"));
            Assert.True(program.WaitForExit(20_000), "the program was still running 20 s after a close request");
            Assert.Equal(0, program.ExitCode);
            Assert.Equal("{\"value\":100}", File.ReadAllText(coins));
        }
        finally
        {
            GamePictures.KeepForLooking(shots, "profiles-");
            if (!program.HasExited)
                program.Kill(entireProcessTree: true);
        }
    }
}
