using Orvane.Engine;

namespace ORVANE;

/// <summary>Every frame puts <see cref="target"/> where the main camera sees this object's x, y as screen pixels and z as the distance from it.</summary>
public class ScreenToWorldPoint : Behaviour
{
    public Transform target = null!;

    protected override void Update() => target.Position = Helper.Camera!.ScreenToWorldPoint(Transform.Position);
}
