/*
 * Builds the objects that physics tests query and step, so that a test can state its scene in a
 * few lines. Sphere and Box make an object with one collider, while Body and Log attach a
 * rigidbody or a trigger recorder to an object made earlier. Each helper returns what it made, so
 * the caller can change it further. Logs given the same Recorder write into one shared sequence,
 * told apart by their labels.
 */
using System.Numerics;

namespace Orvane.Engine.Tests.Physics;

using Orvane.Engine.Physics;
using Orvane.Engine.Tests.Support;

/// <summary>Builds small physics scenes: objects with one shape each, optional bodies, trigger recorders.</summary>
internal static class PhysicsScene
{
    public static SceneObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var c = obj.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return obj;
    }

    public static SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var c = obj.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// Both flags are assigned on each call, so the defaults give a non-kinematic body without
    /// gravity, whatever Rigidbody itself starts with.
    /// </summary>
    public static Rigidbody Body(SceneObject obj, bool kinematic = false, bool gravity = false)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }

    public static TriggerLog Log(SceneObject obj, Recorder recorder, string label, bool enabled = true)
    {
        var log = obj.AddComponent<TriggerLog>();
        log.recorder = recorder;
        log.label = label;
        log.Enabled = enabled;
        return log;
    }
}

/// <summary>Writes each trigger call as "label:Enter other".</summary>
public sealed class TriggerLog : Behaviour
{
    /// <summary>
    /// While this is null the callbacks below write nothing.
    /// </summary>
    public Recorder? recorder;
    public string label = "";

    protected override void OnTriggerEnter(Collider other) => recorder?.Add($"{label}:Enter {other.Name}");
    protected override void OnTriggerStay(Collider other) => recorder?.Add($"{label}:Stay {other.Name}");
    protected override void OnTriggerExit(Collider other) => recorder?.Add($"{label}:Exit {other.Name}");
}

/// <summary>Sets its body's velocity every physics step, as a driven vehicle does.</summary>
public sealed class VelocityDriver : Behaviour
{
    public Vector3 velocity;

    /// <summary>
    /// Needs a Rigidbody on the same object: the ! is not checked at run time, so without one the
    /// assignment throws.
    /// </summary>
    protected override void FixedUpdate() => GetComponent<Rigidbody>()!.Velocity = velocity;
}
