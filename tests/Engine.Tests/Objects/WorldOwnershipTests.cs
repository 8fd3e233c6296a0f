/*
 * Checks that objects, components, tweens, physics, routines, scenes, preferences and layout stay
 * with the world that owns them. The usual pattern is to build something in world A, make B
 * current, act on it, and then look at both worlds. Since a world's work is done in its own Step,
 * stepping B and then A shows which of them carries it out. Other tests cover code that does
 * depend on the current world, and a thread that has none.
 */
using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Engine.Platform;
using Orvane.Engine.Tests.Support;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Tests.Objects;

/// <summary>Two worlds side by side: what an object does reaches the world it lives in, whichever world is current.</summary>
public sealed class WorldOwnershipTests : IDisposable
{
    private readonly TestWorld _a = new();
    private readonly TestWorld _b = new();
    private readonly Recorder _rec = new();

    public void Dispose()
    {
        _b.Dispose();
        _a.Dispose();
    }

    /// <summary>
    /// Makes A current and steps it once, so the behaviour is already running when a test switches
    /// to B.
    /// </summary>
    private RecordingBehaviour MakeInA(string name = "a")
    {
        World.Current = _a.World;
        var obj = new SceneObject(name);
        var b = obj.AddComponent<RecordingBehaviour>();
        b.recorder = _rec;
        _a.Step();
        return b;
    }

    [Fact]
    public void Object_work_done_while_another_world_is_current_reaches_its_own_world()
    {
        var b = MakeInA();
        var obj = b.SceneObject;
        Assert.Same(_a.World, obj.World);
        Assert.Same(_a.World, obj.Transform.World);

        World.Current = _b.World;
        b.Enabled = false;
        var collider = obj.AddComponent<SphereCollider>();
        Assert.Same(_a.World, collider.World);
        obj.Transform.MoveTo(new Vector3(5, 0, 0), 1f);
        // The tween belongs to the moved object's world, not to the current one.
        Assert.Equal(0, _b.World.Tweens.ActiveCount);
        Assert.Equal(1, _a.World.Tweens.ActiveCount);
        Assert.Equal(0, _b.World.Physics.OverlapSphere(Vector3.Zero, 1f, new Collider[4]));

        // Drops the calls from the setup step, so an Update found below could only come from the
        // step after disabling.
        _rec.Calls.Clear();
        _a.Step();
        Assert.DoesNotContain("Update", _rec.Calls);
        // Reads the position after the step because the tween may have moved the object away from
        // the origin.
        Assert.Equal(1, _a.World.Physics.OverlapSphere(obj.Transform.Position, 1f, new Collider[4]));

        World.Current = _b.World;
        EngineObject.Destroy(obj);
        // Destruction is deferred to a step of the owning world, so stepping B must leave the
        // object alive.
        _b.Step();
        Assert.False(obj.IsDestroyed);
        _a.Step();
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Routines_run_in_the_world_of_their_behaviour()
    {
        var b = MakeInA();
        World.Current = _b.World;
        var ran = 0;
        // Runs at once up to the first yield, which makes ran 1. Three steps of B add nothing;
        // three steps of A bring it to 4.
        b.StartRoutine(Count());
        _b.Step(3);
        Assert.Equal(1, ran);
        _a.Step(3);
        Assert.Equal(4, ran);

        IEnumerator<object?> Count()
        {
            while (true)
            {
                ran++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_copy_lands_in_its_parents_world_or_else_in_the_current_one()
    {
        var b = MakeInA();
        var template = SceneObject.CreateTemplate("template");
        template.AddComponent<RecordingBehaviour>();
        World.Current = _b.World;
        // The parent decides the world here; the copy below has no parent and so goes to the
        // current world.
        var underA = SceneObject.Instantiate(template, b.Transform);
        var inB = SceneObject.Instantiate(template);
        Assert.Same(_a.World, underA.World);
        Assert.Same(_a.World, underA.GetComponent<RecordingBehaviour>()!.World);
        Assert.Same(_b.World, inB.World);
        Assert.Equal(new[] { inB }, _b.World.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_component_added_while_another_world_is_current_joins_its_objects_world_with_a_fresh_number()
    {
        var b = MakeInA();
        World.Current = _b.World;
        var added = b.SceneObject.AddComponent<RecordingBehaviour>();
        Assert.Same(_a.World, added.World);
        // Numbers are compared within A, since one drawn from B's sequence could repeat one
        // already used there.
        var idsInA = new[] { b.SceneObject.InstanceId, b.SceneObject.Transform.InstanceId, b.InstanceId, added.InstanceId };
        Assert.Equal(idsInA.Length, idsInA.Distinct().Count());
    }

    [Fact]
    public void A_scene_loaded_in_one_world_while_another_is_current_is_built_in_its_own_world()
    {
        World.Current = _b.World;
        SceneObject? implicitRoot = null, namedRoot = null;
        _a.World.Scenes.Register("level", scene =>
        {
            // Names no scene, so it relies on the loading world and its new scene being current
            // while this callback runs.
            implicitRoot = new SceneObject("implicit");
            namedRoot = new SceneObject("named", scene);
            implicitRoot.AddComponent<RecordingBehaviour>();
        });
        _a.World.Scenes.LoadNow("level");

        // Loading must put back the world that was current before the call.
        Assert.Same(_b.World, World.Current);
        var scene = _a.World.Scenes.ActiveScene;
        Assert.Equal(new[] { implicitRoot!, namedRoot! }, scene.Roots);
        Assert.Same(_a.World, implicitRoot!.World);
        Assert.Same(_a.World, implicitRoot.GetComponent<RecordingBehaviour>()!.World);
        Assert.Same(_a.World, namedRoot!.World);
        Assert.True(namedRoot.ActiveInHierarchy);
        Assert.Empty(_b.World.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void No_world_is_made_when_none_is_current()
    {
        Exception? readCurrent = null, makeObject = null;
        // Starts as true so that the assertion fails if the thread never writes its result.
        var hadCurrent = true;
        // The current world is tracked per thread, so a new thread begins without one whatever
        // this thread has set.
        var thread = new Thread(() =>
        {
            hadCurrent = World.HasCurrent;
            readCurrent = Record.Exception(() => World.Current);
            makeObject = Record.Exception(() => new SceneObject("x"));
        });
        thread.Start();
        // Waits for the thread, so the captured results are complete before they are checked.
        thread.Join();

        Assert.False(hadCurrent);
        Assert.IsType<InvalidOperationException>(readCurrent);
        Assert.Contains("No world is current", readCurrent!.Message);
        Assert.IsType<InvalidOperationException>(makeObject);
        Assert.Throws<ArgumentNullException>(() => new World(null!));
    }
    private sealed class WorldWatcher : Behaviour
    {
        public readonly List<string> heard = new();

        protected override void OnApplicationPause(bool paused) => heard.Add($"pause {paused} in {WhichWorld(World.Current)}");

        protected override void OnApplicationQuit()
        {
            heard.Add($"quit in {WhichWorld(World.Current)}");
            // Written through the static entry point: it must land in the quitting world's store, which is saved next.
            Orvane.Engine.Storage.Prefs.SetInt("quitNote", 7);
        }

        /// <summary>
        /// Compares the current world with the behaviour's own, so the log shows which world the
        /// callback ran in.
        /// </summary>
        private string WhichWorld(World world) => world == World ? "own" : "other";
    }

    [Fact]
    public void Pause_and_quit_run_behaviours_inside_their_own_world_and_give_the_current_one_back()
    {
        World.Current = _a.World;
        var watcher = new SceneObject("watcher").AddComponent<WorldWatcher>();

        World.Current = _b.World;
        // Called directly with B current and no step, so the calls themselves must switch to A and
        // back.
        _a.World.NotifyPause(true);
        _a.World.Quit();

        Assert.Equal(new[] { "pause True in own", "quit in own" }, watcher.heard);
        Assert.Same(_b.World, World.Current);
        // The note written through the static Prefs during quit must be in A's store and absent
        // from B's.
        Assert.Equal(7, _a.World.Preferences.GetInt("quitNote"));
        Assert.False(_b.World.Preferences.HasKey("quitNote"));
    }

    [Fact]
    public void The_link_opener_judges_a_file_by_its_own_worlds_folders()
    {
        var mine = Path.Combine(_a.Folder, "page.html");
        var theirs = Path.Combine(_b.Folder, "page.html");
        File.WriteAllText(mine, "<p>a</p>");
        File.WriteAllText(theirs, "<p>b</p>");
        // The opener is taken from A, so it goes on using A's folder after B becomes current.
        var opener = PlatformServices.Get<UrlOpener>(_a.World);

        World.Current = _b.World;
        Assert.True(opener.Open(new Uri(mine).AbsoluteUri));
        Assert.False(opener.Open(new Uri(theirs).AbsoluteUri));
        // A refused address is not recorded, so the list holds just the accepted one.
        Assert.Equal(new Uri(mine).AbsoluteUri, Assert.Single(opener.Opened));
    }

    [Fact]
    public void Ui_layout_reads_the_screen_of_the_elements_own_world()
    {
        _a.World.Input.SetScreen(1080, 1920);
        // The reported size reaches the world's screen only when a step latches it.
        _a.Step();
        World.Current = _a.World;
        var rect = new SceneObject("bar").AddComponent<Orvane.Engine.UI.RectTransform>();
        // Anchors from zero to one with no size delta stretch the element over its whole screen,
        // so its rectangle shows which world's size was read.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;

        World.Current = _b.World;
        Assert.Equal(new Orvane.Engine.UI.UiRect(0f, 0f, 1080f, 1920f), rect.ScreenRect);
    }
}
