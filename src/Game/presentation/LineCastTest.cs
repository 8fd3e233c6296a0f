using Orvane.Engine;
using Orvane.Engine.Diagnostics;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>A placing aid: casts straight down from its position to just below the ground and logs what it hits.</summary>
public class LineCastTest : Behaviour
{
    public void TestLineCast()
    {
        var from = Transform.Position;
        if (Physics.Linecast(from, from.With(y: -0.01f), out var hit))
            Log.Info(hit.Collider.SceneObject.Name, this);
    }
}
