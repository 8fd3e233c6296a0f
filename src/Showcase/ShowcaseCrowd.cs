using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scenes;

namespace Orvane.Showcase;

/// <summary>
/// Mannequins walking on rings, animated by the crowd player, so that hundreds draw as a few instanced batches;
/// used to measure what a crowd costs.
/// </summary>
public static class ShowcaseCrowd
{
    private static readonly Color[] s_shirts =
    {
        new(0.36f, 0.47f, 0.72f), new(0.72f, 0.36f, 0.33f), new(0.55f, 0.45f, 0.65f), new(0.8f, 0.62f, 0.3f), new(0.35f, 0.6f, 0.55f),
    };

    /// <summary>Adds <paramref name="count"/> walkers to <paramref name="scene"/> on rings round <paramref name="centre"/>, each with its own shirt colour.</summary>
    public static void Spawn(Scene scene, int count, Vector3 centre, float innerRadius, float outerRadius)
    {
        if (count <= 0)
            return;
        var template = ShowcaseWalker.Build();
        template.AddComponent<ShowcaseCircleWalk>().Centre = centre;
        var random = scene.World.Random;
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var radius = MathF.Sqrt(random.Range(innerRadius * innerRadius, outerRadius * outerRadius));
            var position = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            var walker = SceneObject.Instantiate(template, scene, position, Quaternion.Identity);
            walker.Name = "Walker " + i;
            var torso = walker.Transform.Find(ShowcaseWalker.TorsoPath)!.SceneObject.GetComponent<MeshRenderer>()!;
            torso.Material.Color = (s_shirts[random.Range(0, s_shirts.Length)] * random.Range(0.85f, 1.1f)).WithAlpha(1f);
        }
    }
}
