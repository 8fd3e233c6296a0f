/*
 * Follows money bills through the real economy scene, from the drop and the landing to the flight,
 * the stack and the blinking of a full stack. xUnit builds the class anew for each test, so each
 * one gets its own scene in _s and Dispose ends it. A test places bills or the train, advances
 * simulated time through _s.F.W, and only then asserts. The stepped durations carry the meaning:
 * they must be long enough for a jump or flight to finish, or short enough to catch it midway.
 */
using System.Numerics;
using Orvane.Content.Economy;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Economy;

/// <summary>Bills dropped in the real game scene: the landing, the wait, the flight to the train and the stack.</summary>
public sealed class LootScenarioTests : IDisposable
{
    private readonly EconomyScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Drops the height and measures on the ground plane, so (0, 5, 0) and (3, 0, 4) are 5 apart.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_dropped_bill_jumps_to_the_ground_nearby_and_rests_switched_on_until_the_train_comes_near()
    {
        var at = new Vector3(0f, 1f, 8f);
        _s.Drop(at, 6);
        var bills = _s.Bills;
        Assert.Equal(6, bills.Length);
        // No time has passed since the drop, and both the bill's script and its collider must
        // already be off; they come on only with the landing.
        Assert.All(bills, b => Assert.False(b.Enabled));
        Assert.All(bills, b => Assert.False(b.GetComponent<Collider>()!.Enabled));

        // The two waits bracket the landing: at 0.25 s the bills are still in the air, and at 0.25
        // + 0.2 = 0.45 s they must lie at rest height.
        _s.F.W.StepSeconds(0.25f);
        Assert.All(bills, b => Assert.True(b.Transform.Position.Y > LootTemplates.BillRestHeight + 0.3f, "in the air mid-jump"));
        _s.F.W.StepSeconds(0.2f);
        foreach (var bill in bills)
        {
            Assert.True(bill.Enabled);
            Assert.True(bill.GetComponent<Collider>()!.Enabled);
            Assert.Equal(LootTemplates.BillRestHeight, bill.Transform.Position.Y, 3);
            // The scatter is bounded by BillRadius around the drop point; the extra 1e-3 only
            // absorbs float rounding.
            Assert.InRange(FlatDistance(bill.Transform.Position, at), 0f, LootTemplates.BillRadius + 1e-3f);
        }
        // They scatter rather than pile up on one point.
        Assert.True(bills.Select(b => b.Transform.Position.X).Distinct().Count() > 1);

        var rest = bills.Select(b => b.Transform.Position).ToArray();
        _s.F.W.StepSeconds(1f);
        // The comparison is exact, so a waiting bill may not drift at all during this second.
        Assert.Equal(rest, bills.Select(b => b.Transform.Position).ToArray());
        Assert.All(bills, b => Assert.False(b.IsFollowing));
    }

    [Fact]
    public void A_resting_bill_flies_only_once_the_train_is_within_twice_its_radius_then_joins_the_stack()
    {
        _s.Drop(new Vector3(0f, 0f, 8f));
        _s.F.W.StepSeconds(0.5f);
        var bill = _s.Bills.Single();
        // The landing spot is scattered, so it is read after the jump and the train's distances
        // are measured from it, not from the drop point.
        var spot = bill.Transform.Position;
        var reach = 2f * bill.radius;

        // Just outside the reach for thirty frames: it never starts.
        _s.PlaceTrain(spot - new Vector3(0f, 0f, reach + 0.1f));
        _s.F.W.Step(30);
        Assert.False(bill.IsFollowing);
        Assert.Equal(spot, bill.Transform.Position);

        _s.PlaceTrain(spot - new Vector3(0f, 0f, reach - 0.3f));
        // Counts only the steps made in this loop. The range check adds the 2 frames of the
        // placing, so at most 8 steps may pass here: 8 + 2 = 10. The cap of 20 ends the loop for a
        // bill that never starts, and the assertion after it then fails.
        var frames = 0;
        while (!bill.IsFollowing && frames < 20)
        {
            _s.F.W.Step();
            frames++;
        }
        Assert.True(bill.IsFollowing);
        // Counting the two frames of the placing.
        Assert.InRange(frames + 2, 1, 10);

        _s.F.W.StepSeconds(0.5f);
        // Joining the stack changes several things together: the script goes off, the trail stops
        // emitting and the bill becomes a child of the layout, which is what makes it travel with
        // the train.
        Assert.True(bill.IsStacked);
        Assert.False(bill.Enabled);
        Assert.False(bill.trail!.Emitting);
        Assert.Same(_s.Collector.layout.Transform, bill.Transform.Parent);
        Assert.Equal(1, _s.Collector.Count);
    }

    [Fact]
    public void Bills_join_the_stack_in_the_layout_order_and_each_raises_the_collect_channel()
    {
        var positions = new List<Vector3>();
        var holder = new SceneObject("CollectCounter");
        // The holder stays inactive while the listener gets its channel and response, so the
        // listener first becomes active with both in place.
        holder.SetActive(false);
        var listener = holder.AddComponent<Vector3EventListener>();
        listener.gameEvent = _s.Collector.collectEvent;
        listener.eventResponse = new Vector3Response();
        listener.eventResponse.AddListener(positions.Add);
        holder.SetActive(true);

        _s.StackBills(6);
        Assert.Equal(6, _s.Collector.Count);
        // One recorded position per bill; a bill that raised the channel twice, or not at all,
        // would break the match with Count.
        Assert.Equal(6, positions.Count);
        var layout = _s.Collector.layout;
        for (var i = 0; i < layout.Transform.ChildCount; i++)
        {
            var child = layout.Transform.GetChild(i);
            // The child index is the place in the stack: child 0 sits at local height 0 and child
            // 5 at 5 * StackSpacing.
            Assert.Equal(new Vector3(0f, i * EconomyTrain.StackSpacing, 0f), child.LocalPosition);
            Assert.Equal(Quaternion.Identity, child.LocalRotation);
        }
        // The stack rides with the train.
        var top = layout.Transform.GetChild(5).Position;
        _s.F.HoldStick(90f);
        _s.F.W.StepSeconds(0.5f);
        // World positions are compared here, since the local offsets stay the same while the
        // parent moves along X.
        Assert.True(layout.Transform.GetChild(5).Position.X > top.X + 1f);
        Assert.Equal(6, _s.Collector.Count);
    }

    [Fact]
    public void A_full_stack_blinks_refuses_more_bills_and_lets_them_lie_even_under_the_train()
    {
        // The capacity is lowered before the bills are handed out: of 8 bills 5 fit and 8 - 5 = 3
        // must stay loose.
        _s.Collector.maxCapacity = 5;
        _s.StackBills(8);
        Assert.True(_s.Collector.StackIsFull);
        Assert.Equal(5, _s.Stacked.Length);
        Assert.All(_s.Stacked, b => Assert.True(b.IsBlinking));
        var loose = _s.Bills.Where(b => !b.IsStacked).ToArray();
        Assert.Equal(3, loose.Length);
        Assert.All(loose, b => Assert.Equal(LootTemplates.BillRestHeight, b.Transform.Position.Y, 3));
        Assert.All(loose, b => Assert.False(b.IsBlinking));

        // The blink swings each bill's own colour between white and red, back and forth.
        var green = new List<float>();
        // Between white (1, 1, 1) and red (1, 0, 0) the red channel stays at 1, so the swing is
        // read from green. The 140 frames must cover enough of it to come close to both ends.
        for (var i = 0; i < 140; i++)
        {
            _s.F.W.Step();
            var c = _s.Stacked[0].mRenderer.Material.Color;
            Assert.Equal(1f, c.R, 3);
            green.Add(c.G);
        }
        Assert.True(green.Min() < 0.05f && green.Max() > 0.95f, $"green between {green.Min()} and {green.Max()}");

        // The same checks again after those 140 frames, so a bill taken late, or one nudged off
        // the ground, would be noticed.
        Assert.Equal(5, _s.Collector.Count);
        Assert.All(loose, b => Assert.False(b.IsStacked));
        Assert.All(loose, b => Assert.Equal(LootTemplates.BillRestHeight, b.Transform.Position.Y, 3));
    }

    [Fact]
    public void A_bill_in_flight_when_the_stack_fills_falls_back_to_the_ground_where_it_touches()
    {
        // One bill in a stack of two leaves a single place for the two dropped next, so one of
        // them has to lose it.
        _s.Collector.maxCapacity = 2;
        _s.StackBills(1);
        _s.Drop(_s.F.TrainPosition + new Vector3(2.5f, 0f, 0f), 2);
        _s.F.W.StepSeconds(0.45f);
        // Both start flying; the first to arrive fills the stack, the other drops.
        foreach (var bill in _s.Bills.Where(b => !b.IsStacked))
            bill.ToPlayerInstant(true);
        _s.F.W.StepSeconds(0.5f);
        Assert.True(_s.Collector.StackIsFull);
        // Single throws unless exactly one bill is loose, which also proves that the other one was
        // stacked.
        var dropped = _s.Bills.Single(b => !b.IsStacked);
        Assert.False(dropped.IsFollowing);
        Assert.Equal(LootTemplates.BillRestHeight, dropped.Transform.Position.Y, 3);
        // The bill lies inside the collector's trigger radius, so it is the full stack and not the
        // distance that keeps it on the ground.
        Assert.True(FlatDistance(dropped.Transform.Position, _s.F.TrainPosition) < EconomyTrain.TriggerRadius);
    }

    [Fact]
    public void Blinking_starts_once_and_stopping_a_bill_that_does_not_blink_leaves_its_colour()
    {
        _s.StackBills(1);
        var bill = _s.Stacked.Single();
        bill.ToggleBlinking(false);
        // Checked before the test itself touches Material: stopping a blink that never began must
        // not give the renderer a material of its own.
        Assert.False(bill.mRenderer.HasOwnMaterial);

        bill.ToggleBlinking(true);
        bill.ToggleBlinking(true);
        // Kill returns how many tweens it ended on the material; 1 after two starts shows that the
        // second start added none.
        Assert.Equal(1, Orvane.Engine.Tweening.Tweens.Kill(bill.mRenderer.Material));
        // The tween is already gone at this point, yet stopping must still put the colour back to
        // white.
        bill.ToggleBlinking(false);
        Assert.Equal(Color.White, bill.mRenderer.Material.Color);
    }

    [Fact]
    public void ToPlayerInstant_false_changes_nothing()
    {
        _s.Drop(new Vector3(0f, 0f, 8f));
        _s.F.W.StepSeconds(0.5f);
        var bill = _s.Bills.Single();
        bill.ToPlayerInstant(false);
        Assert.False(bill.IsFollowing);
        Assert.Equal(10f, bill.moveSpeed);
        // Starts the flight without the train coming near and doubles the speed from 10 to 20,
        // whereas the call with false left both untouched.
        bill.ToPlayerInstant(true);
        Assert.True(bill.IsFollowing);
        Assert.Equal(20f, bill.moveSpeed);
    }
}
