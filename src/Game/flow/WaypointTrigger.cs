using Orvane.Engine;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>A zone that shows or hides the tutorial's line when the train drives in; anything else is ignored.</summary>
public class WaypointTrigger : Behaviour
{
    public bool showTutorial;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<PlayerController>() is null)
            return;
        Manager.Tutorial!.ToggleTutorial(showTutorial);
    }
}
