/*
 * Checks the extension helpers for scene objects, bounds, particle systems and cameras, plus the
 * texture event channel, against a live world. Each test builds its own small hierarchy and steps
 * the world where components must be up to date before the helper is called. Several asserts pair
 * a parent with its child, to show how far down the hierarchy a helper reaches.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Core;

public sealed class SceneHelperTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void GetBounds_encloses_descendant_renderers_and_colliders_but_not_the_object_itself()
    {
        var root = new SceneObject("Root");
        // If the root's own collider counted, the box would reach 50 units to each side instead of
        // the few units expected below.
        root.AddComponent<BoxCollider>().Size = new Vector3(100, 100, 100);
        var cube = new SceneObject("Cube", root.Transform);
        cube.AddComponent<MeshRenderer>().Mesh = MeshPrimitives.Cube();
        cube.Transform.LocalPosition = new Vector3(4, 0, 0);
        cube.Transform.LocalScale = new Vector3(2, 2, 2);
        var wall = new SceneObject("Wall", root.Transform);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        wall.Transform.LocalPosition = new Vector3(-4, 0, 0);
        new SceneObject("Empty", root.Transform).Transform.LocalPosition = new Vector3(0, 9, 0);
        _world.Step();

        var bounds = root.GetBounds();

        Assert.Equal(new Vector3(-4.5f, -1f, -1f), bounds.Min);
        // On x the cube gives 4 + 1 = 5 and the wall -4 - 0.5 = -4.5. The top of 3 is higher than
        // either shape and matches the mean height of the three children, (0 + 0 + 9) / 3, so the
        // empty child does influence the result.
        Assert.Equal(new Vector3(5f, 3f, 1f), bounds.Max);
        Assert.Throws<InvalidOperationException>(() => new SceneObject("Alone").GetBounds());
    }

    [Fact]
    public void RandomPointInBounds_stays_inside_the_box()
    {
        // The box is flat on z, with 3 as both minimum and maximum, so Contains has to accept
        // points lying exactly on a face.
        var box = Bounds.FromMinMax(new Vector3(-1, 2, 3), new Vector3(1, 4, 3));
        for (var i = 0; i < 100; i++)
            Assert.True(box.Contains(box.RandomPointInBounds()));
    }

    [Fact]
    public void Particle_helpers_stop_with_or_without_clearing_and_tint_the_whole_family()
    {
        var root = new SceneObject("Splash");
        var parent = root.AddComponent<ParticleSystem>();
        var child = new SceneObject("Drops", root.Transform).AddComponent<ParticleSystem>();
        _world.Step();
        parent.Emit(5);
        child.Emit(5);

        parent.StopEmmision(true);
        // Stopping without clearing leaves the five live particles of both systems in place; just
        // the emission ends.
        Assert.Equal((5, 5), (parent.ParticleCount, child.ParticleCount));
        Assert.False(parent.IsEmitting);

        parent.ChangeColor(Color.Red);
        Assert.Equal(Color.White, child.StartColor);
        parent.ChangeColorAll(Color.Blue);
        Assert.Equal((Color.Blue, Color.Blue), (parent.StartColor, child.StartColor));

        // With false the clearing stays with the parent, so the child keeps its five particles.
        parent.StopAndClear(false);
        Assert.Equal((0, 5), (parent.ParticleCount, child.ParticleCount));
    }

    [Fact]
    public void The_main_camera_is_cached_and_fetched_again_when_it_is_gone()
    {
        // Finding nothing must not be remembered as the answer, or the camera added next would be
        // missed.
        Assert.Null(Helper.Camera);
        var first = new SceneObject("Cam") { Tag = Tags.MAINCAMERA }.AddComponent<Camera>();
        Assert.Same(first, Helper.Camera);
        // Immediate destruction matters because no step follows: the cached reference is already
        // dead when the next lookup has to replace it.
        EngineObject.DestroyImmediate(first.SceneObject);
        var second = new SceneObject("Cam2") { Tag = Tags.MAINCAMERA }.AddComponent<Camera>();

        Assert.Same(second, Helper.Camera);
    }

    [Fact]
    public void A_texture_channel_delivers_the_skin_to_its_listeners()
    {
        var skins = DataAsset.Create<Texture2DEvent>("TrainUpgrade");
        var texture = new Texture2D(2, 2, "Skin");
        var listener = new SceneObject("Skin").AddComponent<Texture2DEventListener>();
        var seen = new List<Texture2D>();
        listener.eventResponse = new Texture2DResponse();
        listener.eventResponse.AddListener(seen.Add);
        listener.GameEvent = skins;
        // The listener went live before it had a channel. Switching it off and on runs its
        // enabling again, now with the channel assigned.
        listener.Enabled = false;
        listener.Enabled = true;

        skins.Raise(texture);

        Assert.Same(texture, Assert.Single(seen));
    }
}
