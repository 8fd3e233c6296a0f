using Orvane.Engine;

namespace ORVANE;

/// <summary>An editing aid: whoever sets <see cref="target"/> while building a scene calls <see cref="OnValidate"/> to face it.</summary>
public class LookAt : Behaviour
{
    public Transform? target;

    public void OnValidate()
    {
        if (target is not null)
            Transform.LookAt(target);
    }
}
