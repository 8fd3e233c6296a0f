/*
 * Checks the slide-in animation of ResultPanel by stepping the world past its delay and following
 * the anchored X position of three pieces.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Flow;

public sealed class ResultPanelTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_first_two_pieces_slide_to_zero_after_the_delay_overshooting_on_the_way()
    {
        var screen = new SceneObject("Screen");
        screen.SetActive(false);
        // Three pieces are made although two should move; the third shows that the rest stay where
        // they are.
        var pieces = Enumerable.Range(0, 3).Select(i =>
        {
            var rect = new SceneObject("Piece" + i, screen.Transform).AddComponent<RectTransform>();
            rect.AnchoredPosition = new Vector2(-500f, 40f);
            return rect;
        }).ToArray();
        var panel = screen.AddComponent<ResultPanel>();
        panel.imgs = pieces;
        screen.SetActive(true);

        // Just under a second after activation the pieces have not started to move.
        _world.StepSeconds(0.95f);
        Assert.Equal(-500f, pieces[0].AnchoredPosition.X);
        var overshoot = 0f;
        for (var i = 0; i < 70; i++)
        {
            _world.Step();
            // Keeps the furthest X seen. A value above zero means the piece ran past its target
            // before settling there.
            overshoot = MathF.Max(overshoot, pieces[1].AnchoredPosition.X);
        }

        Assert.True(overshoot > 0f);
        // X ends at exactly zero, and Y keeps its 40 because the slide is horizontal.
        Assert.Equal(new Vector2(0f, 40f), pieces[0].AnchoredPosition);
        Assert.Equal(0f, pieces[1].AnchoredPosition.X, 3);
        Assert.Equal(-500f, pieces[2].AnchoredPosition.X);
    }
}
