using Orvane.Engine;

namespace Orvane.Content.Enemies;

/// <summary>Removes a spawned one-off effect once it has played.</summary>
public sealed class SelfDestruct : Behaviour
{
    public float seconds = 1f;

    protected override void Start() => Destroy(SceneObject, seconds);
}
