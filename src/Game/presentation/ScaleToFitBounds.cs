using Orvane.Engine;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>Scales its object, axis by axis, so that its own collider's world box takes the size of another collider's.</summary>
public class ScaleToFitBounds : Behaviour
{
    public void ScaleToFit(Collider col) =>
        Transform.LocalScale = col.Bounds.Size / GetComponent<Collider>()!.Bounds.Size;
}
