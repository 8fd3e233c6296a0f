/*
 * Covers scene loading, the order of root objects, and the pause and quit notices. Register stores
 * a builder that makes two recorded objects; LoadNow runs such a scene at once, while LoadAsync
 * returns an operation that finishes in the next frame. The tests then compare object state and
 * the recorder's lines, which show when an object was built, woken and destroyed. All scenes go
 * through the Scenes registry of the one TestWorld, so a name must be registered before it is
 * loaded.
 */
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly TestWorld _t = new();
    private readonly Recorder _rec = new();

    public void Dispose() => _t.Dispose();

    private void Register(string name)
    {
        _t.World.Scenes.Register(name, _ =>
        {
            var a = new SceneObject(name + ".a");
            var b = new SceneObject(name + ".b");
            var ra = a.AddComponent<RecordingBehaviour>();
            ra.recorder = _rec;
            ra.label = name + ".a.";
            // Nothing is awake while the builder runs: all objects wake together once the scene is loaded.
            _rec.Add(ra.IsAwake ? "awake during build" : "built");
            b.AddComponent<RecordingBehaviour>().recorder = _rec;
        });
    }

    [Fact]
    public void An_asynchronous_load_completes_on_the_next_frame_and_replaces_the_scene()
    {
        Register("One");
        Register("Two");
        _t.World.Scenes.LoadNow("One");
        var survivor = new SceneObject("Survivor");
        survivor.DontDestroyOnLoad();
        // The reference is taken while scene One is still loaded, so its IsDestroyed flag can be
        // checked after the name can no longer be found.
        var old = SceneObject.Find("One.a")!;
        _t.Step();

        var load = _t.World.Scenes.LoadAsync("Two");
        var completedAt = -1;
        load.Completed += _ => completedAt = Time.FrameCount;
        // Right after the request nothing has changed yet: the old scene stays active until the
        // next frame, and that frame must raise Completed with its own number.
        Assert.False(load.IsDone);
        Assert.Equal("One", _t.World.Scenes.ActiveSceneName);
        var frameAsked = Time.FrameCount;
        _t.Step();
        Assert.True(load.IsDone);
        Assert.Equal(frameAsked + 1, completedAt);
        Assert.Equal("Two", _t.World.Scenes.ActiveSceneName);
        Assert.True(old.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.Same(survivor, SceneObject.Find("Survivor"));
        Assert.Null(SceneObject.Find("One.a"));
        Assert.NotNull(SceneObject.Find("Two.b"));
        // The builder's line comes before the first Awake, and OnEnable follows Awake on the same
        // object.
        Assert.Equal(new[] { "built", "One.a.Awake", "One.a.OnEnable" }, _rec.Calls.Take(3));
        Assert.Contains("One.a.OnDestroy", _rec.Calls);
    }

    [Fact]
    public void Roots_keep_their_order_through_removals_reparenting_and_moves()
    {
        var roots = Enumerable.Range(0, 6).Select(i => new SceneObject($"r{i}")).ToArray();
        string Names() => string.Join(" ", _t.World.Scenes.ActiveScene.Roots.Select(r => r.Name));
        EngineObject.Destroy(roots[1]);
        EngineObject.Destroy(roots[3]);
        _t.Step();
        roots[4].Transform.SetParent(roots[0].Transform);
        // Removing r1 and r3 and moving r4 below r0 leaves r0, r2, r5, so the sibling index of r5
        // closes up from 5 to 2.
        Assert.Equal("r0 r2 r5", Names());
        Assert.Equal(2, roots[5].Transform.GetSiblingIndex());
        // An object that becomes a root again goes to the end and not back to its old place: r0 r2
        // r5 r4. Moving r2 to the persistent scene then leaves r0 r5 r4.
        roots[4].Transform.SetParent(null);
        roots[2].DontDestroyOnLoad();
        Assert.Equal("r0 r5 r4", Names());
        roots[4].Transform.SetAsFirstSibling();
        Assert.Equal("r4 r0 r5", Names());
        Assert.Equal(new[] { 0, 1, 2 }, new[] { roots[4], roots[0], roots[5] }.Select(r => r.Transform.GetSiblingIndex()));
        // A destroyed object has no place among siblings and reports -1.
        Assert.Equal(-1, roots[1].Transform.GetSiblingIndex());
        Assert.Equal(new[] { roots[2] }, _t.World.Scenes.PersistentScene.Roots);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it()
    {
        Register("One");
        var e = Assert.Throws<ArgumentException>(() => _t.World.Scenes.LoadAsync("Nope"));
        // The message has to give both the name asked for and the names that are registered, and
        // the call itself throws instead of the load failing later.
        Assert.Contains("\"Nope\"", e.Message);
        Assert.Contains("One", e.Message);
    }

    public sealed class QuitListener : Behaviour
    {
        public readonly List<string> heard = new();
        protected override void OnApplicationPause(bool paused) => heard.Add("pause " + paused);
        protected override void OnApplicationQuit() => heard.Add("quit");
    }

    [Fact]
    public void Pause_and_quit_reach_behaviours_and_raise_the_quitting_flag()
    {
        var listener = new SceneObject("l").AddComponent<QuitListener>();
        _t.World.NotifyPause(true);
        _t.World.NotifyPause(false);
        Assert.False(_t.World.IsQuitting);
        _t.World.Quit();
        // A second Quit must do nothing, so "quit" is heard once.
        _t.World.Quit();
        Assert.True(_t.World.IsQuitting);
        Assert.Equal(new[] { "pause True", "pause False", "quit" }, listener.heard);
    }
}
