using System.Numerics;
using ORVANE;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Layout;
using Orvane.Engine.Physics;

namespace Orvane.Content.Economy;

/// <summary>
/// The train's money stack: the collector, the stack holder on the cab roof, the loot tracker bills fly to, the
/// trigger that catches them, and the result listener that credits the stack after a win.
/// </summary>
public static class EconomyTrain
{
    public const string StackName = "MoneyStack";
    public const string TrackerName = "DropLootTracker";
    public const string TriggerName = "MoneyCollectorTrigger";
    public const int Capacity = 50;

    /// <summary>On the cab roof, in the train's own (unscaled) units.</summary>
    public static readonly Vector3 StackBase = new(0f, 2.36f, -1.15f);

    public const float StackSpacing = 0.06f;
    public const float TriggerRadius = 1.8f;

    public static SceneObject Attach(SceneObject train, EconomyAssets assets, BoolEvent onResult)
    {
        var t = train.Transform;
        var holder = new SceneObject(StackName, t);
        holder.Transform.LocalPosition = StackBase;
        var layout = holder.AddComponent<LayoutGroup3D>();
        layout.Axis = LayoutAxis.Y;
        layout.Spacing = StackSpacing;
        // A caught bill hops from the tracker inside the train up onto the top of the stack.
        layout.MoveDuration = 0.12f;

        var collector = train.AddComponent<MoneyCollector>();
        collector.collectEvent = assets.OnCollect;
        collector.stashEvent = assets.OnStash;
        collector.layout = layout;
        collector.maxCapacity = Capacity;

        var tracker = new SceneObject(TrackerName, t) { Tag = Tags.DROPLOOTTRACKER };
        tracker.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);

        // A child, so the zones that look for the train's own collider see the train once.
        var trigger = new SceneObject(TriggerName, t) { Layer = EconomyLayers.IgnoreRaycast };
        var sphere = trigger.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Center = new Vector3(0f, 1f, 0f);
        sphere.Radius = TriggerRadius;

        ResultListeners.Stack(collector, onResult);
        return train;
    }
}
