/*
 * Follows bills through the real game scene, from the stack to the bank, and checks what the
 * labels on the way show. Each test gets its own EconomyScene, because xUnit makes a new instance
 * of the class per test and disposes it afterwards. Count and Popups search the running scene at
 * every use, so they need the scene that the field initializer starts. Heights are compared as
 * screen points, where y grows upward.
 */
using System.Numerics;
using Orvane.Content.Economy;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Game.Tests.Economy;

/// <summary>The labels on the money's way: the count over the stack and the "+10" over each bill banked.</summary>
public sealed class StackLabelScenarioTests : IDisposable
{
    private readonly EconomyScene _s = new();

    public void Dispose() => _s.Dispose();

    private static StackCount Count => SceneObject.FindObjectOfType<StackCount>()!;

    /// <summary>
    /// Takes in labels whose object is inactive; the tests tell the ones on show by IsPlaying.
    /// </summary>
    private static RisingLabel[] Popups => SceneObject.Find(StackLabels.Name)!.GetComponentsInChildren<RisingLabel>(includeInactive: true);

    private static Vector2 ScreenPoint(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void The_stack_shows_its_count_of_the_capacity_above_its_top_and_turns_red_when_full()
    {
        Assert.Null(Count.Shown);
        Assert.False(Count.follower.SceneObject.ActiveSelf);

        _s.StackBills(3);
        Assert.Equal($"3/{EconomyTrain.Capacity}", Count.Shown);
        Assert.True(Count.follower.SceneObject.ActiveInHierarchy);
        var low = ScreenPoint(Count.follower.SceneObject);
        // Over the train on screen (y up), and higher as the stack grows.
        var train = ScreenProjection.OfMainCamera(_s.F.TrainPosition)!.Value;
        Assert.True(low.Y > train.Y, $"the count at {low} is not above the train at {train}");
        Assert.Equal(Count.color, Count.label.Color);

        // Lowering the collector's limit to 5 lets 3 + 2 bills fill it. The text still prints
        // EconomyTrain.Capacity as its second number; the colour follows the lowered limit.
        _s.Collector.maxCapacity = 5;
        _s.StackBills(2);
        _s.F.W.Step();
        Assert.Equal($"5/{EconomyTrain.Capacity}", Count.Shown);
        Assert.True(ScreenPoint(Count.follower.SceneObject).Y > low.Y);
        Assert.Equal(Count.fullColor, Count.label.Color);

        _s.PlaceTrain(_s.BankZone);
        _s.F.W.StepSeconds(1.5f);
        Assert.True(_s.Collector.StackIsEmpty);
        Assert.Null(Count.Shown);
        Assert.False(Count.follower.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_bill_that_lands_on_the_bank_raises_a_plus_ten_there_that_rises_and_goes()
    {
        _s.StackBills(4);
        Assert.All(Popups, p => Assert.False(p.IsPlaying));
        // Hooked up before the train moves, since the counter sees only raises that come after it.
        var landed = _s.Count(_s.Collector.stashEvent);
        _s.PlaceTrain(_s.BankZone);
        var seen = 0;
        var counter = ScreenProjection.OfMainCamera(_s.Bank.DropLocation)!.Value;
        for (var i = 0; i < 40 && landed() < 4; i++)
        {
            _s.F.W.Step();
            foreach (var popup in Popups.Where(p => p.IsPlaying))
                Assert.True(Vector2.Distance(ScreenPoint(popup.SceneObject), counter) < 200f, "a +10 far from the bank's counter");
            seen = Math.Max(seen, Popups.Count(p => p.IsPlaying));
        }
        Assert.Equal(4, landed());
        // One further step lets the last bill's label start; the first must still be playing for
        // the count to reach four.
        _s.F.W.Step();
        Assert.Equal(4, Popups.Count(p => p.IsPlaying));
        Assert.All(Popups.Where(p => p.IsPlaying), p => Assert.Equal(StackLabels.BankedText, p.GetComponentInChildren<Text>()!.Value));

        _s.F.W.StepSeconds(1f);
        Assert.All(Popups, p => Assert.False(p.IsPlaying));
    }
}
