using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Economy;

/// <summary>The coin fly's set-up and what it says when its content is missing.</summary>
public sealed class CoinAnimatorSetUpTests
{
    public static TheoryData<string, Action<CoinAnimator>, string, bool> Faults => new()
    {
        { "no template", a => a._useTemplate = true, CoinAnimator.NoTemplateError, false },
        { "no area", a => a._useCustomArea = true, CoinAnimator.NoAreaError, false },
        { "no sprite", _ => { }, CoinAnimator.NoSpriteError, true },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Missing_content_is_logged_as_an_error_and_only_a_missing_sprite_lets_the_set_up_go_on(string fault, Action<CoinAnimator> spoil,
        string error, bool enabled)
    {
        using var world = new GameWorld();
        var animator = AnimatorOnACanvas(world, spoil);

        Assert.Contains(world.Log.Entries, e => e.Message.Contains(error));
        Assert.True(enabled == animator.Enabled, fault);
        // The canvas is found when none was given: the reference resolution is the scatter range.
        if (enabled)
            Assert.Equal((1080f, 1920f), (animator.GetWidth, animator.GetHeight));
    }

    [Fact]
    public void Inside_the_area_the_scatter_range_shrinks_by_half_a_coin()
    {
        using var world = new GameWorld();
        var animator = AnimatorOnACanvas(world, a =>
        {
            a._size = new System.Numerics.Vector2(100f, 60f);
            a._shouldBeInsideTheArea = true;
        });

        Assert.Equal((1030f, 1890f), (animator.GetWidth, animator.GetHeight));
    }

    /// <summary>A coin animator on a canvas of a scene being loaded, set by <paramref name="setUp"/> before it wakes.</summary>
    private static CoinAnimator AnimatorOnACanvas(GameWorld world, Action<CoinAnimator> setUp)
    {
        CoinAnimator animator = null!;
        world.LoadScene("Coins", _ =>
        {
            var canvas = Canvas.Create("Main");
            var holder = new SceneObject("Fly", canvas.Transform);
            holder.SetActive(false);
            animator = holder.AddComponent<CoinAnimator>();
            setUp(animator);
            holder.SetActive(true);
        });
        return animator;
    }
}
