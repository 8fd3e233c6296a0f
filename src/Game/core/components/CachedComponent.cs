using Orvane.Engine;

namespace ORVANE;

/// <summary>A behaviour that looks its transform and scene object up once, when created.</summary>
public abstract class CachedComponent : Behaviour
{
    public Transform CachedTransform { get; private set; } = null!;

    public SceneObject CachedSceneObject { get; private set; } = null!;

    /// <summary>Subclasses with their own creation step call this one first.</summary>
    protected override void Awake()
    {
        CachedTransform = Transform;
        CachedSceneObject = SceneObject;
    }
}
