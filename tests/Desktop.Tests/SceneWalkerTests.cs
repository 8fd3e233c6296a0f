/*
 * Runs SceneWalker over a showcase with a crowd of 100, with no window open, and checks the
 * batches, instance matrices and cull count it produces. The constructor builds the world, makes
 * it current and steps it five frames; the tests then call Collect with the main camera and read
 * the walker's results. Static lookups such as Camera.Main and SceneObject.Find depend on
 * World.Current, and Dispose clears that reference before it deletes the folder. The last test
 * needs none of this state and checks only the arithmetic of GameViewport.Fit.
 */
using System.Numerics;
using Orvane.Content;
using Orvane.Desktop.Rendering;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Storage;
using Orvane.Showcase;

namespace Orvane.Desktop.Tests;

/// <summary>What the renderer would draw for the showcase, collected without a window.</summary>
public sealed class SceneWalkerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvane-desktop-tests", Guid.NewGuid().ToString("N"));
    private readonly World _world;
    private readonly SceneWalker _walker = new(new Orvane.Engine.Drawing.Texture2D(1, 1), new Orvane.Engine.Drawing.Texture2D(1, 1));

    public SceneWalkerTests()
    {
        _world = new World(AppPaths.InFolder(_folder)) { RethrowExceptions = true };
        EngineServices.Register(_world);
        World.Current = _world;
        _world.Scenes.Register("Crowd", scene => ShowcaseScene.Build(scene, 100));
        _world.Scenes.LoadNow("Crowd");
        _world.Step(1f / 60f, 5);
    }

    public void Dispose()
    {
        World.Current = null;
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Renderers_of_one_mesh_and_texture_share_a_batch_whatever_their_colour()
    {
        _walker.Collect(_world, Camera.Main!);
        var instances = 0;
        foreach (var batch in _walker.Opaque.Active)
            instances += batch.Count;
        // A renderer is either in a batch or culled, so the two counts must add up to the world's
        // total; a lost or doubled one would break the sum.
        Assert.Equal(_world.Drawing.MeshRenderers.Count, instances + _walker.CulledCount);
        // Walkers: six cube parts each with their own shirt colours, the props' cubes too: all one untextured cube batch.
        var cube = Mesh.GetPrimitive(PrimitiveType.Cube);
        var cubeBatches = 0;
        foreach (var batch in _walker.Opaque.Active)
        {
            if (batch.Key.Mesh == cube)
                cubeBatches++;
        }
        Assert.Equal(1, cubeBatches);
        // Large things draw last so that what stands on them hides their pixels first.
        var last = _walker.Opaque.Active[^1];
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Plane), last.Key.Mesh);
        Assert.Equal(_world.Drawing.Shadows.Count, _walker.Shadows.Active[0].Count);
    }

    [Fact]
    public void Instance_matrices_carry_the_pose_and_the_colour_in_the_free_row()
    {
        _walker.Collect(_world, Camera.Main!);
        var target = SceneObject.Find(ShowcaseScene.JoystickCubeName)!;
        var renderer = target.GetComponent<MeshRenderer>()!;
        // System.Numerics keeps a translation in M41 to M43. Transposed, a position of (1, 2, 3)
        // sits in M14, M24 and M34, and the fourth row is left as (0, 0, 0, 1), which is the room
        // the colour takes.
        var expected = Matrix4x4.Transpose(renderer.Transform.WorldMatrix);
        var colour = renderer.SharedMaterial!.Color;
        var found = false;
        foreach (var batch in _walker.Opaque.Active)
        {
            for (var i = 0; i < batch.Count; i++)
            {
                var m = batch.Transforms[i];
                if (m.M14 != expected.M14 || m.M24 != expected.M24 || m.M34 != expected.M34)
                    continue;
                found = true;
                Assert.Equal((colour.R, colour.G, colour.B, colour.A), (m.M41, m.M42, m.M43, m.M44));
                Assert.Equal(expected.M11, m.M11);
            }
        }
        // Without this check a cube missing from the batches would pass, because the loop would
        // have asserted nothing.
        Assert.True(found, "the joystick cube's translation is in no batch");
    }

    [Fact]
    public void Collecting_a_frame_allocates_nothing_once_warmed_up()
    {
        var camera = Camera.Main!;
        _walker.Collect(_world, camera);
        _world.Step(1f / 60f);
        // Read after the first Collect has warmed the walker up and after the Step, whose own
        // allocations must not count. The counter covers this thread only, so work on other
        // threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            _walker.Collect(_world, camera);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Batches_of_looks_no_longer_drawn_are_dropped_after_a_while()
    {
        var camera = Camera.Main!;
        _walker.Collect(_world, camera);
        var steady = _walker.Opaque.KeptCount;
        var target = SceneObject.Find(ShowcaseScene.JoystickCubeName)!.Transform.Position;
        // A level's own looks: each object its own texture, so each its own batch.
        var level = new SceneObject("Level");
        for (var i = 0; i < 40; i++)
        {
            var part = new SceneObject($"Part{i}", level.Transform);
            // The parts share the joystick cube's place, which is in view, so they are not culled
            // and 40 new batches must appear.
            part.Transform.Position = target;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.GetPrimitive(PrimitiveType.Cube);
            renderer.SharedMaterial = new Material(Orvane.Engine.Color.White) { MainTexture = new Orvane.Engine.Drawing.Texture2D(1, 1) };
        }
        _world.Step(1f / 60f);
        _walker.Collect(_world, camera);
        Assert.Equal(steady + 40, _walker.Opaque.KeptCount);

        level.SetActive(false);
        _world.Step(1f / 60f);
        // Age is counted in Collect calls, since the world is not stepped in this loop; twice the
        // keep limit leaves a margin.
        for (var frame = 0; frame < 2 * FrameAgedCache<BatchKey, DrawBatch>.DefaultKeepFrames; frame++)
            _walker.Collect(_world, camera);
        Assert.Equal(steady, _walker.Opaque.KeptCount);
    }

    [Fact]
    public void What_lies_behind_the_camera_is_left_out()
    {
        var behind = new SceneObject("Behind");
        behind.Transform.Position = Camera.Main!.Transform.Position - Camera.Main.Transform.Forward * 5f;
        var renderer = behind.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(PrimitiveType.Sphere);
        renderer.SharedMaterial = new Material(Orvane.Engine.Color.Red);
        _walker.Collect(_world, Camera.Main);
        foreach (var batch in _walker.Opaque.Active)
        {
            for (var i = 0; i < batch.Count; i++)
                Assert.NotEqual(behind.Transform.Position.Z, batch.Transforms[i].M34);
        }
        Assert.True(_walker.CulledCount >= 1);
    }

    /// <summary>
    /// Worked through: a height of 1080 gives a width of 1080 * 9 / 16 = 607.5, expected as 608,
    /// and (1920 - 608) / 2 = 656 on the left. A window that is too tall gets its bars above and
    /// below: 540 wide needs 960 of height, and (1200 - 960) / 2 = 120.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void The_game_area_keeps_nine_by_sixteen_centred_in_any_window(int w, int h, int x, int y, int gw, int gh)
    {
        Assert.Equal(new GameViewport(x, y, gw, gh), GameViewport.Fit(w, h));
    }
}
