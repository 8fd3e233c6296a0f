/*
 * Checks which trigger calls the physics world sends, to whom, when and in what order. Box, Sphere
 * and Body set up objects in the TestWorld, and Log adds listeners that write each call to the
 * shared recorder as "listener:Kind other". The tests step the world, often after moving a
 * kinematic body, and compare the recorded list, clearing it between phases. Creation order
 * matters: pairs go out in the order their colliders were registered, the earlier collider's side
 * first, and a parent that owns the body hears last.
 */
using System.Numerics;

namespace Orvane.Engine.Tests.Physics;

using Orvane.Engine.Physics;
using Orvane.Engine.Tests.Support;
using static PhysicsScene;

public sealed class TriggerTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly TestWorld _t = new();
    private readonly Recorder _rec = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A static trigger zone at the origin and a kinematic sphere waiting outside it.</summary>
    private (SceneObject Zone, SceneObject Mover, Rigidbody Body) ZoneAndMover(bool moverListensFirst = false)
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        Log(zone, _rec, "zone");
        var mover = new SceneObject("mover");
        mover.Transform.Position = new Vector3(-5f, 0f, 0f);
        if (moverListensFirst)
            Log(mover, _rec, "mover");
        mover.AddComponent<SphereCollider>();
        var body = Body(mover, kinematic: true);
        if (!moverListensFirst)
            Log(mover, _rec, "mover");
        return (zone, mover, body);
    }

    private void MoveAndStep(Rigidbody body, Vector3 to)
    {
        // Enter calls come out of a step, so the move alone would leave the recorder empty.
        body.MovePosition(to);
        _t.Step(1, Step);
    }

    [Fact]
    public void Enter_stay_and_exit_reach_both_sides_in_registration_order_including_disabled_components()
    {
        var (zone, _, body) = ZoneAndMover();
        // This listener is switched off on purpose: a disabled component still gets its trigger
        // calls.
        Log(zone, _rec, "zoneOff", enabled: false);
        _t.Step(1, Step);
        Assert.Empty(_rec.Calls);

        MoveAndStep(body, Vector3.Zero);
        Assert.Equal(new[] { "zone:Enter mover", "zoneOff:Enter mover", "mover:Enter zone" }, _rec.Calls);
        _rec.Calls.Clear();

        // Stay comes once per step for each listener, starting with the step after Enter, so two
        // steps give the same three lines twice.
        _t.Step(2, Step);
        Assert.Equal(new[]
        {
            "zone:Stay mover", "zoneOff:Stay mover", "mover:Stay zone",
            "zone:Stay mover", "zoneOff:Stay mover", "mover:Stay zone",
        }, _rec.Calls);
        _rec.Calls.Clear();

        MoveAndStep(body, new Vector3(5f, 0f, 0f));
        Assert.Equal(new[] { "zone:Exit mover", "zoneOff:Exit mover", "mover:Exit zone" }, _rec.Calls);
        _rec.Calls.Clear();
        _t.Step(3, Step);
        Assert.Empty(_rec.Calls);
        Assert.Equal(0, _t.World.Physics.TriggerContactCount);
    }

    /// <summary>Zones "a" and "b" registered before a kinematic mover and "late" after it, the mover waiting outside.</summary>
    private (SceneObject A, SceneObject B, SceneObject Mover, Rigidbody Body) ZonesRoundAMover()
    {
        var a = Sphere("a", new Vector3(0f, 0f, 0f), trigger: true);
        var b = Sphere("b", new Vector3(0.3f, 0f, 0f), trigger: true);
        Log(a, _rec, "a");
        Log(b, _rec, "b");
        var mover = Sphere("mover", new Vector3(10f, 0f, 0f));
        var body = Body(mover, kinematic: true);
        Log(mover, _rec, "mover");
        var late = Sphere("late", new Vector3(-0.3f, 0f, 0f), trigger: true);
        Log(late, _rec, "late");
        return (a, b, mover, body);
    }

    [Fact]
    public void Several_contacts_of_one_step_go_out_in_registration_order_of_the_pairs()
    {
        // The pairs are (a, mover), (b, mover) and (mover, late). In the last one the mover was
        // registered earlier, so it hears first. The zones make no contacts with each other
        // because none has a body.
        var (_, _, _, body) = ZonesRoundAMover();
        MoveAndStep(body, Vector3.Zero);
        Assert.Equal(new[]
        {
            "a:Enter mover", "mover:Enter a",
            "b:Enter mover", "mover:Enter b",
            "mover:Enter late", "late:Enter mover",
        }, _rec.Calls);
    }

    /// <summary>
    /// The flag picks who leaves the world: true removes the zone, false the mover.
    /// </summary>
    public static TheoryData<string, bool> Removals => new()
    {
        { "disable collider", false },
        { "deactivate object", false },
        { "destroy object", false },
        { "disable collider", true },
        { "deactivate object", true },
        { "destroy object", true },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Exit_goes_to_both_sides_when_a_collider_leaves_the_world(string removal, bool removeZone)
    {
        // The mover's recorder sits ahead of its collider so that it is still there while a destroyed object's
        // components go (last added first).
        var (zone, mover, body) = ZoneAndMover(moverListensFirst: true);
        MoveAndStep(body, Vector3.Zero);
        Assert.Contains("zone:Enter mover", _rec.Calls);
        _rec.Calls.Clear();

        var target = removeZone ? zone : mover;
        switch (removal)
        {
            case "disable collider":
                // Switching off or deactivating sends Exit at once, within the call; no step runs
                // before the check below.
                target.GetComponent<Collider>()!.Enabled = false;
                break;
            case "deactivate object":
                target.SetActive(false);
                break;
            default:
                // Destroy does not act at once: nothing is sent yet, and the short step that
                // follows removes the object and sends Exit.
                EngineObject.Destroy(target);
                Assert.Empty(_rec.Calls);
                _t.Step(1, 0.001f);
                Assert.True(target.IsDestroyed);
                break;
        }
        const string zoneEnter = "zone:Enter mover", moverEnter = "mover:Enter zone";
        var zoneExit = "zone:Exit mover";
        var moverExit = "mover:Exit zone";
        // The zone's recorder was added after its collider, so destruction has already taken it
        // away when the contact ends, and only the mover hears.
        if (removeZone && removal == "destroy object")
            Assert.Equal(new[] { moverExit }, _rec.Calls);
        else
            Assert.Equal(new[] { zoneExit, moverExit }, _rec.Calls);
        _rec.Calls.Clear();
        _t.Step(3, Step);
        Assert.Empty(_rec.Calls);

        if (removal == "destroy object")
            return;
        // Back in the world while still overlapping: a fresh contact, and the returning collider now registered last.
        if (removal == "disable collider")
            target.GetComponent<Collider>()!.Enabled = true;
        else
            target.SetActive(true);
        _t.Step(1, Step);
        // Returning puts a collider at the end of the registration order. A returned zone now
        // follows the mover, so the mover hears first; a returned mover was last already and
        // nothing changes.
        Assert.Equal(removeZone ? new[] { moverEnter, zoneEnter } : new[] { zoneEnter, moverEnter }, _rec.Calls);
    }

    private sealed class SwitchOffOnExit : Behaviour
    {
        /// <summary>
        /// Must be set before the first Exit, since the handler uses it without a null check.
        /// </summary>
        public Collider? other;

        protected override void OnTriggerExit(Collider collider) => other!.Enabled = false;
    }

    [Fact]
    public void A_collider_leaving_ends_each_of_its_contacts_once_in_pair_order_even_when_an_exit_switches_off_another()
    {
        var (a, b, mover, body) = ZonesRoundAMover();
        // The first Exit goes to a, whose handler switches off b while the contact of b with the
        // mover is still to be ended. Two removals now claim that contact, yet it must end once.
        a.AddComponent<SwitchOffOnExit>().other = b.GetComponent<Collider>();
        MoveAndStep(body, Vector3.Zero);
        Assert.Equal(3, _t.World.Physics.TriggerContactCount);
        _rec.Calls.Clear();

        // No step follows before the check: the setter itself ends the three contacts, in pair
        // order and not in the order of the nested removal.
        mover.GetComponent<Collider>()!.Enabled = false;

        Assert.Equal(new[]
        {
            "a:Exit mover", "mover:Exit a",
            "b:Exit mover", "mover:Exit b",
            "mover:Exit late", "late:Exit mover",
        }, _rec.Calls);
        Assert.Equal(0, _t.World.Physics.TriggerContactCount);
        Assert.False(b.GetComponent<Collider>()!.Enabled);
        _rec.Calls.Clear();
        _t.Step(2, Step);
        Assert.Empty(_rec.Calls);
    }

    [Fact]
    public void No_calls_without_a_rigid_body_on_either_side()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        Log(zone, _rec, "zone");
        var solid = Sphere("solid", Vector3.Zero);
        Log(solid, _rec, "solid");
        var otherTrigger = Sphere("other", new Vector3(0.5f, 0f, 0f), trigger: true);
        Log(otherTrigger, _rec, "other");
        _t.Step(5, Step);
        Assert.Empty(_rec.Calls);

        // A kinematic body counts: the next step reports both of its overlaps.
        Body(solid, kinematic: true);
        _t.Step(1, Step);
        // The zone and other still make no pair, as neither has a body. The solid hears before
        // other, so gaining a body later did not cost it its earlier place in the registration
        // order.
        Assert.Equal(new[] { "zone:Enter solid", "solid:Enter zone", "solid:Enter other", "other:Enter solid" }, _rec.Calls);
    }

    [Fact]
    public void Two_solids_never_make_a_trigger_contact_and_colliders_of_one_body_ignore_each_other()
    {
        var a = Sphere("a", Vector3.Zero);
        Body(a, kinematic: true);
        Log(a, _rec, "a");
        var b = Sphere("b", new Vector3(0.5f, 0f, 0f));
        Body(b, kinematic: true);
        Log(b, _rec, "b");
        // Of the three pairs, a with b is ruled out as two solids, and a with part as one body's
        // own colliders.
        var part = new SceneObject("part", a.Transform);
        part.AddComponent<SphereCollider>().IsTrigger = true;
        Log(part, _rec, "part");
        _t.Step(2, Step);
        // The trigger child belongs to a's body, so only b's contact with it counts; a hears it as the body's owner.
        Assert.Equal(new[]
        {
            "b:Enter part", "part:Enter b", "a:Enter b",
            "b:Stay part", "part:Stay b", "a:Stay b",
        }, _rec.Calls);
    }

    [Fact]
    public void Body_on_a_parent_hears_its_child_colliders_contacts()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        Log(zone, _rec, "zone");
        var root = new SceneObject("train");
        root.Transform.Position = new Vector3(-5f, 0f, 0f);
        var body = Body(root, kinematic: true);
        Log(root, _rec, "train");
        var child = new SceneObject("collector", root.Transform);
        var collider = child.AddComponent<SphereCollider>();
        Log(child, _rec, "collector");
        Assert.Same(body, collider.AttachedRigidbody);
        var loose = Sphere("loose", new Vector3(30f, 0f, 0f));
        Assert.Null(loose.GetComponent<Collider>()!.AttachedRigidbody);
        // The link follows the hierarchy as it stands: joining the train gives loose its body. It
        // stays far from the zone, so it adds no calls.
        loose.Transform.SetParent(root.Transform);
        Assert.Same(body, loose.GetComponent<Collider>()!.AttachedRigidbody);

        MoveAndStep(body, Vector3.Zero);
        Assert.Equal(new[] { "zone:Enter collector", "collector:Enter zone", "train:Enter zone" }, _rec.Calls);

        // Without the body nothing carries the contact any more: it ends in the next step.
        _rec.Calls.Clear();
        body.Enabled = false;
        Assert.Null(collider.AttachedRigidbody);
        // The body is already unlinked here, yet the train still gets the Exit that matches its
        // Enter.
        _t.Step(1, Step);
        Assert.Equal(new[] { "zone:Exit collector", "collector:Exit zone", "train:Exit zone" }, _rec.Calls);
    }

    [Fact]
    public void Collision_matrix_filters_contacts_but_not_queries()
    {
        const int zombie = 6, wall = 8;
        var zone = Box("zone", Vector3.Zero, new Vector3(2f), trigger: true, layer: wall);
        Log(zone, _rec, "zone");
        var mover = Sphere("mover", Vector3.Zero, layer: zombie);
        Body(mover, kinematic: true);
        // Set as (wall, zombie) and read as (zombie, wall): the rule holds both ways round.
        Physics.IgnoreLayerCollision(wall, zombie);
        Assert.True(Physics.GetIgnoreLayerCollision(zombie, wall));
        Assert.False(Physics.GetIgnoreLayerCollision(zombie, zombie));
        // A mask has one bit per layer, set where the two may touch. Only bit 8 is clear here, for
        // the wall.
        Assert.Equal(~(1 << wall), _t.World.Physics.GetLayerCollisionMask(zombie));
        _t.Step(3, Step);
        Assert.Empty(_rec.Calls);
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0.1f, 1 << wall));

        // The overlap was there all along, so lifting the rule makes it a new contact with Enter,
        // not Stay.
        Physics.IgnoreLayerCollision(zombie, wall, false);
        _t.Step(1, Step);
        Assert.Equal(new[] { "zone:Enter mover" }, _rec.Calls);

        // Changing an object's layer ends the contact in the next step.
        Physics.IgnoreLayerCollision(wall, 9);
        // Layer 9 is told to ignore the wall first; otherwise the contact would go on with Stay.
        mover.Layer = 9;
        _t.Step(1, Step);
        Assert.Equal("zone:Exit mover", _rec.Calls[^1]);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(32, 0));
        Assert.Contains("Layer 32", e.Message);
    }

    [Fact]
    public void Templates_take_no_part_until_copied_into_a_scene()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        Log(zone, _rec, "zone");
        var template = SceneObject.CreateTemplate("bullet");
        template.AddComponent<SphereCollider>();
        Body(template, kinematic: true);
        Assert.Equal(1, _t.World.Physics.ColliderCount);
        _t.Step(1, Step);
        Assert.Empty(_rec.Calls);

        // The copy joins the world with its settings, kinematic included, under the template's
        // name plus "(Clone)".
        var copy = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(2, _t.World.Physics.ColliderCount);
        Assert.Equal(1, _t.World.Physics.BodyCount);
        Assert.True(copy.GetComponent<Rigidbody>()!.IsKinematic);
        _t.Step(1, Step);
        Assert.Equal(new[] { "zone:Enter bullet(Clone)" }, _rec.Calls);
    }

    [Fact]
    public void A_fault_in_one_receiver_is_logged_and_the_others_still_hear()
    {
        // Receiver faults must be logged here, not thrown again, so this test uses its own world.
        // It is made before the objects so that they belong to it.
        using var t = new TestWorld(rethrow: false);
        var zone = Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        // Added ahead of the recorder, so it throws before the recorder's turn.
        zone.AddComponent<ThrowingReceiver>();
        Log(zone, _rec, "zone");
        var mover = Sphere("mover", Vector3.Zero);
        Body(mover, kinematic: true);
        t.Step(1, Step);
        Assert.Equal(new[] { "zone:Enter mover" }, _rec.Calls);
        Assert.Contains(t.Log.Entries, e => e.Message.Contains("OnTriggerEnter of ThrowingReceiver on \"zone\""));
    }

    [Fact]
    public void A_crowd_with_more_contacts_than_the_pair_arrays_first_hold_gets_every_call_once()
    {
        // Each of the 8 zones reaches from -2 to 2, and the 12 bodies stand between x = -0.6 and
        // 0.5, so there are 8 x 12 = 96 contacts. The bodies are solids and make none among
        // themselves.
        for (var z = 0; z < 8; z++)
            Log(Box($"zone{z}", Vector3.Zero, new Vector3(4f), trigger: true), _rec, $"zone{z}");
        var bodies = new Rigidbody[12];
        for (var i = 0; i < bodies.Length; i++)
            bodies[i] = Body(Sphere($"z{i}", new Vector3(i * 0.1f - 0.6f, 0f, 0f), 0.2f), kinematic: true);

        _t.Step(1, Step);
        var entered = _rec.Calls.ToArray();
        _rec.Calls.Clear();
        _t.Step(1, Step);
        var stayed = _rec.Calls.ToArray();
        _rec.Calls.Clear();
        foreach (var body in bodies)
            body.MovePosition(new Vector3(0f, 0f, 20f));
        _t.Step(1, Step);

        Assert.Equal(96, entered.Length);
        // Only the zones have listeners, so one contact gives one line, and 96 distinct lines mean
        // none was sent twice.
        Assert.Equal(96, entered.Distinct().Count());
        Assert.All(entered, call => Assert.Contains(":Enter z", call));
        // Swapping the word keeps the order, so Stay and Exit must come in the same order as
        // Enter.
        Assert.Equal(entered.Select(c => c.Replace("Enter", "Stay")), stayed);
        Assert.Equal(entered.Select(c => c.Replace("Enter", "Exit")), _rec.Calls);
        Assert.Equal(0, _t.World.Physics.TriggerContactCount);
    }

    private sealed class ThrowingReceiver : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
