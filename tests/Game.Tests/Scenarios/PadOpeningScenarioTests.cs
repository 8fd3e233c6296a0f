/*
 * Starts the scene at chosen play counts and reads the lock tags and the toasts back as text.
 * LockText serves both tests, and its null means that no lock tag is showing for the pad.
 */
using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Support;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>Locked pads say when they open, and the play that opens one says so once.</summary>
public sealed class PadOpeningScenarioTests : IDisposable
{
    private PadDriver _d = null!;

    public void Dispose() => _d.Dispose();

    /// <summary>
    /// Gives null when the parts, the tag or its text are not found, and also when the text is
    /// inactive in the hierarchy.
    /// </summary>
    private static string? LockText(string pad) =>
        SceneObject.Find($"{pad}Parts")?.Transform.Find("LockTag/LockText")?.SceneObject is { ActiveInHierarchy: true } o
            ? o.GetComponent<Text>()!.Value
            : null;

    [Fact]
    public void A_new_game_names_the_level_each_locked_pad_opens_at()
    {
        _d = new PadDriver();
        Assert.Equal("OPENS AT LEVEL 2", LockText("FuelPad"));
        Assert.Equal("OPENS AT LEVEL 4", LockText("FuelTankPad"));
        Assert.Equal("OPENS AT LEVEL 3", LockText("SpeedPad"));
        Assert.Equal("OPENS AT LEVEL 5", LockText("GatePad"));
        Assert.Null(LockText("WeaponPad"));
        _d.F.W.StepSeconds(2f);
        Assert.Empty(Toasts.Shown());
    }

    [Theory]
    [InlineData(2, new[] { "FUEL PAD IS OPEN" })]
    [InlineData(3, new[] { "SPEED PAD IS OPEN" })]
    [InlineData(5, new[] { "GATE PAD IS OPEN" })]
    [InlineData(6, new string[0])]
    public void The_level_a_pad_opens_at_says_so_once_its_cover_has_cleared(int level, string[] notices)
    {
        _d = new PadDriver(PadDriver.Saved(currency: 0, playCount: level));
        var seen = new HashSet<string>();
        // Toasts come and go, so all 120 frames are sampled; the set keeps one copy of a text seen
        // on many frames.
        for (var i = 0; i < 120; i++)
        {
            _d.F.W.Step();
            seen.UnionWith(Toasts.Shown());
        }
        // A set has no order, so both sides are sorted before they are compared.
        Assert.Equal(notices.OrderBy(n => n), seen.OrderBy(n => n));
        Assert.Null(LockText(UpgradePads.PadNames[0]));
    }
}
