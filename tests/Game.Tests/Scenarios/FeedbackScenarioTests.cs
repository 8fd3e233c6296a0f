/*
 * Checks the visible answer to hits, wins, losses and restarts, and that texts stay readable. The
 * constructor starts a game for every test; a test then triggers an event through the train or the
 * controller, steps simulated time and reads colours, particles and transforms from the scene.
 * Timing matters throughout: some effects are read before any step, to prove they start in the
 * same frame, others after their fade should be over. Contrast checks blend see-through faces over
 * sample grounds before measuring.
 */
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>What the player sees the moment something happens: a hit, a win, a loss, a restart.</summary>
public sealed class FeedbackScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public FeedbackScenarioTests() => _f.StartGame();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looks the image up afresh on each call, since a restart builds new scene objects. A wrong
    /// name fails here with a null reference.
    /// </summary>
    private static Image Flash(string name) => SceneObject.Find(PlayFeedback.Name)!.Transform.Find(name)!.SceneObject.GetComponent<Image>()!;

    private static ParticleSystem Burst(string name) => PlayerController.Instance.Transform.Find(name)!.SceneObject.GetComponent<ParticleSystem>()!;

    [Fact]
    public void Every_hit_shows_on_the_train_and_on_screen_in_the_frame_it_lands()
    {
        var flash = Flash("HitFlash");
        var body = _f.Train.Transform.Find("Body")!;
        Assert.Equal(0f, flash.Color.A);

        // Three rounds prove that the effects start again after fading, not just on the first hit.
        for (var hit = 1; hit <= 3; hit++)
        {
            _f.Train.DoDamage(10);
            // Read before any step, so the flash has to be set by the damage call itself.
            Assert.True(flash.Color.A > 0.3f, $"hit {hit}: the screen flash is at {flash.Color.A}");
            Assert.True(Burst("HitSparks").IsPlaying, $"hit {hit}: no sparks");
            // The body's scale is animated, so it needs a few frames to move away from one.
            _f.W.Step(3);
            Assert.NotEqual(System.Numerics.Vector3.One, body.LocalScale);
            _f.W.StepSeconds(0.5f);
            Assert.Equal(0f, flash.Color.A, 3);
            Assert.Equal(System.Numerics.Vector3.One, body.LocalScale);
        }
        // Three hits of 10 from a full tank of 100 leave 70.
        Assert.Equal(70f, _f.Energy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_shakes_the_camera_briefly_while_the_vibration_switch_is_on(bool vibration)
    {
        Orvane.Engine.Platform.Haptics.HapticsEnabled = vibration;
        var camera = Camera.Main!.Transform;
        // Lets the camera settle for a frame, so the resting position compared at the end is a
        // steady one.
        _f.W.Step();
        var rest = camera.Position;

        _f.Train.DoDamage(10);
        var furthest = 0f;
        for (var frame = 0; frame < 10; frame++)
        {
            _f.W.Step();
            // The local position is measured against the camera's parent, so following the train
            // does not count as shake. The largest offset over ten frames is kept because a single
            // frame may catch the shake near its centre.
            furthest = MathF.Max(furthest, System.Numerics.Vector3.Distance(camera.LocalPosition, System.Numerics.Vector3.Zero));
        }
        // With the switch on, the shake must be noticeable yet small; with it off, the camera may
        // not move at all, hence the exact zero.
        if (vibration)
            Assert.InRange(furthest, 0.03f, 0.3f);
        else
            Assert.Equal(0f, furthest);
        _f.W.StepSeconds(0.3f);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.LocalPosition);
        Assert.Equal(rest, camera.Position);
    }

    [Fact]
    public void A_win_is_felt_at_once_the_train_stands_still_and_the_victory_screen_follows_two_seconds_later()
    {
        // The stick stays held through the win, so the train standing still proves that the win
        // stops it and not a lack of input.
        _f.HoldStick(0f);
        _f.W.StepSeconds(0.5f);

        _f.Controller.Result(true);

        Assert.True(Flash("WinFlash").Color.A > 0.4f);
        Assert.True(Burst("WinConfetti").IsPlaying);
        Assert.False(_f.Train.Enabled);
        var at = _f.TrainPosition;
        _f.W.StepSeconds(1f);
        Assert.Equal(at, _f.TrainPosition);
        Assert.Equal(System.Numerics.Vector3.Zero, _f.Train.GetComponent<Rigidbody>()!.Velocity);
        Assert.False(_f.Screen(ResultScreens.VictoryName).Enabled);
        // One second has passed already; 1.1 more makes 2.1, just beyond the two-second delay.
        _f.W.StepSeconds(1.1f);
        Assert.True(_f.Screen(ResultScreens.VictoryName).Enabled);
        Assert.Equal(at, _f.TrainPosition);
    }

    [Fact]
    public void The_victory_screen_tells_the_levels_take_zombies_killed_bills_caught_and_time()
    {
        var wave = EnemySpawner.Enemies.Count;
        // Killing a zombie takes it out of the live list, so the three are copied to an array
        // before the loop changes that list.
        foreach (var zombie in EnemySpawner.Enemies.Take(3).ToArray())
            zombie.Damage(100_000f, zombie.Transform.Position);
        // Bills are dropped at the train's own position, so it collects them without driving.
        for (var i = 0; i < 4; i++)
            CurrencyManager.Instance!.SpawnLoot(_f.TrainPosition);
        // Leaves time for the bills to be caught and the dead to leave the list before either is
        // counted.
        _f.W.StepSeconds(1f);
        Assert.Equal(4, PlayerController.MoneyCollector.Count);
        Assert.Equal(wave - 3, EnemySpawner.Enemies.Count);
        // Carries the clock past a minute, so the result also tests the minutes part: 62.1 seconds
        // reads as 1:02.
        _f.W.StepSeconds(60f);

        _f.Controller.Result(true);
        _f.W.StepSeconds(2.1f);

        Assert.True(_f.Screen(ResultScreens.VictoryName).Enabled);
        // The cover's second and the second after the drops count too: 1.1 + 1 + 60 s.
        Assert.Equal("ZOMBIES 3   BILLS 4   TIME 1:02", ResultScreens.Details(_f.Screen(ResultScreens.VictoryName)).Value);
    }

    [Theory]
    [InlineData(true, LevelTake.OutOfFuel)]
    [InlineData(false, "")]
    public void The_game_over_screen_names_running_out_of_fuel_as_the_cause(bool outOfFuel, string cause)
    {
        // Both branches lose the game, but only emptying the tank gives a cause; a loss declared
        // directly leaves the details line empty.
        if (outOfFuel)
            _f.Train.DoDamage(1000);
        else
            _f.Controller.Result(false);
        // One frame is enough here: a loss shows its screen without the two-second wait a win has.
        _f.W.Step();
        Assert.True(_f.Screen(ResultScreens.GameOverName).Enabled);
        Assert.Equal(cause, ResultScreens.Details(_f.Screen(ResultScreens.GameOverName)).Value);
    }

    [Fact]
    public void A_loss_declared_without_the_fuel_running_out_also_stops_the_train()
    {
        _f.HoldStick(90f);
        _f.W.StepSeconds(0.5f);
        _f.Controller.Result(false);
        var at = _f.TrainPosition;
        _f.W.StepSeconds(1f);
        Assert.Equal(at, _f.TrainPosition);
        // The win flash must stay dark, so a loss does not borrow the win's feedback.
        Assert.Equal(0f, Flash("WinFlash").Color.A);
    }

    [Theory]
    [InlineData(ResultScreens.VictoryName)]
    [InlineData(ResultScreens.GameOverName)]
    public void The_result_screen_texts_stand_on_solid_faces_with_a_contrast_of_at_least_4_5(string screen)
    {
        var canvas = _f.Screen(screen);
        var title = ResultScreens.Title(canvas);
        var band = title.Transform.Parent!.SceneObject.GetComponent<Image>()!;
        // A fully opaque band lets nothing through, so the ratio below needs only the two colours
        // and no assumption about the scene behind.
        Assert.Equal(1f, band.Color.A);
        Assert.True(Contrast.Ratio(title.Color, band.Color) >= 4.5f, $"{screen} title contrast {Contrast.Ratio(title.Color, band.Color):0.00}");

        var button = ResultScreens.RestartButton(canvas);
        var face = button.GetComponent<Image>()!.Color;
        var ink = button.GetComponentInChildren<Text>()!.Color;
        Assert.Equal(1f, face.A);
        Assert.True(Contrast.Ratio(ink, face) >= 4.5f, $"{screen} button contrast {Contrast.Ratio(ink, face):0.00}");
    }

    [Fact]
    public void The_level_label_reads_at_4_5_or_more_over_bright_sky_grass_and_dirt()
    {
        var label = SceneObject.Find("LevelText")!.GetComponent<Text>()!;
        var plate = label.Transform.Parent!.SceneObject.GetComponent<Image>()!.Color;
        // The brightest things the label can sit on, as drawn lit: white cloud-bright sky, sunlit grass, dirt.
        foreach (var below in new[] { new Color(0.75f, 0.88f, 0.98f), new Color(0.45f, 0.75f, 0.35f), new Color(0.86f, 0.6f, 0.42f), Color.White })
        {
            // The plate may be see-through, so it is blended over the ground first and the label
            // is measured against the result.
            var behind = Contrast.Over(plate, below);
            Assert.True(Contrast.Ratio(label.Color, behind) >= 4.5f, $"over {below} the label's contrast is {Contrast.Ratio(label.Color, behind):0.00}");
        }
    }

    [Fact]
    public void A_restart_fades_out_without_the_title_and_the_new_scene_fades_in()
    {
        var cover = SceneObject.Find(TransitionScreen.Name)!.Transform.Find("Cover")!.SceneObject.GetComponent<Image>()!;
        var caption = cover.Transform.Find("Caption")!.SceneObject.GetComponent<Text>()!;
        _f.Controller.Result(false);
        _f.Click(_f.RestartButton(ResultScreens.GameOverName));

        // Samples the cover at about 0.15, 0.3, 0.45, 0.6 and 0.75 seconds after the click: still
        // under half at the first, nearly closed at the last.
        var rising = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            _f.W.StepSeconds(0.15f);
            rising.Add(cover.Color.A);
            Assert.Equal(0f, caption.Color.A);
        }
        Assert.True(rising[0] is > 0f and < 0.5f && rising[^1] > 0.9f, $"the closing cover went {string.Join(", ", rising)}");

        // Past the reload the new scene's cover clears step by step, with no title either.
        _f.W.StepSeconds(0.35f);
        var fresh = SceneObject.Find(TransitionScreen.Name)!.Transform.Find("Cover")!.SceneObject.GetComponent<Image>()!;
        // Guards the rest of the test: a different image proves the scene was really rebuilt, so
        // the falling values are not the old cover's.
        Assert.NotSame(cover, fresh);
        var falling = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            _f.W.StepSeconds(0.12f);
            falling.Add(fresh.Color.A);
            Assert.Equal(0f, fresh.Transform.Find("Caption")!.SceneObject.GetComponent<Text>()!.Color.A);
        }
        // Pairing each sample with the next checks that the cover never darkens again: 0.9, 0.6,
        // 0.6 gives the pairs (0.9, 0.6) and (0.6, 0.6), and both pass. Equal neighbours are
        // allowed, so first above last is asked separately to prove a real fall.
        Assert.True(falling.Zip(falling.Skip(1)).All(p => p.Second <= p.First) && falling[0] > falling[^1] && falling[^1] < 0.15f,
            $"the opening cover went {string.Join(", ", falling)}");
    }

    [Fact]
    public void Every_text_of_the_game_scene_stands_on_a_face_that_keeps_it_at_4_5_over_bright_and_dark_ground()
    {
        // Failures are gathered instead of asserted one at a time, so a single run names every
        // weak text.
        var weak = new List<string>();
        // Inactive objects are included, so texts on screens that are not showing yet are measured
        // too.
        foreach (var text in _f.W.World.Scenes.ActiveScene.Roots.ToArray().SelectMany(r => r.GetComponentsInChildren<Text>(includeInactive: true)))
        {
            // A text faded out with its screen (the transition's name once the cover has cleared) shows nothing.
            if (text.Color.A == 0f)
                continue;
            var face = FaceBehind(text);
            if (face is null)
            {
                weak.Add($"{text.SceneObject.Name} (\"{text.Value}\") has no face behind it");
                continue;
            }
            // What shows through a see-through face: from white paving in the sun to the darkest woods.
            foreach (var ground in new[] { new Color(0.95f, 0.95f, 0.95f), new Color(0.05f, 0.08f, 0.05f) })
            {
                var behind = Contrast.Over(face.Value, ground);
                // The text's own alpha is set to one, so a text caught in the middle of a fade is
                // judged by its full colour.
                var ratio = Contrast.Ratio(text.Color.WithAlpha(1f), behind);
                if (ratio < 4.5f)
                    weak.Add($"{text.SceneObject.Name} (\"{text.Value}\") at {ratio:0.00} over {ground}");
            }
        }
        Assert.True(weak.Count == 0, string.Join("; ", weak));
    }

    /// <summary>The colour of the nearest image at or above the text that it is drawn on.</summary>
    private static Color? FaceBehind(Text text)
    {
        // Starts at the parent and climbs, so the nearest image wins over one further out.
        for (var t = text.Transform.Parent; t is not null; t = t.Parent)
        {
            // An image with an alpha of 0.3 or less is too faint to carry text, so the climb goes
            // on past it.
            if (t.SceneObject.GetComponent<Image>() is { } image && image.Color.A > 0.3f)
                return image.Color;
            // Checked after the image, so a face on the canvas object itself still counts. Beyond
            // the canvas nothing is searched, and the caller reports the null as a missing face.
            if (t.SceneObject.GetComponent<Canvas>() is not null)
                break;
        }
        return null;
    }
}
