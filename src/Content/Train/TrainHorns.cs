using System.Numerics;
using ORVANE;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Train;

/// <summary>
/// Two brass horns along the cab roof's edges, each with three nozzles that spit flame up and out when the train's
/// <see cref="HornFlames"/> bursts: a show of the engine's heat between fights.
/// </summary>
public static class TrainHorns
{
    private const float RoofY = 2.42f;
    private const float EdgeX = 0.78f;
    private static readonly float[] NozzleZ = [-0.65f, -1.1f, -1.55f];

    public static HornFlames Build(Transform body, Palette palette)
    {
        var flame = MaterialRecipes.HornFlame.Make();
        var flames = body.SceneObject.AddComponent<HornFlames>();
        flames.flameParticlesLeft = Side(body, "HornLeft", -1f, palette, flame);
        flames.flameParticlesRight = Side(body, "HornRight", 1f, palette, flame);
        return flames;
    }

    private static ParticleSystem[] Side(Transform body, string name, float side, Palette palette, Material flame)
    {
        var along = Rotations.Euler(90f, 0f, 0f);
        Shapes.Cylinder(body, name, new Vector3(side * EdgeX, RoofY, -1.1f), 0.16f, 1.2f, along, palette.TrainBrass);
        var nozzles = new ParticleSystem[NozzleZ.Length];
        for (var i = 0; i < nozzles.Length; i++)
        {
            var at = new Vector3(side * EdgeX, RoofY + 0.08f, NozzleZ[i]);
            Shapes.Cylinder(body, $"{name}Nozzle{i}", at, 0.12f, 0.16f, palette.TrainIron);
            nozzles[i] = Flame(body, $"{name}Flame{i}", at + new Vector3(0f, 0.1f, 0f), side, flame);
        }
        return nozzles;
    }

    private static ParticleSystem Flame(Transform body, string name, Vector3 at, float side, Material material)
    {
        var obj = new SceneObject(name, body);
        obj.Transform.LocalPosition = at;
        // Up and a little outward, away from the cab.
        obj.Transform.LocalRotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(side * 0.35f, 1f, 0f)), Vector3.UnitZ);
        obj.Transform.LocalScale = Vector3.Zero;
        return ParticleRecipes.HornFlame.ApplyTo(obj.AddComponent<ParticleSystem>(), material);
    }
}
