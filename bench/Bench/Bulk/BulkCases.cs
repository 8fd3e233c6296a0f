/*
 * Implements the bulk cases, each as a function that prepares N items in a given world and then
 * times one operation on them. BulkCommand calls SizeFieldFor, creates a new world and runs a
 * case; the case builds its items untimed and passes only the operation to Measure, which returns
 * the BulkResult. HalfExtent is static state read by Spot, by the plain trigger field and by
 * MoveAndQuery's edge test, so it has to be set for N before a case runs. Cases whose operation
 * leaves work to the frame step the world inside the timed action, and the floor cases do
 * comparable work with less machinery, as a lower bound.
 */
using System.Diagnostics;
using System.Numerics;
using Orvane.Bench.Dispatch;
using Orvane.Bench.Routines;
using Orvane.Bench.Support;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Routines;
using Orvane.Engine.Tweening;

namespace Orvane.Bench.Bulk;

/// <summary>The bulk operations a wave does in one frame, each on N items, timed apart from its setup.</summary>
public static class BulkCases
{
    /// <summary>Half the side of the square field in metres; N items are spread over it at a fixed density.</summary>
    public static float HalfExtent { get; private set; } = 50f;

    /// <summary>Parts of the copied template: a root and nine children.</summary>
    public const int TemplateParts = 10;

    /// <summary>
    /// BulkCommand runs and prints the cases in this order. Its --case option matches any part of a
    /// name, ignoring case, so "switch off" selects the whole group, and the leading spaces only
    /// indent a row under the case it belongs to.
    /// </summary>
    public static readonly BulkCase[] All =
    [
        new("create N updating objects with colliders (and their first frame)", Create),
        new("destroy N in one frame", DestroyAll),
        new("load a scene of N", LoadScene),
        new("unload a scene of N", UnloadScene),
        new("Instantiate a ten-part template N times", InstantiateTemplate),
        new("  floor: build the same ten parts by hand N times", BuildByHand),
        new("stop N routines (one per host)", StopRoutines),
        new("kill N tweens one by one", KillTweens),
        new("kill N tweens by identifier (Tweens.Kill(id))", KillTweensById),
        new("kill N tweens by target (Tweens.Kill(target))", KillTweensByTarget),
        new("kill the tweens of N transforms (KillTweens())", KillTransformTweens),
        new("switch off N trigger colliders that hold a contact", SwitchOffTriggers),
        new("  switch off: the switch-offs alone, without the step", SwitchOffAlone),
        new("  switch off: the step after them alone", StepAfterSwitchOff),
        new("  switch off N triggers that hold no contact (no step)", SwitchOffLonely),
        new("  switch off, the caches flushed first (a 64 MB write)", SwitchOffCold),
        new("  floor: switch off N plain triggers that hold a contact", SwitchOffPlain),
        new("  floor: switch off, the caches flushed first", SwitchOffPlainCold),
        new("one frame of N objects that move and query", MoveAndQueryFrame),
    ];

    /// <summary>Keeps about one object per 4 square metres whatever N, so that queries meet the same crowd at every size.</summary>
    public static void SizeFieldFor(int n) => HalfExtent = MathF.Sqrt(n * 4f) / 2f;

    /// <summary>
    /// Runs the action once, synchronously. The caller's closure is allocated before this method is
    /// entered, so it is not in the byte count, and allocations made on other threads are not
    /// counted either.
    /// </summary>
    private static BulkResult Measure(Action action)
    {
        // The counters are read before the watch starts and again after it stops, so reading them
        // adds nothing to the measured time.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        // Collections of higher generations raise the generation 0 count too, so the difference
        // covers every collection that ran during the action.
        var collections = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        action();
        watch.Stop();
        return new BulkResult(watch.Elapsed.TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - bytes, GC.CollectionCount(0) - collections);
    }

    /// <summary>
    /// Draws x first and then z, always at height 0. For N = 2000, SizeFieldFor gives sqrt(8000) /
    /// 2, about 44.7, so spots fall in a square about 89.4 m wide: 8000 square metres, 4 per item.
    /// </summary>
    private static Vector3 Spot(RandomSource random) =>
        new(random.Range(-HalfExtent, HalfExtent), 0f, random.Range(-HalfExtent, HalfExtent));

    private static SceneObject Spawn(World world, int i)
    {
        var obj = new SceneObject("item");
        obj.Transform.LocalPosition = Spot(world.Random);
        obj.AddComponent<Ticker>();
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        return obj;
    }

    /// <summary>
    /// Used as the timed work by Create and as untimed setup by DestroyAll, so a change here alters
    /// what the first measures and what the second starts from.
    /// </summary>
    private static SceneObject[] SpawnAll(BenchWorld bench, int n)
    {
        var all = new SceneObject[n];
        for (var i = 0; i < n; i++)
            all[i] = Spawn(bench.World, i);
        // The items' first frame; in Create it is part of the measured time.
        bench.Step();
        return all;
    }

    private static BulkResult Create(BenchWorld bench, int n) => Measure(() => SpawnAll(bench, n));

    private static BulkResult DestroyAll(BenchWorld bench, int n)
    {
        var all = SpawnAll(bench, n);
        // One more frame after the first, so that the items are in their steady state before they
        // are destroyed.
        bench.Step();
        return Measure(() =>
        {
            foreach (var obj in all)
                EngineObject.Destroy(obj);
            // The step is timed with the Destroy calls, so work they leave to the frame is counted
            // as well.
            bench.Step();
        });
    }

    /// <summary>
    /// Registering only stores the builders. The loop over n runs when "crowd" is loaded, which is
    /// why LoadScene can register outside the timing and still measure the spawning.
    /// </summary>
    private static void RegisterScenes(BenchWorld bench, int n)
    {
        bench.World.Scenes.Register("crowd", scene =>
        {
            for (var i = 0; i < n; i++)
                Spawn(bench.World, i);
        });
        // Builds nothing, so that switching to it costs little beyond taking down the scene before
        // it.
        bench.World.Scenes.Register("empty", _ => { });
    }

    private static BulkResult LoadScene(BenchWorld bench, int n)
    {
        RegisterScenes(bench, n);
        // No step follows inside the timing, so unlike Create this leaves out the first frame of
        // the spawned items.
        return Measure(() => bench.World.Scenes.LoadNow("crowd"));
    }

    private static BulkResult UnloadScene(BenchWorld bench, int n)
    {
        RegisterScenes(bench, n);
        bench.World.Scenes.LoadNow("crowd");
        // Gives the crowd its first frame, so the unload deals with objects that have already been
        // running.
        bench.Step();
        return Measure(() => bench.World.Scenes.LoadNow("empty"));
    }

    /// <summary>A root and nine children in a chain of references, each part with a behaviour, the root with a collider.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = SceneObject.CreateTemplate("template");
        root.AddComponent<SphereCollider>();
        var previous = root.AddComponent<PartLink>();
        for (var i = 1; i < TemplateParts; i++)
        {
            // All nine parts are direct children of the root; only the Next references form a
            // chain, from the root to part 1, on to part 2 and so forth. Part 9 keeps a null Next.
            var part = new SceneObject($"part {i}", root.Transform);
            part.Transform.LocalPosition = new Vector3(i, 0, 0);
            var link = part.AddComponent<PartLink>();
            link.Speed = i;
            previous.Next = part.Transform;
            previous = link;
        }
        return root;
    }

    private static BulkResult InstantiateTemplate(BenchWorld bench, int n)
    {
        var template = BuildTemplate();
        // One copy first, so that what a copier learns once per type is not counted against the N.
        EngineObject.DestroyImmediate(SceneObject.Instantiate(template));
        // Drawn in advance so that random number generation stays out of the timed loop;
        // BuildByHand does the same, which keeps the two comparable.
        var spots = Spots(bench.World.Random, n);
        return Measure(() =>
        {
            for (var i = 0; i < n; i++)
                SceneObject.Instantiate(template, spots[i], Quaternion.Identity);
        });
    }

    private static Vector3[] Spots(RandomSource random, int n)
    {
        var spots = new Vector3[n];
        for (var i = 0; i < n; i++)
            spots[i] = Spot(random);
        return spots;
    }

    /// <summary>What the copy makes, made directly: the objects, their components and the same settings.</summary>
    private static BulkResult BuildByHand(BenchWorld bench, int n)
    {
        var spots = Spots(bench.World.Random, n);
        return Measure(() =>
        {
            for (var k = 0; k < n; k++)
            {
                var root = new SceneObject("template(Clone)");
                root.Transform.LocalPosition = spots[k];
                root.AddComponent<SphereCollider>();
                var previous = root.AddComponent<PartLink>();
                for (var i = 1; i < TemplateParts; i++)
                {
                    var part = new SceneObject("part", root.Transform);
                    part.Transform.LocalPosition = new Vector3(i, 0, 0);
                    var link = part.AddComponent<PartLink>();
                    // The same values as in BuildTemplate: parts 1 to 9 get their index as Speed,
                    // while the root keeps the default of 1. A setting added to the template has
                    // to be added here too, or the floor does less work than the copy.
                    link.Speed = i;
                    previous.Next = part.Transform;
                    previous = link;
                }
            }
        });
    }

    private static BulkResult StopRoutines(BenchWorld bench, int n)
    {
        // One wait object serves every host, so the setup does not create one per routine.
        var wait = new WaitForSeconds(0.1f);
        var hosts = new RoutineHost[n];
        for (var i = 0; i < n; i++)
        {
            hosts[i] = new SceneObject("host").AddComponent<RoutineHost>();
            hosts[i].StartRoutine(hosts[i].Loop(wait));
        }
        // Lets the routines run into a frame before they are stopped.
        bench.Step();
        return Measure(() =>
        {
            foreach (var host in hosts)
                host.StopAllRoutines();
            bench.Step();
        });
    }

    private static BulkResult KillTweens(BenchWorld bench, int n)
    {
        var values = new float[n];
        var tweens = new Tween[n];
        for (var i = 0; i < n; i++)
        {
            // A copy made anew in each pass. Lambdas capturing i itself would all share one
            // variable, which equals n after the loop and would index past the end of values.
            var index = i;
            tweens[i] = Tweens.To(() => values[index], v => values[index] = v, 1f, 10f);
        }
        bench.Step();
        return Measure(() =>
        {
            foreach (var tween in tweens)
                tween.Kill();
            bench.Step();
        });
    }

    private static BulkResult KillTweensById(BenchWorld bench, int n)
    {
        var values = new float[n];
        for (var i = 0; i < n; i++)
        {
            var index = i;
            // Identifiers run from 1 to n, one tween each, and the timed loop has to count the
            // same way to reach them all.
            Tweens.To(() => values[index], v => values[index] = v, 1f, 10f).SetId(i + 1);
        }
        bench.Step();
        return Measure(() =>
        {
            for (var i = 0; i < n; i++)
                Tweens.Kill(i + 1);
            bench.Step();
        });
    }

    private static BulkResult KillTweensByTarget(BenchWorld bench, int n)
    {
        var values = new float[n];
        var targets = new object[n];
        for (var i = 0; i < n; i++)
        {
            var index = i;
            // A separate object per tween, so each Kill call by target has exactly one of these
            // tweens to find.
            targets[i] = new object();
            Tweens.To(() => values[index], v => values[index] = v, 1f, 10f).SetTarget(targets[i]);
        }
        bench.Step();
        return Measure(() =>
        {
            foreach (var target in targets)
                Tweens.Kill(target);
            bench.Step();
        });
    }

    private static BulkResult KillTransformTweens(BenchWorld bench, int n)
    {
        var transforms = new Transform[n];
        for (var i = 0; i < n; i++)
        {
            transforms[i] = new SceneObject("mover").Transform;
            transforms[i].MoveTo(new Vector3(i, 0f, 0f), 10f);
        }
        bench.Step();
        return Measure(() =>
        {
            foreach (var transform in transforms)
                transform.KillTweens();
            bench.Step();
        });
    }

    /// <summary>
    /// The argument is evaluated before SwitchOff is entered, so building the triggers is not
    /// timed.
    /// </summary>
    private static BulkResult SwitchOffTriggers(BenchWorld bench, int n) => SwitchOff(TriggersHoldingContacts(bench, n), bench);

    private static BulkResult SwitchOffCold(BenchWorld bench, int n)
    {
        var triggers = TriggersHoldingContacts(bench, n);
        // Has to come after the setup and directly before the measurement, since building the
        // triggers would bring their data back into the caches.
        ColdCaches.Flush();
        return SwitchOff(triggers, bench);
    }

    private static BulkResult SwitchOff(SphereCollider[] triggers, BenchWorld bench) => Measure(() =>
    {
        foreach (var trigger in triggers)
            trigger.Enabled = false;
        bench.Step();
    });

    /// <summary>
    /// With StepAfterSwitchOff this splits the work of SwitchOffTriggers in two: the assignments
    /// are timed here, the step there.
    /// </summary>
    private static BulkResult SwitchOffAlone(BenchWorld bench, int n)
    {
        var triggers = TriggersHoldingContacts(bench, n);
        var result = Measure(() =>
        {
            foreach (var trigger in triggers)
                trigger.Enabled = false;
        });
        // Finishes the frame outside the timing.
        bench.Step();
        return result;
    }

    private static BulkResult StepAfterSwitchOff(BenchWorld bench, int n)
    {
        foreach (var trigger in TriggersHoldingContacts(bench, n))
            trigger.Enabled = false;
        return Measure(() => bench.Step());
    }

    private const int LonelyLayer = 9;

    private static BulkResult SwitchOffLonely(BenchWorld bench, int n)
    {
        // Spread like the others, on a layer that meets nothing, so that no two of them touch.
        bench.World.Physics.IgnoreLayerCollision(LonelyLayer, LonelyLayer);
        var triggers = new SphereCollider[n];
        for (var i = 0; i < n; i++)
        {
            triggers[i] = KinematicTrigger(Spot(bench.World.Random));
            triggers[i].SceneObject.Layer = LonelyLayer;
        }
        // The same three steps as in TriggersHoldingContacts, so both checks look at the contacts
        // after equal simulation. A single contact here would put contact work into a case meant
        // to have none, so the run stops.
        bench.Step(3);
        if (bench.World.Physics.TriggerContactCount != 0)
            throw new InvalidOperationException($"{bench.World.Physics.TriggerContactCount} triggers hold a contact.");
        return Measure(() =>
        {
            foreach (var trigger in triggers)
                trigger.Enabled = false;
        });
    }

    /// <summary>
    /// The two-parameter overloads exist to fit the delegate type of BulkCase; the overload with
    /// the cold flag does the work for both.
    /// </summary>
    private static BulkResult SwitchOffPlain(BenchWorld bench, int n) => SwitchOffPlain(bench, n, cold: false);

    private static BulkResult SwitchOffPlainCold(BenchWorld bench, int n) => SwitchOffPlain(bench, n, cold: true);

    private static BulkResult SwitchOffPlain(BenchWorld bench, int n, bool cold)
    {
        var random = bench.World.Random;
        // The constructor calls the lambda once for each post and trigger pair, so N spots are
        // drawn from the world's random source. The world itself is never stepped in this case.
        var field = new PlainTriggerField(() => Spot(random), n, HalfExtent);
        if (cold)
            ColdCaches.Flush();
        var result = Measure(() =>
        {
            // The order matters: this marks each contact as ended and makes the exit calls, and
            // only DropEndedContacts then removes the marked ones and lowers ContactCount, here
            // from n to 0.
            field.SwitchOffAll();
            field.DropEndedContacts();
        });
        if (field.ContactCount != 0)
            throw new InvalidOperationException($"{field.ContactCount} plain contacts were left.");
        return result;
    }

    /// <summary>Each trigger sits on a body of its own over a solid sphere, so every one holds a contact when switched off.</summary>
    private static SphereCollider[] TriggersHoldingContacts(BenchWorld bench, int n)
    {
        var triggers = new SphereCollider[n];
        for (var i = 0; i < n; i++)
        {
            var spot = Spot(bench.World.Random);
            var ground = new SceneObject("post");
            ground.Transform.LocalPosition = spot;
            ground.AddComponent<SphereCollider>().Radius = 0.3f;
            // Post and trigger share a centre and have a radius of 0.3 each, so they overlap
            // fully. Random neighbours closer than 0.6 can touch as well, which is why the count
            // below may exceed n and only a smaller one is rejected.
            triggers[i] = KinematicTrigger(spot);
        }
        bench.Step(3);
        if (bench.World.Physics.TriggerContactCount < n)
            throw new InvalidOperationException($"Only {bench.World.Physics.TriggerContactCount} of {n} triggers hold a contact.");
        return triggers;
    }

    private static SphereCollider KinematicTrigger(Vector3 spot)
    {
        var sensor = new SceneObject("sensor");
        sensor.Transform.LocalPosition = spot;
        var trigger = sensor.AddComponent<SphereCollider>();
        trigger.Radius = 0.3f;
        trigger.IsTrigger = true;
        sensor.AddComponent<Rigidbody>().IsKinematic = true;
        return trigger;
    }

    /// <summary>
    /// Frames timed together in MoveAndQueryFrame and averaged, which evens out differences between
    /// single frames.
    /// </summary>
    private const int QueryFrames = 10;

    private static BulkResult MoveAndQueryFrame(BenchWorld bench, int n)
    {
        var random = bench.World.Random;
        for (var i = 0; i < n; i++)
        {
            var obj = new SceneObject("walker");
            obj.Transform.LocalPosition = Spot(random);
            obj.AddComponent<SphereCollider>().Radius = 0.4f;
            obj.AddComponent<MoveAndQuery>().Velocity = new Vector3(random.Range(-2f, 2f), 0f, random.Range(-2f, 2f));
        }
        // The walkers' first frames run untimed, so only later ones are measured.
        bench.Step(5);
        var result = Measure(() => bench.Step(QueryFrames));
        // Time and bytes become per-frame figures, the bytes by integer division, so 1234 over ten
        // frames gives 123. Collections stays the total for all ten frames.
        return result with { Microseconds = result.Microseconds / QueryFrames, Bytes = result.Bytes / QueryFrames };
    }
}
