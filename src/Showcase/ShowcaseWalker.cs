using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using static Orvane.Engine.Drawing.FigureParts;

namespace Orvane.Showcase;

/// <summary>
/// The crowd's figure: a wooden mannequin of six boxes (a torso and head on the hips, two swinging arms, two
/// legs) with one walk clip, posed by the crowd player so that hundreds draw as a few instanced batches.
/// Faces +Z; its root stands on the ground.
/// </summary>
public static class ShowcaseWalker
{
    public const string TorsoPath = "Hips/Torso";

    /// <summary>World units per second the walk carries the figure forward.</summary>
    public const float WalkSpeed = 1.4f;

    private const float StepSeconds = 0.9f;

    /// <summary>An inactive template that walks from its first frame.</summary>
    public static SceneObject Build()
    {
        var wood = new Material(new Color(0.78f, 0.62f, 0.42f), "MannequinWood");
        var shirt = new Material(new Color(0.4f, 0.5f, 0.7f), "MannequinShirt");
        var cube = Mesh.GetPrimitive(PrimitiveType.Cube);
        var root = SceneObject.CreateTemplate("Mannequin");
        var hips = Pivot("Hips", root.Transform, new Vector3(0f, 0.85f, 0f));
        Part("Torso", hips, cube, shirt, new Vector3(0f, 0.32f, 0f), new Vector3(0.46f, 0.6f, 0.26f));
        var head = Pivot("Head", hips, new Vector3(0f, 0.78f, 0f));
        Part("Face", head, cube, wood, Vector3.Zero, new Vector3(0.28f, 0.32f, 0.28f));
        var armL = Pivot("ArmL", hips, new Vector3(-0.3f, 0.58f, 0f));
        Part("Upper", armL, cube, wood, new Vector3(0f, -0.28f, 0f), new Vector3(0.12f, 0.56f, 0.12f));
        var armR = Pivot("ArmR", hips, new Vector3(0.3f, 0.58f, 0f));
        Part("Upper", armR, cube, wood, new Vector3(0f, -0.28f, 0f), new Vector3(0.12f, 0.56f, 0.12f));
        var legL = Pivot("LegL", root.Transform, new Vector3(-0.12f, 0.85f, 0f));
        Part("Leg", legL, cube, wood, new Vector3(0f, -0.42f, 0f), new Vector3(0.16f, 0.84f, 0.16f));
        var legR = Pivot("LegR", root.Transform, new Vector3(0.12f, 0.85f, 0f));
        Part("Leg", legR, cube, wood, new Vector3(0f, -0.42f, 0f), new Vector3(0.16f, 0.84f, 0.16f));

        var player = root.AddComponent<CrowdAnimationPlayer>();
        player.Clips = new[] { CreateWalk() };
        player.StartClip = 0;
        player.ApplyRootMotion = true;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.4f;
        shadow.Opacity = 0.35f;
        return root;
    }

    /// <summary>An upright stride: arms swing against the legs and the hips bob once a step.</summary>
    private static AnimationClip CreateWalk()
    {
        var clip = new AnimationClip("Walk", StepSeconds) { RootMotionSpeed = WalkSpeed };
        clip.AddChannel("Hips", static (float t, ref LocalPose pose) =>
            pose.Position.Y += 0.04f * MathF.Cos(2f * t * MathF.Tau));
        clip.AddChannel("LegL", static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(30f * MathF.Sin(t * MathF.Tau), 0f, 0f));
        clip.AddChannel("LegR", static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(-30f * MathF.Sin(t * MathF.Tau), 0f, 0f));
        clip.AddChannel("Hips/ArmL", static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(-24f * MathF.Sin(t * MathF.Tau), 0f, 4f));
        clip.AddChannel("Hips/ArmR", static (float t, ref LocalPose pose) =>
            pose.Rotation = Rotations.Euler(24f * MathF.Sin(t * MathF.Tau), 0f, -4f));
        return clip;
    }
}
