using Orvane.Engine;

namespace Orvane.Content.Upgrades;

/// <summary>
/// Sits on a level's root and shows that layout's part of every gate configuration while the level is shown;
/// the gate pad decides which configuration is up.
/// </summary>
public sealed class LayoutGates : Behaviour
{
    public SceneObject[] groups = Array.Empty<SceneObject>();

    protected override void OnEnable()
    {
        foreach (var group in groups)
            group.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var group in groups)
            group.SetActive(false);
    }
}
