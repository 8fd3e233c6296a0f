using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Engine.Platform;
using ORVANE;

namespace Orvane.Content.Scenes;

/// <summary>
/// A developer's F7: shows or hides the wireframes of the colliders, solid ones in magenta and trigger zones in
/// yellow. While shown, colliders that appeared since (spawned zombies, bills) get their drawer within a second.
/// Added to the game scene only with the developer switch.
/// </summary>
public sealed class ColliderWireframes : Behaviour
{
    public const Key ToggleKey = Key.F7;
    public const float ScanSeconds = 1f;

    private static readonly Color32 Solid = new(255, 40, 200, 255);
    private static readonly Color32 Trigger = new(255, 220, 0, 255);

    private float _untilScan;

    protected override void Update()
    {
        var shapes = PlatformServices.Get<DebugShapes>();
        if (Input.GetKeyDown(ToggleKey))
        {
            shapes.Visible = !shapes.Visible;
            _untilScan = 0f;
        }
        if (!shapes.Visible)
            return;
        _untilScan -= Time.UnscaledDeltaTime;
        if (_untilScan > 0f)
            return;
        _untilScan = ScanSeconds;
        foreach (var collider in SceneObject.FindObjectsOfType<Collider>())
            Equip(collider);
    }

    private static void Equip(Collider collider)
    {
        var obj = collider.SceneObject;
        var color = collider.IsTrigger ? Trigger : Solid;
        if (collider is BoxCollider box && obj.GetComponent<DebugBoxCollider>() is null)
        {
            var drawer = obj.AddComponent<DebugBoxCollider>();
            drawer.col = box;
            drawer.gizmoColor = color;
        }
        else if (collider is SphereCollider sphere && obj.GetComponent<DebugSphereCollider>() is null)
        {
            var drawer = obj.AddComponent<DebugSphereCollider>();
            drawer.col = sphere;
            drawer.gizmoColor = color;
        }
    }
}
