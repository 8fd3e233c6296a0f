using System.Numerics;
using Orvane.Content.Play;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>
/// The pads' price and lock tags and the tank and speed readouts, seen through the following camera: each stays
/// under its pad wherever the train has taken the camera, and none of them runs into another.
/// </summary>
public sealed class PadTagPlacementScenarioTests : IDisposable
{
    private PadDriver _d = null!;

    public void Dispose() => _d.Dispose();

    public static TheoryData<int, string?> Views => new()
    {
        { 1, null },
        { 1, "WeaponPad" },
        { 6, null },
        { 6, "WeaponPad" },
        { 6, "GatePad" },
        { 6, "SpeedPad" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Tags_stay_under_their_pads_and_clear_of_each_other(int level, string? parkedOn)
    {
        _d = new PadDriver(PadDriver.Saved(currency: 0, playCount: level));
        if (parkedOn is not null)
            _d.DriveOnto(_d.Pad<UpgradeManager>(parkedOn));
        _d.F.W.StepSeconds(0.5f);

        var tags = new List<(string Name, UiRect Rect)>();
        foreach (var pad in UpgradePads.PadNames)
        {
            var tag = VisibleTag(pad);
            // The pad's middle, lifted off the paving as the parts are.
            var under = ScreenProjection.OfMainCamera(SceneObject.Find(pad)!.Transform.Position + new Vector3(0f, 0.1f, 0f));
            Assert.NotNull(under);
            Assert.InRange(tag.ScreenRect.Center.X, under.Value.X - 1f, under.Value.X + 1f);
            Assert.True(tag.ScreenRect.Center.Y < under.Value.Y, $"{pad}'s tag should stand below the pad's middle.");
            tags.Add((pad, tag.ScreenRect));
        }
        foreach (var readout in new[] { "TankReadout", "SpeedReadout" })
            tags.Add((readout, SceneObject.Find(readout)!.GetComponent<RectTransform>()!.ScreenRect));

        for (var i = 0; i < tags.Count; i++)
            for (var j = i + 1; j < tags.Count; j++)
                Assert.False(Overlap(tags[i].Rect, tags[j].Rect), $"{tags[i].Name} runs into {tags[j].Name}: {tags[i].Rect} and {tags[j].Rect}.");
    }

    /// <summary>A locked pad shows the level that opens it, an open one its price.</summary>
    private static RectTransform VisibleTag(string pad)
    {
        var parts = SceneObject.Find($"{pad}Parts")!.Transform;
        var tag = new[] { "LockTag", "Price/Tag" }
            .Select(path => parts.Find(path)?.SceneObject)
            .Single(o => o is { ActiveInHierarchy: true })!;
        return tag.GetComponent<RectTransform>()!;
    }

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
