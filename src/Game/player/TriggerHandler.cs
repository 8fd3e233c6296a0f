using Orvane.Engine;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>Forwards the train's arrival in and departure from this trigger zone; every other collider is ignored.</summary>
public class TriggerHandler : Behaviour
{
    public TriggerDataResponse? onTriggerEnter = new();
    public TriggerDataResponse? onTriggerExit = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<PlayerController>() is not null)
            onTriggerEnter?.Invoke(new TriggerData(true, other.SceneObject));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<PlayerController>() is not null)
            onTriggerExit?.Invoke(new TriggerData(false, other.SceneObject));
    }
}
