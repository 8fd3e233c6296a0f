/*
 * Builds a blocky walking figure in code and scatters copies of it over a ring-shaped area. Spawn
 * makes the clips and one template, adds the circling behaviour to that template, then
 * instantiates it at random points and recolours the torsos. The clips find limbs by path, so the
 * object names in CreateTemplate and the channel paths in CreateClips have to agree. Limbs hang
 * from unscaled pivots placed at the joints, which the clips rotate, while the visible cubes sit
 * below them.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Showcase;

/// <summary>
/// Low-poly walking characters of the game's kind: six cubes each (torso, head, arms held forward, legs),
/// animated by a crowd player, so that hundreds draw as six instanced batches.
/// </summary>
public static class ShowcaseCrowd
{
    /// <summary>
    /// These are positions in the array that CreateClips returns, and CreateTemplate uses WalkClip
    /// as the player's start clip. Reordering that array means changing both constants.
    /// </summary>
    public const int WalkClip = 0;
    public const int IdleClip = 1;

    private static readonly Color[] s_shirts =
    {
        new(0.36f, 0.47f, 0.72f), new(0.72f, 0.36f, 0.33f), new(0.55f, 0.45f, 0.65f), new(0.8f, 0.62f, 0.3f), new(0.35f, 0.6f, 0.55f),
    };

    /// <summary>The clips by index: walking and standing.</summary>
    public static AnimationClip[] CreateClips()
    {
        var walk = new AnimationClip("Walk", 0.9f) { RootMotionSpeed = 1.1f };
        // The absolute sine gives two rises per pass, one for each step: the lift is 0 at t = 0,
        // 0.5 and 1, and 0.05 at t = 0.25 and 0.75. It is added to the position, so the hips keep
        // their rest height.
        walk.AddChannel("Hips", static (float t, ref LocalPose pose) => pose.Position.Y += 0.05f * MathF.Abs(MathF.Sin(t * MathF.Tau)));
        walk.AddChannel("LegL", static (float t, ref LocalPose pose) => pose.Rotation = Rotations.Euler(32f * MathF.Sin(t * MathF.Tau), 0f, 0f));
        // The sign is opposite to the left leg's: at t = 0.25 the left is at 32 degrees and this
        // one at -32. Whole sine periods bring the pose at t = 1 back to that at t = 0, so the
        // loop has no jump.
        walk.AddChannel("LegR", static (float t, ref LocalPose pose) => pose.Rotation = Rotations.Euler(-32f * MathF.Sin(t * MathF.Tau), 0f, 0f));
        walk.AddChannel("Hips/ArmL", static (float t, ref LocalPose pose) => pose.Rotation = Rotations.Euler(-8f * MathF.Sin(t * MathF.Tau), 0f, 4f));
        walk.AddChannel("Hips/ArmR", static (float t, ref LocalPose pose) => pose.Rotation = Rotations.Euler(8f * MathF.Sin(t * MathF.Tau), 0f, -4f));
        var idle = new AnimationClip("Idle", 2.4f);
        idle.AddChannel("Hips", static (float t, ref LocalPose pose) => pose.Rotation = Rotations.Euler(0f, 0f, 4f * MathF.Sin(t * MathF.Tau)));
        idle.AddChannel("Hips/ArmL", static (float t, ref LocalPose pose) => pose.Rotation = Rotations.Euler(20f + 10f * MathF.Sin(t * MathF.Tau), 0f, 0f));
        // Cosine here against sine on the left puts the arms a quarter pass apart; both sway
        // between 10 and 30 degrees.
        idle.AddChannel("Hips/ArmR", static (float t, ref LocalPose pose) => pose.Rotation = Rotations.Euler(20f + 10f * MathF.Cos(t * MathF.Tau), 0f, 0f));
        return new[] { walk, idle };
    }

    /// <summary>An inactive template of one character standing on the ground at its origin.</summary>
    public static SceneObject CreateTemplate(AnimationClip[] clips)
    {
        var cube = Mesh.GetPrimitive(PrimitiveType.Cube);
        var skin = new Material(new Color(0.55f, 0.72f, 0.42f), "Skin");
        var shirt = new Material(s_shirts[0], "Shirt");
        var trousers = new Material(new Color(0.28f, 0.26f, 0.3f), "Trousers");

        var root = SceneObject.CreateTemplate("Walker");
        var hips = Pivot("Hips", root.Transform, new Vector3(0f, 0.78f, 0f));
        Part("Torso", hips, cube, shirt, new Vector3(0f, 0.3f, 0f), new Vector3(0.52f, 0.62f, 0.3f));
        Part("Head", hips, cube, skin, new Vector3(0f, 0.8f, 0.02f), new Vector3(0.34f, 0.34f, 0.34f));
        var armL = Pivot("ArmL", hips, new Vector3(-0.34f, 0.54f, 0f));
        // The cube is centred 0.26 ahead of the shoulder and is 0.56 long, so it runs from 0.02
        // behind the pivot to 0.54 in front and swings from the shoulder.
        Part("HandL", armL, cube, skin, new Vector3(0f, 0f, 0.26f), new Vector3(0.14f, 0.14f, 0.56f));
        var armR = Pivot("ArmR", hips, new Vector3(0.34f, 0.54f, 0f));
        Part("HandR", armR, cube, skin, new Vector3(0f, 0f, 0.26f), new Vector3(0.14f, 0.14f, 0.56f));
        // The legs hang from the root, not the hips, so the walk's bob and the idle sway leave the
        // feet alone. The pivot is 0.78 up and the 0.78 tall cube is centred 0.39 below it, which
        // puts the sole at height 0.
        var legL = Pivot("LegL", root.Transform, new Vector3(-0.13f, 0.78f, 0f));
        Part("FootL", legL, cube, trousers, new Vector3(0f, -0.39f, 0f), new Vector3(0.19f, 0.78f, 0.22f));
        var legR = Pivot("LegR", root.Transform, new Vector3(0.13f, 0.78f, 0f));
        Part("FootR", legR, cube, trousers, new Vector3(0f, -0.39f, 0f), new Vector3(0.19f, 0.78f, 0.22f));

        var player = root.AddComponent<CrowdAnimationPlayer>();
        player.Clips = clips;
        player.StartClip = WalkClip;
        player.ApplyRootMotion = true;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.42f;
        shadow.Opacity = 0.35f;
        return root;
    }

    /// <summary>Adds <paramref name="count"/> characters walking on rings round <paramref name="centre"/>, each with its own shirt colour.</summary>
    public static void Spawn(int count, Vector3 centre, float innerRadius, float outerRadius)
    {
        if (count <= 0)
            return;
        var template = CreateTemplate(CreateClips());
        template.AddComponent<ShowcaseCircleWalk>().Centre = centre;
        var random = World.Current.Random;
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            // Drawing the squared radius evenly and taking the root spreads walkers evenly over
            // the area; an even draw of the radius itself would crowd the inner edge. With radii 0
            // and 10, the middle draw of 50 gives 7.07, the circle that holds half the area.
            var radius = MathF.Sqrt(random.Range(innerRadius * innerRadius, outerRadius * outerRadius));
            var position = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            var walker = SceneObject.Instantiate(template, position, Quaternion.Identity);
            walker.Name = "Walker " + i;
            // The path must match the names given in CreateTemplate; if it finds nothing, the
            // null-forgiving operators do not help and the loop throws.
            var torso = walker.Transform.Find("Hips/Torso")!.SceneObject.GetComponent<MeshRenderer>()!;
            // The factor varies brightness within one shirt colour. The largest channel in the
            // table is 0.8, so the brightest result is 0.88 and stays below 1.
            torso.Material.Color = s_shirts[random.Range(0, s_shirts.Length)] * random.Range(0.85f, 1.1f);
            // Sets the alpha to 1 whatever the brightness factor did to it.
            torso.Material.Color = torso.Material.Color.WithAlpha(1f);
        }
    }

    private static Transform Pivot(string name, Transform parent, Vector3 position)
    {
        var pivot = new SceneObject(name, parent).Transform;
        pivot.LocalPosition = position;
        return pivot;
    }

    private static void Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        // The scale that shapes the cube is set on this leaf object, never on a pivot, because a
        // scaled parent would stretch and shift whatever hangs below it.
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
