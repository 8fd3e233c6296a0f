using System.Numerics;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using static Orvane.Engine.Drawing.FigureParts;

namespace Orvane.Content.Crowd;

/// <summary>
/// The zombie as a crowd character: seven cubes (hips-borne torso, head and arms reaching forward, two legs),
/// posed by a crowd player from the clips baked for its name, so that a horde draws as a few instanced batches.
/// Faces +Z; its root stands on the ground.
/// </summary>
public static class ZombieTemplate
{
    public const string Name = "Zombie";

    public const string HipsPath = "Hips";
    public const string HeadPath = "Hips/Head";
    public const string ArmLeftPath = "Hips/ArmL";
    public const string ArmRightPath = "Hips/ArmR";
    public const string LegLeftPath = "LegL";
    public const string LegRightPath = "LegR";

    /// <summary>An inactive template playing the given clips (by index as <see cref="ZombieAnimations"/> orders them), idle at first.</summary>
    public static SceneObject Build(IReadOnlyList<AnimationClip> clips)
    {
        var (skin, shirt, trousers) = ZombieLooks.Walker.Make();
        var root = BuildBody(Name, skin, shirt, trousers);
        var player = root.AddComponent<CrowdAnimationPlayer>();
        player.Clips = clips.ToArray();
        player.StartClip = ZombieAnimations.Idle;
        player.ApplyRootMotion = true;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 0.45f;
        shadow.Opacity = 0.35f;
        return root;
    }

    /// <summary>The seven parts alone, at the paths the zombie clips pose, as an inactive template with nothing to animate them.</summary>
    public static SceneObject BuildBody(string name, Material skin, Material shirt, Material trousers)
    {
        var cube = Mesh.GetPrimitive(PrimitiveType.Cube);
        var root = SceneObject.CreateTemplate(name);
        var hips = Pivot("Hips", root.Transform, new Vector3(0f, 0.78f, 0f));
        Part("Torso", hips, cube, shirt, new Vector3(0f, 0.3f, 0f), new Vector3(0.54f, 0.62f, 0.32f));
        var head = Pivot("Head", hips, new Vector3(0f, 0.8f, 0.04f));
        Part("Face", head, cube, skin, Vector3.Zero, new Vector3(0.36f, 0.36f, 0.36f));
        var armL = Pivot("ArmL", hips, new Vector3(-0.35f, 0.54f, 0f));
        Part("HandL", armL, cube, skin, new Vector3(0f, 0f, 0.28f), new Vector3(0.14f, 0.14f, 0.6f));
        var armR = Pivot("ArmR", hips, new Vector3(0.35f, 0.54f, 0f));
        Part("HandR", armR, cube, skin, new Vector3(0f, 0f, 0.28f), new Vector3(0.14f, 0.14f, 0.6f));
        var legL = Pivot("LegL", root.Transform, new Vector3(-0.13f, 0.78f, 0f));
        Part("FootL", legL, cube, trousers, new Vector3(0f, -0.39f, 0f), new Vector3(0.2f, 0.78f, 0.22f));
        var legR = Pivot("LegR", root.Transform, new Vector3(0.13f, 0.78f, 0f));
        Part("FootR", legR, cube, trousers, new Vector3(0f, -0.39f, 0f), new Vector3(0.2f, 0.78f, 0.22f));
        return root;
    }
}
