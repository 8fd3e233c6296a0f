using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scenes;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>
/// Each pad's icon hung over it as a sign that always faces the camera and grows as the train comes near, so the
/// pad the train is heading for stands out from the row.
/// </summary>
public static class PadSigns
{
    public const string Name = "Sign";
    public const float Height = 1.5f;
    public static readonly Vector3 FarScale = new(0.55f);
    public static readonly Vector3 NearScale = new(0.95f);

    public static void Build(Scene scene, LevelAssets levels)
    {
        for (var i = 0; i < UpgradePads.PadNames.Length; i++)
        {
            var pad = SceneRoots.Find(scene, UpgradePads.PadNames[i]);
            var sign = new SceneObject(Name, pad);
            sign.Transform.LocalPosition = new Vector3(0f, Height, 0f);
            sign.Transform.LocalScale = FarScale;
            var face = new SceneObject("Face", sign.Transform).AddComponent<MeshRenderer>();
            face.Mesh = Mesh.GetPrimitive(PrimitiveType.Quad);
            face.SharedMaterial = levels.PadMarking((PadIcon)i);
            sign.AddComponent<Billboard>();
            var grow = sign.AddComponent<ScaleByDistance>();
            grow.maxScaleWhenClose = NearScale;
            grow.maxScaleWhenFar = FarScale;
            grow.minDist = 4f;
            grow.maxDist = 12f;
        }
    }
}
