/*
 * Drives routines, delayed calls by name, function timers and fixed steps through a TestWorld, one
 * frame at a time, and checks in which frame something ran. The small iterators write to a list,
 * mostly the log of a Host, and the tests compare or count its entries. StartRoutine runs an
 * iterator up to its first yield before it returns, so many expected counts include one entry from
 * before any frame. Step without a length uses frames of about a sixtieth of a second, which is
 * where counts such as 59, 60 and 61 come from. Each test has a new world, so time and frame count
 * start afresh.
 */
using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    public sealed class Host : Behaviour
    {
        public readonly List<string> log = new();
        public int pings;

        /// <summary>
        /// Found by its name at run time, through Invoke(nameof(Host.Ping), ...).
        /// </summary>
        public void Ping() => pings++;
    }

    /// <summary>
    /// Shared by routines and tests alike, so a wait object must hold no state of a single routine;
    /// the due time has to be kept elsewhere.
    /// </summary>
    private static readonly WaitForSeconds OneSecond = new(1f);

    private static IEnumerator WaitOnce(List<float> resumedAt, Wait wait)
    {
        yield return wait;
        resumedAt.Add(Time.GameTime);
    }

    [Fact]
    public void A_scaled_wait_resumes_on_the_first_frame_at_or_past_its_time_and_not_while_time_is_stopped()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var resumed = new List<float>();
        // One cached wait object serves many routines at once.
        for (var i = 0; i < 3; i++)
            host.StartRoutine(WaitOnce(resumed, OneSecond));
        // 59 frames fall just short of one second and the 60th reaches it, so all three routines
        // resume in that same frame. The range allows 1e-4 below for float rounding and one frame
        // above.
        _t.Step(59);
        Assert.Empty(resumed);
        _t.Step();
        Assert.Equal(3, resumed.Count);
        Assert.All(resumed, at => Assert.InRange(at, 1f - 1e-4f, 1f + TestWorld.Frame));

        resumed.Clear();
        host.StartRoutine(WaitOnce(resumed, OneSecond));
        Time.TimeScale = 0f;
        // 600 frames would be ten seconds, but at scale 0 game time stands still. The 61 frames
        // afterwards include one spare, as the start time is itself a rounded sum of frames.
        _t.Step(600);
        Assert.Empty(resumed);
        Time.TimeScale = 1f;
        _t.Step(61);
        Assert.Single(resumed);
    }

    [Fact]
    public void A_real_time_wait_ignores_the_time_scale()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var resumed = new List<float>();
        Time.TimeScale = 0f;
        host.StartRoutine(WaitOnce(resumed, new WaitForSecondsRealtime(0.5f)));
        // 31 frames are about 0.517 seconds, one frame more than the half second needs, so
        // rounding can't make the test fail.
        _t.Step(31);
        Assert.Single(resumed);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer start");
        // Yielding another iterator runs it at once up to its own first yield, so both start lines
        // are logged before any frame. When Inner ends in frame 1, Outer goes on in that same
        // frame.
        yield return Inner(log);
        log.Add("outer end " + Time.FrameCount);
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner start");
        yield return null;
        log.Add("inner end " + Time.FrameCount);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_the_handle_reports_the_end()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var routine = host.StartRoutine(Outer(host.log));
        Assert.Equal(new[] { "outer start", "inner start" }, host.log);
        Assert.True(routine.IsRunning);
        _t.Step();
        Assert.Equal(new[] { "outer start", "inner start", "inner end 1", "outer end 1" }, host.log);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Logs before it yields, so a routine that runs for n frames leaves n + 1 entries.
    /// </summary>
    private static IEnumerator Forever(List<string> log)
    {
        while (true)
        {
            log.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated_or_destroyed_but_not_when_the_component_is_disabled()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var routine = host.StartRoutine(Forever(host.log));
        host.Enabled = false;
        _t.Step(2);
        // One entry from the start and two from the frames: disabling the component has not
        // stopped the routine.
        Assert.Equal(3, host.log.Count);
        host.SceneObject.SetActive(false);
        _t.Step(2);
        Assert.Equal(3, host.log.Count);
        Assert.False(routine.IsRunning);

        // Activating the object again must not revive the first routine; the count below would be
        // higher if it did.
        host.SceneObject.SetActive(true);
        var second = host.StartRoutine(Forever(host.log));
        EngineObject.Destroy(host.SceneObject);
        _t.Step(3);
        Assert.False(second.IsRunning);
        // Three entries so far, one from starting the second routine and one more tick, because
        // Destroy takes effect during the next frame and not at the call. After that the routine
        // is gone.
        Assert.Equal(5, host.log.Count);
    }

    [Fact]
    public void A_stale_handle_cannot_stop_the_routine_that_reuses_its_record()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var first = host.StartRoutine(WaitOnce(new List<float>(), WaitForEndOfFrame.Instance));
        _t.Step();
        Assert.False(first.IsRunning);
        var second = host.StartRoutine(Forever(host.log));
        // The first routine has ended, so its handle must match nothing, even if its record now
        // serves the second one. Without that check this call would stop the wrong routine.
        host.StopRoutine(first);
        Assert.True(second.IsRunning);
    }

    /// <summary>
    /// Yields before it logs, unlike Forever, so starting it adds no entry.
    /// </summary>
    private static IEnumerator Repeat(Wait wait, List<string> log, string label)
    {
        while (true)
        {
            yield return wait;
            log.Add(label);
        }
    }

    [Fact]
    public void Physics_step_and_end_of_frame_waits_still_resume_after_earlier_ones_were_stopped()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        var fixedWaiter = host.StartRoutine(Repeat(WaitForFixedStep.Instance, host.log, "fixed"));
        var endWaiter = host.StartRoutine(Repeat(WaitForEndOfFrame.Instance, host.log, "end"));
        _t.Step(1, 0.02f);
        Assert.Equal(new[] { "fixed", "end" }, host.log);
        host.StopRoutine(fixedWaiter);
        host.StopRoutine(endWaiter);
        _t.Step(1, 0.02f);
        Assert.Equal(2, host.log.Count);

        // The new routines reuse the stopped ones' records.
        host.StartRoutine(Repeat(WaitForEndOfFrame.Instance, host.log, "end again"));
        host.StartRoutine(Repeat(WaitForFixedStep.Instance, host.log, "fixed again"));
        _t.Step(2, 0.02f);
        Assert.Equal(new[] { "fixed", "end", "fixed again", "end again", "fixed again", "end again" }, host.log);
    }

    private static IEnumerator PhysicsWaits(List<string> log)
    {
        yield return WaitForFixedStep.Instance;
        log.Add("fixed " + Time.InFixedStep);
        yield return WaitForEndOfFrame.Instance;
        log.Add("end of frame");
        var checks = 0;
        // The condition counts how often it is asked and holds from the second time on, so the
        // routine can't pass on the first check. The test needs both checks done by the end of the
        // second frame.
        yield return new WaitUntil(() => ++checks >= 2);
        log.Add("until");
    }

    [Fact]
    public void Physics_step_end_of_frame_and_condition_waits()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        host.StartRoutine(PhysicsWaits(host.log));
        _t.Step(1, 0.02f);
        Assert.Equal(new[] { "fixed True", "end of frame" }, host.log);
        _t.Step(1, 0.02f);
        Assert.Equal("until", host.log[^1]);
    }

    [Fact]
    public void Delayed_calls_by_name_run_after_scaled_time_and_can_be_cancelled()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        host.Invoke(nameof(Host.Ping), 0.5f);
        Assert.True(host.IsInvoking(nameof(Host.Ping)));
        // Half a second is 30 frames: after 29 nothing may have run, and after 31 the call is
        // surely due.
        _t.Step(29);
        Assert.Equal(0, host.pings);
        _t.Step(2);
        Assert.Equal(1, host.pings);
        Assert.False(host.IsInvoking());

        host.Invoke(nameof(Host.Ping), 0.1f);
        host.CancelInvoke(nameof(Host.Ping));
        _t.Step(20);
        Assert.Equal(1, host.pings);
        // An unknown method name is refused when the call is scheduled, not a second later when it
        // would run.
        Assert.Throws<MissingMethodException>(() => host.Invoke("NoSuchThing", 1f));
    }

    [Fact]
    public void A_warm_delayed_call_by_name_allocates_nothing_to_schedule_or_run()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        // The first rounds let buffers and caches fill up before measuring. A delay of 0.02
        // seconds lasts longer than one frame but less than two, so three frames finish each call
        // and leave nothing pending.
        for (var i = 0; i < 5; i++)
        {
            host.Invoke(nameof(Host.Ping), 0.02f);
            _t.Step(3);
        }
        // Counts the allocations of this thread only, so tests running in parallel on other
        // threads don't disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            host.Invoke(nameof(Host.Ping), 0.02f);
            _t.Step(3);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(55, host.pings);
    }

    [Fact]
    public void Function_timer_fires_once_and_a_named_one_can_be_stopped()
    {
        var fired = new List<string>();
        FunctionTimer.Create(() => fired.Add("a"), 0.1f);
        FunctionTimer.Create(() => fired.Add("b"), 0.1f, "b");
        // Stop returns how many timers it removed. The unnamed timer with the same delay must
        // still fire, and only once in the 30 frames.
        Assert.Equal(1, FunctionTimer.Stop("b"));
        _t.Step(30);
        Assert.Equal(new[] { "a" }, fired);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time()
    {
        var count = 0;
        var obj = new SceneObject("f");
        obj.AddComponent<FixedCounter>().onFixed = () => count++;
        _t.Step(60);
        // 60 frames make one second, which holds 50 steps of 0.02; rounding may push the last one
        // into the next frame. Half speed gives 25, with one either way.
        Assert.InRange(count, 49, 50);
        Time.TimeScale = 0.5f;
        count = 0;
        _t.Step(60);
        Assert.InRange(count, 24, 26);
        Time.TimeScale = 0f;
        count = 0;
        _t.Step(60);
        Assert.Equal(0, count);
    }

    private static IEnumerator Explode()
    {
        // Yielding first moves the fault into a later frame, so it hits the scheduler and not the
        // caller of StartRoutine.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_fault_in_a_routine_names_its_object_type_and_routine_and_the_others_go_on()
    {
        using var t = new TestWorld(rethrow: false);
        var host = new SceneObject("gunner").AddComponent<Host>();
        host.StartRoutine(Explode());
        host.StartRoutine(Forever(host.log));
        t.Step(3);
        var error = Assert.Single(t.Log.Messages, m => m.Contains("boom"));
        Assert.StartsWith("Routine Explode of Host on \"gunner\" failed", error);
        Assert.Equal(1, t.World.Routines.Count);
        // One entry from the start and three from the frames: the failed routine, started earlier,
        // has not cost its neighbour a single tick.
        Assert.Equal(4, host.log.Count);
    }

    [Fact]
    public void Stopping_the_routines_of_some_hosts_leaves_the_others_running_in_order()
    {
        var hosts = Enumerable.Range(0, 6).Select(i => new SceneObject($"h{i}").AddComponent<Host>()).ToArray();
        foreach (var host in hosts)
        {
            host.StartRoutine(Forever(host.log));
            host.StartRoutine(Forever(host.log));
        }
        hosts[1].StopAllRoutines();
        hosts[4].StopAllRoutines();
        hosts[4].StopAllRoutines();
        // Twelve routines were started and two hosts lost two each, which leaves eight. The second
        // stop on host 4 finds nothing and must not lower the count again.
        Assert.Equal(8, _t.World.Routines.Count);
        var late = hosts[1].StartRoutine(Forever(hosts[1].log));
        _t.Step(2);
        // An untouched host has 2 entries from starting plus 2 x 2 from the frames. Host 1 has 2,
        // 1 from the late start and 2 from its frames; host 4 stays at its first 2.
        Assert.Equal(new[] { 6, 5, 6, 6, 2, 6 }, hosts.Select(h => h.log.Count));
        hosts[1].StopAllRoutines();
        Assert.False(late.IsRunning);
        _t.Step();
        Assert.Equal(new[] { 8, 5, 8, 8, 2, 8 }, hosts.Select(h => h.log.Count));
    }

    public sealed class FixedCounter : Behaviour
    {
        public Action? onFixed;
        protected override void FixedUpdate() => onFixed?.Invoke();
    }
}
