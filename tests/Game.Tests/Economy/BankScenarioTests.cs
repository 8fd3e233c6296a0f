/*
 * Runs the bank and the end-of-level credit on the real scene, through the EconomyScene helper
 * that stacks or drops bills, places the train and reads the value. The tests feed one of two
 * paths: the train is put in the bank zone, so bills leave the stack one by one, or
 * Controller.Result ends the level and the bills are settled without a visit. Both play out over
 * frames, so a test acts, steps the world for a set time and then reads value, stack and lying
 * bills together. Expected sums rest on 10 per bill.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Economy;

/// <summary>Unloading the stack at the bank of the real game scene, and the credit after a win.</summary>
public sealed class BankScenarioTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test inherits bills, value or
    /// capacity from another; Dispose closes the scene after it.
    /// </summary>
    private readonly EconomyScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void In_the_bank_the_stack_unloads_from_the_top_each_bill_adding_exactly_10_as_it_lands()
    {
        _s.StackBills(5);
        // Taken before unloading begins, as the stack shrinks afterwards. The list runs from the
        // bottom bill to the top one, so unloading from the top must destroy it in reverse.
        var order = _s.Stacked;
        var stashes = _s.Count(_s.Collector.stashEvent);
        var chime = Manager.AudioManager!.sounds[SoundConstants.Clip_MoneyCollect].Source!;
        // Counted by frame: the bank's gold spray plays the same chime in the frame its bill lands.
        var chimeFrames = 0;
        // The baseline leaves out chimes played before the train reaches the bank; after that the
        // count is compared frame by frame.
        var played = chime.PlayCount;
        var values = new List<int>();
        var destroyed = new List<MoneyDropLoot>();
        _s.PlaceTrain(_s.BankZone);
        Assert.True(Bank.IsStash);
        for (var i = 0; i < 60; i++)
        {
            _s.F.W.Step();
            if (chime.PlayCount != played)
                chimeFrames++;
            played = chime.PlayCount;
            // A value is noted only when it changes. Two bills credited in one frame would give a
            // jump of 20 and a missing entry, which the exact list below rejects.
            if (values.Count == 0 || values[^1] != _s.Value)
                values.Add(_s.Value);
            foreach (var bill in order)
            {
                // Bills found destroyed in the same frame would be added bottom first, so the
                // reversed order below also demands that they go in different frames.
                if (bill.IsDestroyed && !destroyed.Contains(bill))
                    destroyed.Add(bill);
            }
        }
        Assert.Equal(new[] { 0, 10, 20, 30, 40, 50 }, values);
        Assert.Equal(order.Reverse(), destroyed);
        Assert.Equal(5, stashes());
        Assert.Equal(5, chimeFrames);
        Assert.True(_s.Collector.StackIsEmpty);
        Assert.Equal(0, _s.Collector.layout.Transform.ChildCount);
    }

    [Fact]
    public void A_bill_counts_when_it_lands_on_the_counter_not_when_it_leaves_the_stack()
    {
        _s.StackBills(1);
        var bill = _s.Stacked.Single();
        _s.PlaceTrain(_s.BankZone);
        // No step stands between placing the train and these checks: the bill is already off the
        // stack, its trail on, and still worth nothing. It then lands between 0.15 s and 0.25 s.
        Assert.Null(bill.Transform.Parent);
        Assert.True(bill.trail!.Emitting);
        Assert.Equal(0, _s.Value);
        _s.F.W.StepSeconds(0.15f);
        Assert.Equal(0, _s.Value);
        _s.F.W.StepSeconds(0.1f);
        Assert.Equal(10, _s.Value);
        Assert.True(Vector3.Distance(_s.Bank.DropLocation, bill.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Unloading_speeds_up_after_the_first_half_second()
    {
        // Room for all 50 bills; beyond the capacity bills stay on the ground and the unloading
        // would run dry too early to measure.
        _s.Collector.maxCapacity = 60;
        _s.StackBills(50);
        Assert.Equal(50, _s.Collector.Count);
        _s.PlaceTrain(_s.BankZone);
        var left = new List<int>();
        for (var t = 0f; t < 0.8f; t += GameWorld.Frame)
        {
            // Read before the step, so left[0] is the stack as the train arrives and left[n] the
            // stack after n frames.
            left.Add(_s.Collector.Count);
            _s.F.W.Step();
        }
        var framesPerTenth = (int)(0.1f / GameWorld.Frame);
        // Bills gone in the tenth of a second from a given frame: with 50 left at its start and 47
        // at its end, 3 were taken.
        int Taken(int from) => left[from] - left[from + framesPerTenth];
        var early = Taken(0);
        // The window from 0.6 s to 0.7 s lies clear of the change at half a second and inside the
        // 0.8 s sampled.
        var late = Taken((int)(0.6f / GameWorld.Frame));
        Assert.InRange(early, 2, 3);
        // Past the speed-up a bill leaves every frame, so the frame rate is the limit.
        Assert.InRange(late, framesPerTenth - 1, framesPerTenth + 1);
        // Checked directly, because one bill a frame would look the same for any wait shorter than
        // a frame.
        Assert.InRange(_s.Collector.UnloadWait, 0.0099f, 0.0101f);
    }

    [Fact]
    public void Leaving_the_bank_keeps_the_rest_stacked_unblinking_and_coming_back_continues_from_the_new_top()
    {
        // Capacity and bill count match, so the stack is exactly full, the state in which its
        // bills blink.
        _s.Collector.maxCapacity = 6;
        _s.StackBills(6);
        Assert.All(_s.Stacked, b => Assert.True(b.IsBlinking));
        var order = _s.Stacked;
        _s.PlaceTrain(_s.BankZone);
        // Long enough for two of the six bills to leave. The full second after driving off lets
        // those in flight land, which gives 20 with four still stacked.
        _s.F.W.StepSeconds(0.06f);
        _s.PlaceTrain(new Vector3(0f, 0f, -2f));
        Assert.False(Bank.IsStash);
        _s.F.W.StepSeconds(1f);
        Assert.Equal(20, _s.Value);
        Assert.Equal(order.Take(4), _s.Stacked);
        Assert.All(_s.Stacked, b => Assert.False(b.IsBlinking));
        Assert.All(_s.Stacked, b => Assert.Equal(Color.White, b.mRenderer.Material.Color));

        _s.PlaceTrain(_s.BankZone);
        // The fourth bill sets off as the train returns. Leaving out bills that are destroyed or
        // have no parent keeps one in flight from counting as stacked.
        Assert.Equal(order.Take(3), _s.Stacked.Where(b => !b.IsDestroyed && b.Transform.Parent is not null));
        _s.F.W.StepSeconds(1f);
        Assert.Equal(60, _s.Value);
    }

    [Fact]
    public void After_a_win_the_stack_and_the_bills_lying_about_are_credited_at_once_with_ten_icons()
    {
        // Seven stacked and three lying bills make ten, hence 100 in value.
        _s.StackBills(7);
        _s.Drop(new Vector3(0f, 0f, 9f), 3);
        _s.F.W.StepSeconds(0.5f);
        var flight = _s.Find(Orvane.Content.Economy.CurrencyHud.FlightName).Transform.GetChild(0);
        // A set, because icons come and go over the frames; it gathers each distinct one seen,
        // however long it stays.
        var icons = new HashSet<Transform>();

        _s.F.Controller.Result(true);
        _s.F.W.Step();
        Assert.True(_s.Collector.StackIsEmpty);
        Assert.Equal(0, _s.Collector.layout.Transform.ChildCount);
        // After one frame the stack is already empty but the shown value must still be short of
        // 100. From half a second on it has to be exactly 100 in each frame, so a lying bill
        // credited again on arrival would be caught.
        Assert.InRange(_s.Value, 0, 99);
        for (var t = 0f; t < 3f; t += GameWorld.Frame)
        {
            _s.F.W.Step();
            for (var i = 0; i < flight.ChildCount; i++)
                icons.Add(flight.GetChild(i));
            if (t > 0.5f)
                Assert.Equal(100, _s.Value);
        }
        Assert.Equal(10, icons.Count);
        // The lying bills flew in and vanished without being counted twice.
        Assert.Empty(_s.Bills);
        Assert.Equal(100, _s.Value);
    }

    [Fact]
    public void Bills_dropped_by_the_last_enemy_after_the_win_fly_in_and_are_credited_as_they_arrive()
    {
        _s.F.Controller.Result(true);
        // The win is settled with nothing to credit before the bills appear, so the 40 below can
        // come only from the four late ones.
        _s.F.W.StepSeconds(0.6f);
        Assert.Equal(0, _s.Value);
        _s.Drop(new Vector3(0f, 0f, 9f), 4);
        _s.F.W.StepSeconds(0.45f);
        Assert.All(_s.Bills, b => Assert.True(b.IsFollowing));
        Assert.All(_s.Bills, b => Assert.Equal(20f, b.moveSpeed));
        _s.F.W.StepSeconds(1.5f);
        Assert.Empty(_s.Bills);
        Assert.Equal(40, _s.Value);
        // The late bills go straight to the value; none passes through the stack on its way.
        Assert.Equal(0, _s.Collector.Count);
    }

    [Fact]
    public void After_a_loss_no_bill_is_stacked_or_credited()
    {
        _s.Drop(new Vector3(0f, 0f, 3f), 3);
        _s.F.W.StepSeconds(0.45f);
        _s.F.Controller.Result(false);
        // The train is put where the bills were dropped, so a pick-up by contact after the loss
        // would show in the count.
        _s.PlaceTrain(new Vector3(0f, 0f, 3f));
        _s.F.W.StepSeconds(1f);
        Assert.Empty(_s.Bills);
        Assert.Equal(0, _s.Value);
        Assert.Equal(0, _s.Collector.Count);
    }

    [Fact]
    public void Bills_lying_under_the_train_beside_a_full_stack_are_credited_after_a_win_too()
    {
        // Only three of the six bills fit; the others stay on the ground under the train. All six
        // are credited in the end, 30 from the stack and 30 from the ground.
        _s.Collector.maxCapacity = 3;
        _s.StackBills(6);
        Assert.Equal(3, _s.Bills.Count(b => !b.IsStacked));
        // The train has stood on them all along: no contact begins when they are called in.
        _s.F.Controller.Result(true);
        _s.F.W.StepSeconds(1f);
        Assert.Empty(_s.Bills);
        Assert.Equal(60, _s.Value);
    }

    [Fact]
    public void Bills_of_a_level_left_behind_by_a_restart_are_not_credited_by_the_next_win()
    {
        // Two stacked and three lying bills are left at the restart. Carried over into the next
        // level, they would make its win pay up to 50 instead of 0.
        _s.StackBills(2);
        _s.Drop(new Vector3(0f, 0f, 9f), 3);
        _s.F.W.StepSeconds(0.5f);
        _s.F.Controller.Result(false);
        _s.F.W.StepSeconds(0.5f);
        _s.F.Click(_s.F.RestartButton(Orvane.Content.Play.ResultScreens.GameOverName));
        _s.F.W.StepSeconds(1.1f);
        Assert.Empty(_s.Bills);

        _s.F.Controller.Result(true);
        _s.F.W.StepSeconds(1f);
        Assert.Equal(0, _s.Value);
    }

    [Fact]
    public void ToStashInstant_false_changes_nothing()
    {
        _s.StackBills(3);
        _s.Collector.ToStashInstant(false);
        // The second of game time gives an unloading started by mistake the chance to show in the
        // count or the value.
        _s.F.W.StepSeconds(1f);
        Assert.Equal(3, _s.Collector.Count);
        Assert.Equal(0, _s.Value);
    }
}
