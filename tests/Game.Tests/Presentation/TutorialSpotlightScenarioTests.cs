/*
 * Checks the tutorial's veil and the window it leaves round the bank. Stacking enough bills moves
 * the tutorial to its bank destination, which activates the matching spotlight; the test then
 * compares that window with the bank's projected position and with the cutout the UI layout
 * reports.
 */
using Orvane.Content.Economy;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Game.Tests.Presentation;

public sealed class TutorialSpotlightScenarioTests
{
    [Fact]
    public void When_the_tutorial_leads_to_the_bank_a_veil_covers_the_play_but_for_a_window_round_the_bank()
    {
        using var s = new Orvane.Game.Tests.Economy.EconomyScene();
        var canvas = s.F.Screen(TutorialScene.HintCanvasName);
        var bankHole = canvas.Transform.Find("Spotlight1")!;
        Assert.False(bankHole.SceneObject.ActiveSelf);

        s.StackBills(MoneyCollector.TutorialStackSize);
        Assert.Equal(1, s.Tutorial.DestinationIndex);
        Assert.True(bankHole.SceneObject.ActiveSelf);
        // One frame passes between activation and measuring, so the window's rectangle is read
        // after the scene has updated.
        s.F.W.Step();
        var bankOnScreen = ScreenProjection.OfMainCamera(s.Bank.Transform.Parent!.Position)!.Value;
        var hole = bankHole.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(hole.Contains(bankOnScreen), $"the window {hole} misses the bank at {bankOnScreen}");

        // Layout is run by hand so that the nodes queried next carry the current cutout rectangle.
        s.F.W.World.Ui.LayoutAll();
        var veil = s.F.W.World.Ui.NodesOf(canvas).Single(n => n.Graphic is CutoutMaskUI);
        Assert.True(veil.Cut);
        Assert.Equal(hole, veil.Cutout);
        // The veil must not take pointer input, or it would block what lies beneath it.
        Assert.False(veil.Graphic.RaycastTarget);

        // Each request of its drawing material is a new copy that compares the stencil as "not equal".
        var cutout = (CutoutMaskUI)veil.Graphic;
        var first = cutout.MaterialForRendering!;
        Assert.NotSame(first, cutout.MaterialForRendering);
        Assert.Equal(Mask.StencilNotEqual, first.GetFloat(Mask.StencilComparison));
    }
}
