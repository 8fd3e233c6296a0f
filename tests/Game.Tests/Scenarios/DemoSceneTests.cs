using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

public sealed class DemoSceneTests : IDisposable
{
    private readonly GameSceneFixture _f = new(developer: true);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_demo_variant_drives_its_loop_after_the_transition_and_the_plain_scene_has_no_pilot()
    {
        _f.W.World.Scenes.LoadNow(GameScene.Name);
        _f.W.Step();
        Assert.Null(SceneObject.FindObjectOfType<DemoPilot>());

        _f.W.World.Scenes.LoadNow(GameScene.DemoName);
        _f.W.StepSeconds(0.9f);
        Assert.Equal(GameScene.TrainStart, _f.TrainPosition);

        // North for 1.2 s, east 0.6 s, south 1.2 s, west 0.6 s: a rectangle back to about the start.
        _f.W.StepSeconds(0.1f + 1.2f);
        var north = _f.TrainPosition;
        Assert.True(north.Z > GameScene.TrainStart.Z + 8f, $"after the first leg the train is at {north}");
        Assert.Equal(GameScene.TrainStart.X, north.X, 0.6f);
        _f.W.StepSeconds(0.6f + 1.2f + 0.6f);
        // The south leg brushes the solid lamp posts on the hub's east edge, and the loop closes east of the start.
        Assert.True(Vector3.Distance(_f.TrainPosition, GameScene.TrainStart) < 3.5f, $"after the loop the train is at {_f.TrainPosition}");
        Assert.True(_f.Train.GetComponent<ORVANE.CachedAnimator>()!.GetBool(AnimatorParams.IsMoving));
    }
}
