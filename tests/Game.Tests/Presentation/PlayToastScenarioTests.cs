/*
 * Checks that events of play raise their toast, by causing the event in a prepared scene and
 * reading the texts that Toasts reports as shown.
 */
using Orvane.Content.Play;
using Orvane.Game.Tests.Economy;
using Orvane.Game.Tests.Scenarios;
using Orvane.Game.Tests.Support;

namespace Orvane.Game.Tests.Presentation;

public sealed class PlayToastScenarioTests
{
    [Fact]
    public void The_stack_filling_up_is_told_once_until_it_has_been_emptied_and_filled_again()
    {
        using var s = new EconomyScene();
        // Set before stacking, so that two bills stay below the limit and the next call reaches
        // it.
        s.Collector.maxCapacity = 3;
        s.StackBills(2);
        Assert.DoesNotContain(PlayToasts.StackFull, Toasts.Shown());
        s.StackBills(3);
        Assert.Equal(new[] { PlayToasts.StackFull }, Toasts.Shown());

        s.F.W.StepSeconds(3f);
        Assert.Empty(Toasts.Shown());
        s.StackBills(1);
        Assert.Empty(Toasts.Shown());
    }

    [Fact]
    public void Buying_a_gate_level_tells_that_a_new_area_is_open()
    {
        using var d = new PadDriver(PadDriver.Saved(currency: 1000, playCount: 5));
        d.DriveOnto(d.GatePad);
        // Stops at the purchase, while its toast is still up; the cap of 240 frames, 4 s, ends the
        // wait if nothing is bought.
        for (var i = 0; i < 240 && d.GatePad.Level == 0; i++)
            d.F.W.Step();
        Assert.Equal(1, d.GatePad.Level);
        Assert.Contains(PlayToasts.AreaOpened, Toasts.Shown());
    }
}
