using Orvane.Engine;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>A kill zone: whatever with health points enters the trigger dies at once.</summary>
public class DestroyOnTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other) =>
        other.SceneObject.GetComponent<HealthSystemComponent>()?.RaiseDead();
}
