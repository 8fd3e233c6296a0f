/*
 * Pins down the order of things within a frame by letting small helpers write to a shared log,
 * which each test compares with the expected sequence after stepping the world. The tests cover
 * hooks sorted by stage, hooks added in the middle of a pass, service lookup and the order of
 * service callbacks, and pointer presses that no control takes. Nothing happens between steps, so
 * a test sets up its hooks, requests or input first and then calls Step.
 */
using System.Collections;
using System.Numerics;
using Orvane.Engine.Platform;
using Orvane.Engine.Routines;
using Orvane.Engine.Tests.Support;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.Core;

/// <summary>Frame participants run by their declared stage; drawing comes before the end of the frame; services are found by type.</summary>
public sealed class FrameOrderTests : IDisposable
{
    private readonly TestWorld _t = new();
    private readonly List<string> _log = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The look callback is evaluated when EndFrame runs, so its text records the state of the
    /// world at that very moment.
    /// </summary>
    private sealed class Participant(string name, List<string> log, Func<string>? look = null) : IFrameHook
    {
        public void BeginFrame(World world) => log.Add(name + ".begin");

        public void EndFrame(World world) => log.Add(name + ".end" + look?.Invoke());
    }

    private sealed class Ender : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, since LateUpdate writes to it without a null check.
        /// </summary>
        public List<string>? log;

        protected override void LateUpdate() => log!.Add("late");

        public IEnumerator AtEndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            log!.Add("end-of-frame routine");
        }
    }

    [Fact]
    public void Participants_run_by_stage_and_drawing_sees_what_is_destroyed_at_the_end_of_its_frame()
    {
        var doomed = new SceneObject("doomed");
        var ender = doomed.AddComponent<Ender>();
        ender.log = _log;
        // Hooks are added in the reverse of their stage order, so a log in stage order cannot come
        // from the order of adding. The two input hooks share a stage and must keep the order they
        // were added in.
        _t.World.AddHook(new Participant("draw", _log, () => doomed.IsDestroyed ? " (gone)" : " (drawn)"), FrameStage.Drawing);
        _t.World.AddHook(new Participant("sound", _log), FrameStage.Sound);
        _t.World.AddHook(new Participant("input", _log), FrameStage.Input);
        _t.World.AddHook(new Participant("input2", _log), FrameStage.Input);
        _t.Step();
        // The first step only gets the objects going; its entries are dropped so that the log
        // holds exactly one frame.
        _log.Clear();

        ender.StartRoutine(ender.AtEndOfFrame());
        // Destroy takes effect at the end of the frame: the object still gets its LateUpdate, is
        // still there when drawing ends, and its end-of-frame routine still finishes. It counts as
        // destroyed only once the step is over.
        EngineObject.Destroy(doomed);
        _t.Step();

        Assert.Equal(new[]
        {
            "input.begin", "input2.begin", "sound.begin", "draw.begin", "late",
            "input.end", "input2.end", "sound.end", "draw.end (drawn)", "end-of-frame routine",
        }, _log);
        Assert.True(doomed.IsDestroyed);
    }

    /// <summary>
    /// Adds another hook from inside its own BeginFrame, while the world is going through its
    /// hooks.
    /// </summary>
    private sealed class Joiner(List<string> log, IFrameHook late, FrameStage stage) : IFrameHook
    {
        private bool _joined;

        public void BeginFrame(World world)
        {
            log.Add("joiner.begin");
            // Without this guard the late hook would be added again on every frame.
            if (_joined)
                return;
            _joined = true;
            world.AddHook(late, stage);
        }

        public void EndFrame(World world) => log.Add("joiner.end");
    }

    [Theory]
    [InlineData(FrameStage.Input)]
    [InlineData(FrameStage.Drawing)]
    public void A_participant_added_during_a_pass_joins_when_the_pass_is_over(FrameStage stage)
    {
        _t.World.AddHook(new Joiner(_log, new Participant("late", _log), stage), FrameStage.Sound);
        _t.World.AddHook(new Participant("draw", _log), FrameStage.Drawing);

        _t.Step();
        _t.Step();

        // It misses the begin pass it was added in, ends that frame at its stage, and runs in full from the next.
        var lateFirst = stage < FrameStage.Sound;
        // For Input, frame one logs joiner.begin, draw.begin, late.end, joiner.end, draw.end, and
        // frame two starts with late.begin. For Drawing, the late hook shares its stage with draw
        // but was added after it, so it comes last in both passes.
        var ends = lateFirst ? new[] { "late.end", "joiner.end", "draw.end" } : new[] { "joiner.end", "draw.end", "late.end" };
        var begins = lateFirst ? new[] { "late.begin", "joiner.begin", "draw.begin" } : new[] { "joiner.begin", "draw.begin", "late.begin" };
        Assert.Equal(new[] { "joiner.begin", "draw.begin" }.Concat(ends).Concat(begins).Concat(ends), _log);
    }

    [Fact]
    public void Services_are_the_ones_registered_at_world_start_and_one_never_registered_is_an_error_naming_its_type()
    {
        var haptics = _t.World.Services.Get<Haptics>();
        Assert.Same(haptics, PlatformServices.Get<Haptics>());
        Assert.Same(haptics, _t.World.Services.Find<Haptics>());
        // A type can be registered once per world; a second Haptics is refused even though it is a
        // different instance.
        Assert.Throws<InvalidOperationException>(() => _t.World.Services.Add(new Haptics(_t.World)));
        // The analytics stand-in answers a question on a later frame, so it takes part in frames.
        Assert.Same(_t.World.Services.Get<AnalyticsSdk>(), _t.World.GetHook<AnalyticsSdk>());

        // A world made directly has no services registered, so Get throws with the type's full
        // name while Find returns null.
        var bare = new World(Orvane.Engine.Storage.AppPaths.InFolder(_t.Folder));
        var missing = Assert.Throws<InvalidOperationException>(() => bare.Services.Get<Haptics>());
        Assert.Contains(typeof(Haptics).FullName!, missing.Message);
        Assert.Null(bare.Services.Find<Haptics>());
        // The static SDK call finds its service through the current world, so making the bare one
        // current is what lets it fail.
        World.Current = bare;
        Assert.Contains(nameof(AnalyticsSdk), Assert.Throws<InvalidOperationException>(() => AnalyticsSdk.Initialize()).Message);
    }

    /// <summary>
    /// Logs the same word for all four outcomes, because the test is about when the answer comes
    /// and not which one it is.
    /// </summary>
    private sealed class Answers : ITrackingAuthorizationListener
    {
        public readonly List<string> heard = new();

        public void TrackingAuthorizationNotDetermined() => heard.Add("analytics");
        public void TrackingAuthorizationRestricted() => heard.Add("analytics");
        public void TrackingAuthorizationDenied() => heard.Add("analytics");
        public void TrackingAuthorizationAuthorized() => heard.Add("analytics");
    }

    [Fact]
    public void Services_answer_in_their_registered_order_whichever_was_asked_first()
    {
        var answers = new Answers();
        // Analytics is asked first on purpose: both answers arrive within the one step below, and
        // social must still come first.
        AnalyticsSdk.RequestTrackingAuthorization(answers);
        SocialSdk.Init(() => answers.heard.Add("social"), _ => { });

        _t.Step();

        Assert.Equal(new[] { "social", "analytics" }, answers.heard);
    }

    /// <summary>
    /// Is registered for unclaimed presses only while enabled, and logs just the X coordinate of
    /// each call.
    /// </summary>
    private sealed class Catcher : Behaviour, IUnclaimedPressHandler
    {
        public readonly List<string> calls = new();

        protected override void OnEnable() => World.Ui.AddUnclaimedPressHandler(this);

        protected override void OnDisable() => World.Ui.RemoveUnclaimedPressHandler(this);

        public void OnUnclaimedPress(Vector2 screenPoint) => calls.Add($"press {screenPoint.X}");

        public void OnUnclaimedDrag(Vector2 screenPoint) => calls.Add($"drag {screenPoint.X}");

        public void OnUnclaimedRelease() => calls.Add("release");
    }

    [Fact]
    public void A_press_that_hits_no_control_goes_to_the_first_live_unclaimed_press_handler()
    {
        var off = new SceneObject("off").AddComponent<Catcher>();
        var on = new SceneObject("on").AddComponent<Catcher>();
        // This one was created first and would be first in line, so disabling it shows that the
        // press passes on to the next handler.
        off.Enabled = false;
        var input = _t.World.Input;
        // The position is set before the button goes down, so the press is reported at 100. One
        // step each then yields press, drag and release.
        input.SetPointerPosition(new Vector2(100, 200));
        input.SetPointerButton(0, true);
        _t.Step();
        input.SetPointerPosition(new Vector2(140, 200));
        _t.Step();
        input.SetPointerButton(0, false);
        _t.Step();
        Assert.Empty(off.calls);
        // The drag reports the pointer's new position, 140, and not the distance of 40 it moved.
        Assert.Equal(new[] { "press 100", "drag 140", "release" }, on.calls);
    }
}
