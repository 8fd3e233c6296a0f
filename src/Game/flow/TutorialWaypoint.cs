using Orvane.Engine;
using Orvane.Engine.Events;

namespace ORVANE;

/// <summary>One step of the tutorial: its goal, and what the scene does when the step begins and when it is done.</summary>
[Serializable]
public class TutorialWaypoint
{
    public Transform waypoint = null!;
    public CallbackList? onStart = new();
    public CallbackList? onReached = new();
}
