/*
 * Sends a crate and a train through a trigger zone and checks that only the train's passage is
 * forwarded. Both handler events feed one list, so its order is the order in which they fired.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Player;

public sealed class TriggerHandlerTests : IDisposable
{
    private readonly GameWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Only_the_train_is_forwarded_on_entering_and_leaving_a_zone()
    {
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(0f, 0f, 5f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The zone spans x from -5 to 5 and z from 4 to 6, so the crate at x = 0 and the train at
        // x = 3 both cross it.
        box.Size = new Vector3(10f, 2f, 2f);
        var handler = zone.AddComponent<TriggerHandler>();
        var seen = new List<TriggerData>();
        handler.onTriggerEnter!.AddListener(seen.Add);
        handler.onTriggerExit!.AddListener(seen.Add);

        var crate = new SceneObject("Crate");
        crate.AddComponent<Rigidbody>().UseGravity = false;
        crate.AddComponent<BoxCollider>();
        crate.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 10f);
        var train = TrainRig.Build(new Vector3(3f, 0f, 0f));
        _w.World.Input.VirtualStick = new Vector2(0f, 1f);
        _w.StepSeconds(2f);

        // One entry and one exit, both the train's; a forwarded crate would add more.
        Assert.Equal(2, seen.Count);
        Assert.True(seen[0].isEnter);
        Assert.Same(train.SceneObject, seen[0].other);
        Assert.False(seen[1].isEnter);
        Assert.Same(train.SceneObject, seen[1].other);
    }
}
