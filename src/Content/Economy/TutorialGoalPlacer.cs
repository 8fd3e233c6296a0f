using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>
/// Puts the tutorial's first goal inside the gate of the shown level's first area, once the saved wave has
/// picked the level, then switches itself off. Every layout opens its first area toward the hub, to the south.
/// </summary>
public sealed class TutorialGoalPlacer : Behaviour
{
    /// <summary>How far inside the fence the goal lies, in units.</summary>
    public float inset = 3f;

    protected override void Update()
    {
        var level = SceneObject.FindObjectOfType<Level>();
        if (level is null || level.areas.Length == 0)
            return;
        var bounds = level.areas[0].GetComponent<BoxCollider>()!.Bounds;
        Transform.Position = new Vector3(bounds.Center.X, 0f, bounds.Min.Z + inset);
        Enabled = false;
    }
}
