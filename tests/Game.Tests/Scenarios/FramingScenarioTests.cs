/*
 * Checks the follow camera on a 540 by 960 screen: what is in view at the start, how the frame
 * shifts while driving, and how it widens for a crowd. Positions are projected to viewport
 * coordinates, where 0 to 1 spans the screen. The moving tests record a resting value first,
 * disturb it, then wait for the camera to ease back to it.
 */
using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>What the follow camera shows on the phone-shaped screen when play starts and while the train drives.</summary>
public sealed class FramingScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public FramingScenarioTests() => _f.StartGame();

    public void Dispose() => _f.Dispose();

    /// <summary>Every corner of a drawn part's mesh box lies inside the screen, in front of the camera.</summary>
    private static void AssertOnScreen(string path)
    {
        // Splits the root object's name from the path below it: "Train/Body/Chassis" becomes
        // "Train" and "Body/Chassis". The path needs at least one slash, or the slice throws.
        var slash = path.IndexOf('/');
        AssertOnScreen(SceneObject.Find(path[..slash])!.Transform.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"no part \"{path}\""));
    }

    private static void AssertOnScreen(Transform part)
    {
        var (min, max) = part.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds();
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose minimum or maximum for X, Y and Z, so 0 to 7 visits
            // each corner once. For i = 5 (binary 101) that is max X, min Y, max Z.
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var world = part.TransformPoint(corner);
            var v = Camera.Main!.WorldToViewportPoint(world);
            // Depth is checked as well, because a point behind the camera can still project to X
            // and Y inside the screen.
            Assert.True(v.X is > 0f and < 1f && v.Y is > 0f and < 1f && v.Z > 0f, $"{part.SceneObject.Name} corner {world} shows at viewport {v}");
        }
    }

    [Fact]
    public void At_the_start_the_train_the_bank_every_pad_and_the_way_into_the_first_area_are_on_screen()
    {
        Assert.Equal(540, _f.W.World.Screen.Width);
        Assert.Equal(960, _f.W.World.Screen.Height);
        var level = LevelLayouts.All[0].Name;
        AssertOnScreen("Train/Body/Chassis");
        AssertOnScreen($"{level}/Hub/Bank/BankZone");
        AssertOnScreen($"{level}/Hub/Bank/Booth/Counter");
        for (var i = 0; i < LevelBuilder.PadIcons.Length; i++)
            AssertOnScreen($"{level}/Hub/Pad{i}/Face");
        // Both gate posts of the first area's opening, so the way in is in view.
        var area = SceneObject.Find(level)!.Transform.Find("Area1")!;
        var gates = 0;
        // The posts share one name, so the children are walked by index instead of looked up, and
        // the count below proves that both were found and checked.
        for (var i = 0; i < area.ChildCount; i++)
        {
            if (area.GetChild(i).SceneObject.Name != "GatePost")
                continue;
            AssertOnScreen(area.GetChild(i));
            gates++;
        }
        Assert.Equal(2, gates);
    }

    private float TrainViewportY => Camera.Main!.WorldToViewportPoint(_f.TrainPosition).Y;

    [Fact]
    public void Driving_up_the_screen_puts_the_train_lower_in_the_frame_and_stopping_brings_it_back()
    {
        var rest = TrainViewportY;
        _f.HoldStick(0f);
        _f.W.StepSeconds(2f);
        var driving = TrainViewportY;
        Assert.True(driving < rest - 0.06f, $"driving, the train shows at {driving} of the height, at rest {rest}");

        _f.ReleaseStick();
        _f.W.StepSeconds(4f);
        // Compared to two decimals, since the camera eases back and may stop a hair away from
        // where it began.
        Assert.Equal(rest, TrainViewportY, 2);
    }

    [Fact]
    public void A_crowd_near_the_train_pulls_the_view_back_and_it_comes_close_again_when_they_are_gone()
    {
        var camera = Camera.Main!.Transform;
        var rest = Vector3.Distance(camera.Position, _f.TrainPosition);
        // Six zombies of the wave brought round the standing train.
        var crowd = ORVANE.EnemySpawner.Enemies.Take(6).ToArray();
        for (var i = 0; i < crowd.Length; i++)
        {
            var angle = i * MathF.PI / 3f;
            // Places the six 60 degrees apart on a circle of radius 4, close enough to count as a
            // crowd on all sides.
            crowd[i].Transform.Position = _f.TrainPosition + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 4f;
        }
        _f.W.StepSeconds(0.1f);
        var framing = camera.Parent!.SceneObject.GetComponent<ORVANE.CameraFraming>()!;
        Assert.True(framing.PullBack > 0.2f, $"pulled back by {framing.PullBack}");
        _f.W.StepSeconds(2f);
        Assert.True(Vector3.Distance(camera.Position, _f.TrainPosition) > rest * 1.15f, "the view stayed as close with a crowd round the train");

        // Copied first, because each kill changes the list being walked.
        foreach (var zombie in ORVANE.EnemySpawner.Enemies.ToArray())
            zombie.Damage(100_000f, zombie.Transform.Position);
        _f.W.StepSeconds(4f);
        // The pull-back must reach exactly zero, while the distance below is only compared to one
        // decimal.
        Assert.Equal(0f, framing.PullBack);
        Assert.Equal(rest, Vector3.Distance(camera.Position, _f.TrainPosition), 1);
    }
}
