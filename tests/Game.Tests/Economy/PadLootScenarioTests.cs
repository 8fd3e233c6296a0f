/*
 * Plays the two pickups of the fuel pads, the fuel can and the heal pickup, from creation until
 * they are destroyed. The templates come from the upgrade components in the loaded scene, so the
 * tests run what the scene is wired with. Each test then steps time to successive points of the
 * animation and checks position, scale or direction there, so the durations add up and depend on
 * their order.
 */
using System.Numerics;
using Orvane.Content.Economy;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Game.Tests.Economy;

/// <summary>The fuel pads' decorations in the real game scene: the fuel can and the heal pickup.</summary>
public sealed class PadLootScenarioTests : IDisposable
{
    private readonly EconomyScene _s = new();

    public void Dispose() => _s.Dispose();

    private static Transform Tracker => SceneObject.FindWithTag(Tags.DROPLOOTTRACKER)!.Transform;

    [Fact]
    public void A_fuel_can_hops_up_for_a_second_then_flies_into_the_train_facing_it_and_vanishes()
    {
        var template = SceneObject.FindObjectOfType<EnergyUpgrade>()!.fuelDropLoot!;
        // Four units to the side keeps the can off the tracker, where it would vanish at once
        // instead of hopping.
        var start = _s.F.TrainPosition + new Vector3(4f, 0.5f, 0f);
        var can = SceneObject.Instantiate(template, start, Quaternion.Identity).GetComponent<FuelDropLoot>()!;
        _s.F.W.StepSeconds(0.5f);
        Assert.True(can.Transform.Position.Y > start.Y + 1f, "mid-hop");
        Assert.False(can.IsFollowing);
        // Together with the first wait this is 0.5 + 0.52 = 1.02 s, just past the one-second hop.
        _s.F.W.StepSeconds(0.52f);
        Assert.True(can.IsFollowing);
        _s.F.W.Step(3);
        var toTrain = Vector3.Normalize(Tracker.Position - can.Transform.Position);
        // A dot product above 0.99 of two unit vectors means the can points within about 8 degrees
        // of the tracker.
        Assert.True(Vector3.Dot(can.Transform.Forward, toTrain) > 0.99f);
        _s.F.W.StepSeconds(0.6f);
        Assert.True(can.IsDestroyed);
    }

    [Fact]
    public void A_fuel_can_at_the_tracker_vanishes_at_once_even_before_it_follows()
    {
        var template = SceneObject.FindObjectOfType<EnergyUpgrade>()!.fuelDropLoot!;
        var can = SceneObject.Instantiate(template, Tracker.Position, Quaternion.Identity);
        // Two frames are far less than the hop of about a second, so the can must go by touching
        // the tracker and not by following it.
        _s.F.W.Step(2);
        Assert.True(can.IsDestroyed);
    }

    [Fact]
    public void A_heal_pickup_slides_back_pops_up_and_flies_to_the_health_icon_where_it_vanishes()
    {
        var template = SceneObject.FindObjectOfType<MaxEnergyUpgrade>()!.healthUpgradeLoot!;
        var start = new Vector3(3f, 1f, 0f);
        var pickup = SceneObject.Instantiate(template, start, Quaternion.Identity).GetComponent<HealUpgradeLoot>()!;
        _s.F.W.Step();
        // One frame in, the pickup is still small; by the end of the slide its scale must be above
        // 0.9.
        Assert.True(pickup.Transform.LocalScale.X < 0.2f);
        _s.F.W.StepSeconds(0.72f);
        // The slide goes along negative Z only: from (3, 1, 0) to (3, 1, -zOffset).
        Assert.True(Vector3.Distance(start + new Vector3(0f, 0f, -pickup.zOffset), pickup.Transform.Position) < 0.02f);
        Assert.True(pickup.Transform.LocalScale.X > 0.9f);
        _s.F.W.StepSeconds(0.04f);

        var icon = SceneObject.FindWithTag(HealUpgradeLoot.HealthIconTag)!.GetComponent<Orvane.Engine.UI.RectTransform>()!.ScreenRect.Center;
        _s.F.W.StepSeconds(0.72f);
        // The icon lives on the screen and the pickup in the world, so the pickup is projected
        // through the camera before the two are compared. This has to happen before the last 0.1
        // s, after which the pickup is gone.
        var seen = Helper.Camera!.WorldToScreenPoint(pickup.Transform.Position);
        Assert.True(Vector2.Distance(new Vector2(seen.X, seen.Y), icon) < 40f, $"at {seen}, the icon at {icon}");
        _s.F.W.StepSeconds(0.1f);
        Assert.True(pickup.IsDestroyed);
    }
}
