/*
 * Measures the gap between each saw blade and the wheels and spokes beside it, on a train loaded
 * with weapon set 3. A blade is treated as the full disc its farthest vertex sweeps, so the result
 * does not depend on the angle it has when measured. Wheels are taken as world boxes, and only
 * those at the blade's height are compared.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using ORVANE;
using ORVANE.Player;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>The side saws spin clear of the train's wheels, whichever way the blade has turned.</summary>
public sealed class SawClearanceScenarioTests : IDisposable
{
    private readonly PadDriver _d;

    public SawClearanceScenarioTests()
    {
        var saved = PadDriver.Saved(currency: 0);
        saved.weaponUpgradeData = new UpgradeData(3, 0f, -1);
        saved.weaponData = "0|false,1|false,2|false,3|true,4|false,5|false";
        _d = new PadDriver(saved);
    }

    public void Dispose() => _d.Dispose();

    private static Bounds WorldBox(MeshRenderer part)
    {
        var (min, max) = part.Mesh!.Bounds();
        return Bounds.OfTransformedBox(min, max, part.Transform.WorldMatrix);
    }

    [Fact]
    public void No_tooth_of_a_saw_reaches_into_a_wheel_or_its_spokes()
    {
        var train = _d.F.Train;
        var blades = train.GetComponentsInChildren<SawBlade>().Select(s => s.blade).ToArray();
        // The exact counts of blades and wheels keep the loops below from passing on nothing if a
        // part is renamed or missing.
        Assert.Equal(2, blades.Length);
        var wheels = train.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Name.StartsWith("Wheel", StringComparison.Ordinal) || r.Name.StartsWith("Spoke", StringComparison.Ordinal))
            .ToArray();
        Assert.Equal(12, wheels.Length);
        _d.F.W.Step(30);

        foreach (var blade in blades)
        {
            // The blade spins flat, so what it sweeps is a disc out to its farthest point, a tooth's corner.
            var centre = blade.Position;
            // Reach comes from the real vertices: box corners of a turned blade would lie farther
            // out than any tooth.
            var reach = blade.SceneObject.GetComponentsInChildren<MeshRenderer>()
                .Max(part => Points(part).Max(c => Flat(c - centre).Length()));
            var (low, high) = (blade.SceneObject.GetComponentsInChildren<MeshRenderer>().Min(p => WorldBox(p).Min.Y),
                blade.SceneObject.GetComponentsInChildren<MeshRenderer>().Max(p => WorldBox(p).Max.Y));
            foreach (var wheel in wheels)
            {
                var box = WorldBox(wheel);
                if (box.Max.Y < low || box.Min.Y > high)
                    continue;
                // Clamping the centre into the box gives the wheel's closest point. With that
                // point 0.80 away on the ground plane and a reach of 0.70 the gap is 0.10 and
                // passes; at 0.72 it is 0.02 and fails.
                var nearest = Vector3.Clamp(centre, box.Min, box.Max);
                var gap = Flat(nearest - centre).Length() - reach;
                Assert.True(gap > 0.03f,
                    $"{blade.Parent!.SceneObject.Name} reaches {-gap:0.000} into {wheel.Name} of {wheel.Transform.Parent!.SceneObject.Name}");
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static IEnumerable<Vector3> Points(MeshRenderer part)
    {
        var matrix = part.Transform.WorldMatrix;
        var points = new List<Vector3>();
        foreach (var vertex in part.Mesh!.Vertices)
            points.Add(Vector3.Transform(vertex, matrix));
        return points;
    }
}
