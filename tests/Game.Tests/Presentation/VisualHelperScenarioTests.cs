/*
 * Exercises small, mostly independent presentation components: distance-scaled signs, confetti,
 * bank sparkle, pixel clearing, link opening, screenshots and a few copy helpers. Tests that need
 * the train or screens start a GameSceneFixture or a scene built on it, while the rest use a bare
 * GameWorld. Components that need their fields early are put on an inactive object, filled in, and
 * then activated. Results are read from component state, the log, or files in the world's folder.
 */
using System.Numerics;
using Orvane.Content.Economy;
using Orvane.Content.Play;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Engine.Platform;
using Orvane.Game.Tests.Scenarios;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Presentation;

public sealed class VisualHelperScenarioTests
{
    /// <summary>
    /// The middle row lies halfway between the two sizes: 1.4 + (3 - 1.4) / 2 = 2.2.
    /// </summary>
    [Theory]
    [InlineData(5f, 1.4f)]
    [InlineData(15f, 2.2f)]
    [InlineData(25f, 3f)]
    public void A_sign_scaled_by_distance_settles_at_the_near_size_inside_the_middle_between_and_the_far_size_outside(float distance, float settled)
    {
        using var f = new GameSceneFixture();
        f.StartGame();
        var obj = new SceneObject("Sign");
        // The sign's own height is not counted; the train's is.
        obj.Transform.Position = f.TrainPosition + new Vector3(distance, 4f, 0f);
        var grow = obj.AddComponent<ScaleByDistance>();
        grow.maxScaleWhenClose = new Vector3(1.4f);
        grow.maxScaleWhenFar = new Vector3(3f);
        // The scale moves towards its target over time, so it gets 3 s to settle before it is
        // compared.
        f.W.StepSeconds(3f);
        // With the height of 4 counted, the first row would measure about 6.40 instead of 5, so
        // this tells flat distance from slanted distance.
        Assert.Equal(distance, grow.Distance, 2);
        Assert.Equal(settled, obj.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_pad_signs_face_the_camera_and_the_one_the_train_nears_grows()
    {
        var pads = new PadDriver();
        using var _ = pads;
        var tank = pads.TankPad.Transform.Find(PadSigns.Name)!;
        var gate = pads.GatePad.Transform.Find(PadSigns.Name)!;
        pads.DriveOnto(pads.TankPad);
        pads.F.W.StepSeconds(1.5f);
        Assert.Equal(PadSigns.NearScale.X, tank.LocalScale.X, 2);
        // The margin of 0.2 shows that the gate's sign did not grow along with the tank's, as the
        // train stands on the tank pad alone.
        Assert.True(gate.LocalScale.X < PadSigns.NearScale.X - 0.2f);
        var camera = Camera.Main!.Transform.Forward;
        // Facing the camera means sharing its forward direction, not pointing at its position;
        // 0.999 allows a deviation of about 2.6 degrees.
        Assert.True(Vector3.Dot(tank.Forward, camera) > 0.999f);
    }

    [Fact]
    public void Confetti_bursts_every_three_seconds_for_as_long_as_it_lives_and_is_silent_from_the_fourth_burst()
    {
        using var f = new GameSceneFixture();
        f.StartGame();
        var obj = new SceneObject("Confetti");
        obj.SetActive(false);
        var systems = new ParticleSystem[3];
        for (var i = 0; i < 3; i++)
        {
            systems[i] = new SceneObject($"Part{i}", obj.Transform).AddComponent<ParticleSystem>();
            systems[i].PlayOnAwake = false;
            // Much shorter than the 3 s between bursts, so particles of one burst are gone before
            // the next.
            systems[i].StartLifetime = 0.5f;
        }
        var pop = obj.AddComponent<AudioSource>();
        // The clip must be shorter than the gap between bursts, because sounds are counted below
        // by the change from not playing to playing.
        pop.Clip = Clips.Silent("Pop", 0.2f);
        var confetti = obj.AddComponent<Confetti>();
        confetti.ps = systems;
        confetti.radius = 2f;
        obj.SetActive(true);

        var sounds = 0;
        var wasPlaying = false;
        f.W.Step();
        Assert.Equal(new[] { 60, 1, 22 }, systems.Select(s => s.ParticleCount));
        // The burst places itself on a radius of 2 round a point one unit above the train.
        Assert.Equal(2f, Vector3.Distance(obj.Transform.Position, f.TrainPosition + Vector3.UnitY), 3);
        for (var frame = 0; frame < 60 * 16; frame++)
        {
            // Looked at before stepping, so the sound begun by the step above the loop is counted
            // in the first round.
            if (pop.IsPlaying && !wasPlaying)
                sounds++;
            wasPlaying = pop.IsPlaying;
            f.W.Step();
        }
        // The run lasts 16 s, with bursts at about 0, 3, 6, 9, 12 and 15 s. That makes six, of
        // which the first three are heard.
        Assert.Equal(6, confetti.BurstCount);
        Assert.Equal(3, sounds);
    }

    [Fact]
    public void The_victory_screen_brings_bursts_of_confetti_round_the_train()
    {
        // The developer switch is needed because the test wins the level with a developer key.
        using var f = new GameSceneFixture(developer: true);
        f.StartGame();
        var confetti = f.Screen(ResultScreens.VictoryName).GetComponent<ActiveWhileShown>()!.target;
        Assert.Equal(VictoryConfetti.Name, confetti.Name);
        // The confetti is the target of the screen's ActiveWhileShown, so it must stay inactive
        // until that screen comes up.
        Assert.False(confetti.ActiveSelf);
        f.TapKey(Orvane.Content.Scenes.DeveloperKeys.WinKey);
        f.W.StepSeconds(2.5f);
        Assert.True(confetti.ActiveSelf);
        Assert.True(confetti.GetComponent<Confetti>()!.BurstCount >= 1);
        Assert.True(confetti.GetComponentsInChildren<ParticleSystem>().Sum(s => s.ParticleCount) > 0);
    }

    [Fact]
    public void Every_bill_landing_in_the_bank_sprays_gold_over_its_counter()
    {
        using var s = new Orvane.Game.Tests.Economy.EconomyScene();
        s.StackBills(3);
        var sparkle = s.Bank.Transform.Find(BankSparkle.Name)!.SceneObject.GetComponent<ParticleSystem>()!;
        // Stacking bills on the train must not spray; particles are expected once the train stands
        // in the bank's zone.
        Assert.Equal(0, sparkle.ParticleCount);
        s.PlaceTrain(s.BankZone);
        s.F.W.StepSeconds(0.5f);
        Assert.True(sparkle.ParticleCount > 0);
        Assert.Equal(s.Bank.DropLocation, sparkle.Transform.Position);
    }

    /// <summary>
    /// The rows show that brightness is not an average: (200, 10, 10) averages about 73 yet turns
    /// white, and (128, 127, 128) is cleared with a single channel below 128 and none above. The
    /// source alpha is 200, so white becomes fully opaque, clear drops to 0, and the pixel at the
    /// threshold keeps its 200.
    /// </summary>
    [Theory]
    [InlineData(200, 10, 10, 255, 255, 255, 255)]
    [InlineData(100, 100, 100, 0, 0, 0, 0)]
    [InlineData(128, 128, 128, 128, 128, 128, 200)]
    [InlineData(128, 127, 128, 0, 0, 0, 0)]
    public void Pixel_clear_at_128_turns_brighter_pixels_white_darker_ones_clear_and_keeps_one_at_the_threshold(
        byte r, byte g, byte b, byte er, byte eg, byte eb, byte ea)
    {
        using var w = new GameWorld();
        var source = new Texture2D(2, 1, "Mask");
        source.SetPixel(0, 0, Color.FromBytes(r, g, b, 200));
        source.SetPixel(1, 0, Color.FromBytes(0, 0, 0, 255));
        var obj = new SceneObject("Mask");
        // Inactive while it is set up, so that tex is in place before PixelClear comes alive.
        obj.SetActive(false);
        obj.AddComponent<Orvane.Engine.UI.Image>();
        var clear = obj.AddComponent<PixelClear>();
        clear.tex = source;
        obj.SetActive(true);
        w.Step();

        Assert.Equal(Color.FromBytes(er, eg, eb, ea), clear.Result!.GetPixel(0, 0));
        // The image must show the very texture held in Result, not an equal copy.
        Assert.Same(clear.Result, obj.GetComponent<Orvane.Engine.UI.Image>()!.Sprite!.Texture);
        var png = File.ReadAllBytes(Path.Combine(w.Folder, PixelClear.ExportFolder, PixelClear.ExportName));
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, png[..4]);
        // In a PNG the width follows the 8-byte signature, the 4-byte chunk length and the 4-byte
        // chunk type, so it starts at byte 16, big-endian. It must be 2, the width of the source.
        Assert.Equal(2, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
    }

    /// <summary>
    /// A doubled backslash in these literals is one character, so the first link holds two stray
    /// backslashes and the second holds two before its slashes. A null result marks a link that
    /// must be refused, including one that merely contains a web address after other words.
    /// </summary>
    [Theory]
    [InlineData("https://exa\\mple.org/pri\\vacy", "https://example.org/privacy")]
    [InlineData("http:\\\\//example.org/", "http://example.org/")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///bin/sh", null)]
    [InlineData("ssh://example.org", null)]
    [InlineData("--help", null)]
    [InlineData("xdg-open https://example.org", null)]
    public void A_link_is_opened_without_its_backslashes_and_only_when_it_is_a_web_page(string link, string? opened)
    {
        using var w = new GameWorld();
        var util = new SceneObject("Link").AddComponent<LinkUtil>();
        util.link = link;
        util.OpenUrl();
        var opener = PlatformServices.Get<UrlOpener>();
        if (opened is null)
        {
            Assert.Empty(opener.Opened);
            // A refusal is not silent: it leaves a log message, and the opener records nothing.
            Assert.Contains(w.Log.Messages, m => m.StartsWith("Not opened", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(opened, Assert.Single(opener.Opened));
        }
    }

    [Fact]
    public void A_file_link_opens_only_inside_the_game_s_own_folders()
    {
        using var w = new GameWorld();
        var mine = Path.Combine(w.Folder, "page.html");
        File.WriteAllText(mine, "<p>hi</p>");
        var outside = Path.Combine(Path.GetTempPath(), $"not-the-game-{Guid.NewGuid():N}.sh");
        File.WriteAllText(outside, "echo");
        var escape = Path.Combine(w.Folder, "escape.sh");
        // The link's own path lies inside the game's folder but its target does not, so the
        // refusal below depends on resolving the target.
        File.CreateSymbolicLink(escape, outside);
        try
        {
            var opener = PlatformServices.Get<UrlOpener>();
            Assert.True(opener.Open(new Uri(mine).AbsoluteUri));
            Assert.False(opener.Open(new Uri(outside).AbsoluteUri));
            Assert.False(opener.Open(new Uri(escape).AbsoluteUri));
            // The path starts with the game's folder but climbs out through the parent segment, so
            // a plain prefix comparison of the raw text would not be enough to refuse it.
            Assert.False(opener.Open(new Uri(Path.Combine(w.Folder, "..", Path.GetFileName(outside))).AbsoluteUri));
            Assert.Single(opener.Opened);
        }
        finally
        {
            // This file lies outside the world's folder, so it is removed here even when an
            // assertion fails.
            File.Delete(outside);
        }
    }

    [Fact]
    public void F12_writes_a_dated_picture_into_the_screenshots_folder_and_says_so_and_without_a_screen_says_it_could_not()
    {
        using var f = new GameSceneFixture();
        f.StartGame();
        f.TapKey(ScreenshotKey.Key);
        f.W.StepSeconds(1.2f);
        Assert.Contains("Screenshot not saved", Toasts.Shown());
        // Time passes between the two shots, so that the failure message and the success message
        // are checked apart.
        f.W.StepSeconds(3f);

        // A window stand-in that writes the file once the frame is drawn and reports it.
        var capture = PlatformServices.Get<ScreenCapture>();
        capture.Backend = path => { File.WriteAllBytes(path, [1]); capture.Report(path, null); };
        f.TapKey(ScreenshotKey.Key);
        f.W.StepSeconds(1.2f);
        // Exactly one file also proves that the failed first attempt left nothing in the folder.
        var shot = Assert.Single(Directory.GetFiles(Path.Combine(f.W.Folder, ScreenshotKey.FolderName)));
        Assert.Matches(@"^Orvane_\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.png$", Path.GetFileName(shot));
        Assert.Contains($"Screenshot saved: {ScreenshotKey.FolderName}/{Path.GetFileName(shot)}", Toasts.Shown());

        var util = new SceneObject("Link").AddComponent<LinkUtil>();
        util.ScreenShot();
        // Checked without stepping a frame: with this backend the picture is written during the
        // call, under a fixed name directly in the world's folder.
        Assert.True(File.Exists(Path.Combine(f.W.Folder, LinkUtil.ScreenShotName)));
    }

    [Fact]
    public void The_small_helpers_copy_a_shared_pose_colour_and_size_and_name_what_lies_below()
    {
        using var w = new GameWorld();
        var obj = new SceneObject("Shadow");
        var shadow = obj.AddComponent<ShadowTransform>();
        shadow.SetPosition(new Vector3Variable { value = new Vector3(1f, 2f, 3f) });
        shadow.SetRotation(new Vector3Variable { value = new Vector3(0f, 90f, 0f) });
        Assert.Equal(new Vector3(1f, 2f, 3f), obj.Transform.Position);
        // The shared rotation is read as degrees about the axes, so a yaw of 90 leaves the object
        // facing +X.
        Assert.True(Vector3.Distance(Vector3.UnitX, obj.Transform.Forward) < 1e-4f);

        var painted = new SceneObject("Painted");
        var renderer = painted.AddComponent<MeshRenderer>();
        var shared = new Material(Color.White, "Shared");
        renderer.SharedMaterial = shared;
        var changer = painted.AddComponent<ColorChanger>();
        changer.varName = "_EmissionColor";
        changer.ChangeColor(new ColorVariable { value = new Color32(255, 0, 0, 255) });
        Assert.Equal(Color.Red, renderer.Materials[0].GetColor("_EmissionColor"));
        // The colour must go to the renderer's own material; painting the shared one would
        // recolour whatever else uses it.
        Assert.Equal(Color.Clear, shared.GetColor("_EmissionColor"));

        var small = new SceneObject("Small");
        small.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 4f);
        var big = new SceneObject("Big").AddComponent<BoxCollider>();
        big.Size = new Vector3(3f, 1f, 2f);
        small.AddComponent<ScaleToFitBounds>().ScaleToFit(big);
        // The scale is the ratio of the sizes on each axis: 3 / 1 = 3, 1 / 2 = 0.5 and 2 / 4 =
        // 0.5.
        Assert.Equal(new Vector3(3f, 0.5f, 0.5f), small.Transform.LocalScale);

        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.2f, 10f);
        var probe = new SceneObject("Probe");
        // At x = 2 the probe is clear of the two boxes above, which reach 1.5 from the origin, but
        // within the ground's 5, so the ground is what lies below it.
        probe.Transform.Position = new Vector3(2f, 3f, 1f);
        w.Step();
        probe.AddComponent<LineCastTest>().TestLineCast();
        Assert.Contains("Ground", w.Log.Messages);
    }

    [Fact]
    public void A_gradient_edited_down_to_one_alpha_key_turns_clear_and_blends_its_colour_keys()
    {
        using var w = new GameWorld();
        var asset = new GradientCreator();
        Assert.Equal(1f, asset.gradient.Evaluate(0.5f).A);
        asset.gradientColorKeys = [new(Color.Red, 0f), new(Color.Blue, 1f)];
        asset.gradientAlphaKeys = [new(1f, 0f)];
        // The test calls OnValidate by hand after changing the keys or the mode, before it
        // evaluates the gradient again.
        asset.OnValidate();
        var middle = asset.gradient.Evaluate(0.5f);
        Assert.Equal(0.5f, middle.R, 3);
        Assert.Equal(0.5f, middle.B, 3);
        // A lone alpha key gives 0 here even though its own alpha is 1, while the colour keys
        // still blend to half red and half blue.
        Assert.Equal(0f, middle.A);

        asset.mode = GradientMode.Fixed;
        asset.gradientAlphaKeys = [new(1f, 0f), new(1f, 1f)];
        asset.OnValidate();
        // Fixed mode does not blend: between the keys at 0 and 1 it takes the later one's colour.
        // Two alpha keys are supplied so that the result is opaque and can equal plain blue.
        Assert.Equal(Color.Blue, asset.gradient.Evaluate(0.5f));
    }
}
