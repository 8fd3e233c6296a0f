/*
 * Checks when a component's callbacks run, in what order, and what happens when components change
 * state or throw during a pass. `RecordingBehaviour` writes callback names to a shared `Recorder`,
 * while `CallbackBehaviour` lets a test inject code into the update pass. The tests change
 * objects, step the world, and compare the recorded order or counts. A second test class covers
 * what a creation call can see around it, using `ChildFinder` to note the state at that moment.
 */
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestWorld _t = new();
    private readonly Recorder _rec = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// On an active object the creation calls run inside `AddComponent`, before the recorder is
    /// set, so they are not recorded. On an inactive object they come later and are.
    /// </summary>
    private RecordingBehaviour Add(SceneObject obj, string label = "")
    {
        var b = obj.AddComponent<RecordingBehaviour>();
        b.recorder = _rec;
        b.label = label;
        return b;
    }

    [Fact]
    public void Calls_follow_the_documented_order_within_frames()
    {
        var obj = new SceneObject("a");
        var b = obj.AddComponent<RecordingBehaviour>();
        // Added to an active object: the creation call ran at once, before the test could set the recorder.
        Assert.True(b.IsAwake);
        b.recorder = _rec;
        // The frame of 0.02 s is long enough for a fixed step, which puts `FixedUpdate` between
        // `Start` and `Update`.
        _t.Step(1, 0.02f);
        Assert.Equal(new[] { "Start", "FixedUpdate", "Update", "LateUpdate" }, _rec.Calls.Take(4));
        _rec.Calls.Clear();
        EngineObject.Destroy(obj);
        // Destroying only marks the object: it still gets the updates of the coming frame, and its
        // closing calls run after them.
        Assert.False(obj.IsDestroyed);
        _t.Step();
        Assert.True(obj.IsDestroyed);
        // Fixed steps are filtered out because their number depends on the length of the frame.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, _rec.Calls.Where(c => c != "FixedUpdate"));
    }

    [Fact]
    public void Inactive_object_wakes_when_activated_and_disabled_component_is_awake_but_not_enabled()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var on = Add(obj, "on.");
        var off = obj.AddComponent<RecordingBehaviour>();
        off.recorder = _rec;
        off.label = "off.";
        // Switched off while the object is still inactive, so the component has never been enabled
        // when activation comes.
        off.Enabled = false;
        Assert.Empty(_rec.Calls);

        obj.SetActive(true);
        // Waking follows the object's activation and enabling follows the component's own flag,
        // hence "off." is awake but gets no `OnEnable`.
        Assert.Equal(new[] { "on.Awake", "on.OnEnable", "off.Awake" }, _rec.Calls);
        _t.Step();
        Assert.Contains("on.Update", _rec.Calls);
        Assert.DoesNotContain("off.Update", _rec.Calls);
        Assert.DoesNotContain("off.Start", _rec.Calls);

        off.Enabled = true;
        _rec.Calls.Clear();
        _t.Step();
        // `Start` was held back while the component was disabled and comes ahead of its first
        // `Update`.
        Assert.Equal("off.Start", _rec.Calls.First(c => c.StartsWith("off.")));
        Assert.True(on.IsActiveAndEnabled);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_in_order_and_keeps_their_own_flags()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        Add(parent, "p.");
        Add(child, "c.");
        _rec.Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, _rec.Calls);
        // The child's own flag is untouched; its inactive state comes from the parent, so
        // activating the parent is enough to bring it back.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Updates_run_in_registration_order_and_survive_removal_during_a_pass()
    {
        var order = new List<int>();
        var objs = Enumerable.Range(0, 5).Select(i => new SceneObject("o" + i)).ToArray();
        var behaviours = objs.Select((o, i) =>
        {
            var b = o.AddComponent<CallbackBehaviour>();
            b.onUpdate = () => order.Add(i);
            return b;
        }).ToArray();
        // Behaviour 1 disables one that has yet to run and one that already ran. The first must be
        // skipped, and removing the second must not shift the list so that 3 or 4 is missed.
        behaviours[1].onUpdate = () =>
        {
            order.Add(1);
            behaviours[2].Enabled = false;
            behaviours[0].Enabled = false;
        };
        _t.Step();
        Assert.Equal(new[] { 0, 1, 3, 4 }, order);
        order.Clear();
        behaviours[1].onUpdate = () => order.Add(1);
        behaviours[2].Enabled = true;
        behaviours[0].Enabled = true;
        _t.Step();
        // Both return to their first places, so the order depends on registration and not on when
        // they were enabled.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, order);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_behaviour_switched_back_on_during_a_pass_returns_to_its_registration_rank(bool throughItsObject)
    {
        var order = new List<string>();
        var b = new[] { "a", "b", "c", "d" }.Select(name =>
        {
            var x = new SceneObject(name).AddComponent<CallbackBehaviour>();
            x.onUpdate = () => order.Add(name);
            return x;
        }).ToArray();
        _t.Step();
        // Switching the object or the component must lead to the same order, so the theory runs
        // both ways.
        void SwitchB(bool on)
        {
            if (throughItsObject)
                b[1].SceneObject.SetActive(on);
            else
                b[1].Enabled = on;
        }
        SwitchB(false);
        b[0].onUpdate = () =>
        {
            order.Add("a");
            // The last one leaves in the same pass, so b is appended behind a hole.
            b[3].Enabled = false;
            SwitchB(true);
            // Replaces itself, so the switching happens in the first of the three passes and not
            // again.
            b[0].onUpdate = () => order.Add("a");
        };
        order.Clear();
        _t.Step(3);
        // b waits out the pass it came back in, then runs in its own place.
        Assert.Equal(new[] { "a", "c", "a", "b", "c", "a", "b", "c" }, order);
    }

    [Fact]
    public void A_fault_in_one_update_is_logged_and_the_frame_goes_on()
    {
        // A separate world that logs faults instead of rethrowing them, so the test can go on and
        // read the entry.
        using var t = new TestWorld(rethrow: false);
        var ran = false;
        var bad = new SceneObject("bad").AddComponent<CallbackBehaviour>();
        bad.onUpdate = () => throw new InvalidOperationException("boom");
        new SceneObject("good").AddComponent<CallbackBehaviour>().onUpdate = () => ran = true;
        t.Step();
        Assert.True(ran);
        var line = Assert.Single(t.Log.Entries);
        // The entry must name the callback, the component type and the object, so that a fault can
        // be traced to its source.
        Assert.Contains("Update of CallbackBehaviour on \"bad\"", line.Message);
        Assert.Contains("boom", line.Message);
    }

    [Fact]
    public void A_behaviour_disabled_during_a_pass_is_skipped_also_when_the_pass_outgrew_its_list()
    {
        // The update list starts with room for 64: the re-enabled behaviour makes it grow mid-pass.
        var returning = new SceneObject("returning").AddComponent<CallbackBehaviour>();
        var returned = 0;
        returning.onUpdate = () => returned++;
        _t.Step();
        returning.Enabled = false;
        var updates = new int[64];
        var behaviours = new CallbackBehaviour[64];
        for (var i = 0; i < behaviours.Length; i++)
        {
            // The loop variable is shared by the lambdas made in the loop, so a copy per round is
            // needed for the right counter.
            var index = i;
            behaviours[i] = new SceneObject($"b{i}").AddComponent<CallbackBehaviour>();
            behaviours[i].onUpdate = () => updates[index]++;
        }
        // First pass of the 64: their counters reach 1, while `returning` is disabled and keeps
        // its count of 1.
        _t.Step();
        Assert.Equal(1, returned);
        // Runs early in the pass: enabling one behaviour makes the list grow, and the next one is
        // then disabled. If the pass kept reading the old list, b1 would still run.
        behaviours[0].onUpdate = () =>
        {
            returning.Enabled = true;
            behaviours[1].Enabled = false;
        };
        _t.Step();
        Assert.Equal(1, updates[1]);
        Assert.All(updates.Skip(2), u => Assert.Equal(2, u));
        // A behaviour enabled during a pass waits for the next one, so the count rises to 2 after
        // one more step.
        Assert.Equal(1, returned);
        _t.Step();
        Assert.Equal(2, returned);
        Assert.Equal(1, updates[1]);
    }

    [Fact]
    public void Every_fault_of_a_pass_is_logged_with_its_component_also_one_that_disabled_itself_first()
    {
        using var t = new TestWorld(rethrow: false);
        var good = 0;
        var quitter = new SceneObject("quitter").AddComponent<CallbackBehaviour>();
        quitter.onUpdate = () =>
        {
            // Disabling first takes the behaviour out of the pass before it throws, and the entry
            // must still name it.
            quitter.Enabled = false;
            throw new InvalidOperationException("gone");
        };
        new SceneObject("bad").AddComponent<CallbackBehaviour>().onUpdate = () => throw new InvalidOperationException("boom");
        new SceneObject("good").AddComponent<CallbackBehaviour>().onUpdate = () => good++;
        t.Step(2);
        Assert.Equal(2, good);
        // Over two frames the quitter fails once and "bad" twice, which makes three entries in the
        // order they ran.
        Assert.Collection(t.Log.Entries,
            e => Assert.Contains("Update of CallbackBehaviour on \"quitter\" failed", e.Message),
            e => Assert.Contains("Update of CallbackBehaviour on \"bad\" failed", e.Message),
            e => Assert.Contains("Update of CallbackBehaviour on \"bad\" failed", e.Message));
    }

    [Fact]
    public void Finds_active_objects_by_name_tag_and_component()
    {
        var a = new SceneObject("Player") { Tag = "Player" };
        var hidden = new SceneObject("Hidden") { Tag = "Player" };
        hidden.AddComponent<CallbackBehaviour>();
        // Hides the object from the searches by name, tag and type below, although it shares the
        // tag and the component type.
        hidden.SetActive(false);
        var child = new SceneObject("Gun", a.Transform);
        var gun = child.AddComponent<CallbackBehaviour>();
        Assert.Same(a, SceneObject.Find("Player"));
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Same(a, SceneObject.FindWithTag("Player"));
        Assert.Same(gun, Assert.Single(SceneObject.FindObjectsOfType<CallbackBehaviour>()));
        Assert.Same(gun, a.GetComponentInChildren<CallbackBehaviour>());
        Assert.Same(gun, child.GetComponentInParent<CallbackBehaviour>());
        // This looks on the object itself and does not reach the gun on its child.
        Assert.Null(a.GetComponent<CallbackBehaviour>());
    }
}

public sealed class CallbackBehaviour : Behaviour
{
    public Action? onUpdate;

    protected override void Update() => onUpdate?.Invoke();
}

/// <summary>
/// Keeps what `Awake` could find at that moment, since a search after loading would succeed
/// whatever the activation order was.
/// </summary>
public sealed class ChildFinder : Behaviour
{
    public CallbackBehaviour? found;
    public int liveRoots;

    protected override void Awake()
    {
        found = GetComponentInChildren<CallbackBehaviour>();
        liveRoots = SceneObject.FindObjectsOfType<CallbackBehaviour>().Length;
    }
}

public sealed class ActivationOrderTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_creation_call_sees_its_children_and_the_other_roots_of_a_loading_scene_as_live()
    {
        // The parent is built before its child and the other root. `Awake` can find them if it
        // waits until the whole scene has been built.
        _t.World.Scenes.Register("S", _ =>
        {
            var parent = new SceneObject("parent");
            parent.AddComponent<ChildFinder>();
            new SceneObject("child", parent.Transform).AddComponent<CallbackBehaviour>();
            new SceneObject("later root").AddComponent<CallbackBehaviour>();
        });
        _t.World.Scenes.LoadNow("S");
        var finder = SceneObject.FindObjectOfType<ChildFinder>()!;
        Assert.NotNull(finder.found);
        // Counts the child's component and the one on the later root.
        Assert.Equal(2, finder.liveRoots);

        var inactive = new SceneObject("inactive");
        inactive.SetActive(false);
        var late = inactive.AddComponent<ChildFinder>();
        new SceneObject("c", inactive.Transform).AddComponent<CallbackBehaviour>();
        // Activating a subtree follows the same rule: the child must count as live before the
        // parent's `Awake` searches for it.
        inactive.SetActive(true);
        Assert.NotNull(late.found);
    }
}
