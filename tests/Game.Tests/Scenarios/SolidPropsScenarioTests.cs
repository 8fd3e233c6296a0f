/*
 * Drives the train at props with the stick held and checks where it comes to rest, then reads the
 * shadow height at three places on the ground. The constructor starts the game for each case, so a
 * train moved by one case does not affect another. The driving tests place the train south of the
 * prop, face it along +Z and step once before the stick is held.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

public sealed class SolidPropsScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public SolidPropsScenarioTests() => _f.StartGame();

    public void Dispose() => _f.Dispose();

    /// <summary>The props of the shown level with this name, nearest to the hub first.</summary>
    private static SceneObject[] Props(string name) =>
        SceneObject.FindObjectsOfType<Transform>()
            .Where(t => t.SceneObject.Name == name && t.SceneObject.ActiveInHierarchy)
            .OrderBy(t => new Vector2(t.Position.X, t.Position.Z).Length())
            .Select(t => t.SceneObject)
            .ToArray();

    [Theory]
    [InlineData("Counter")]
    [InlineData("Pole")]
    [InlineData("Trunk")]
    [InlineData("Rock")]
    public void The_train_driven_at_a_prop_stops_against_it_instead_of_passing_through(string name)
    {
        // Props sorts by distance from the origin, so this is the closest one; a name with no
        // active prop throws here.
        var prop = Props(name).First();
        var at = prop.Transform.Position;
        // Straight at it from the south, along +Z.
        var start = new Vector3(at.X, 0f, at.Z - 5.5f);
        _f.Train.GetComponent<Rigidbody>()!.Position = start;
        _f.Train.Transform.Rotation = Quaternion.Identity;
        _f.W.Step();

        _f.HoldStick(0f);
        var nearest = float.MaxValue;
        for (var i = 0; i < 120; i++)
        {
            _f.W.Step();
            var p = _f.TrainPosition;
            // Tracks the closest approach over all 120 frames, since a train that went in and was
            // pushed back out would end at a harmless distance.
            nearest = MathF.Min(nearest, MathF.Abs(p.Z - at.Z));
        }

        // The train's nose sits a good two units ahead of its middle; at a solid prop the middle stays that far off.
        Assert.True(_f.TrainPosition.Z < at.Z, $"the train drove through {name} at {at}: it is at {_f.TrainPosition}");
        Assert.True(nearest > 1.5f, $"the train's middle came within {nearest:0.00} of {name} at {at}");
        // A train that never moved would satisfy the two checks above. Together the three demand a
        // stop between 1.5 and 4.5 units short of the prop, from a start 5.5 away.
        Assert.True(_f.TrainPosition.Z > start.Z + 1f, $"the train did not move toward {name}: it is at {_f.TrainPosition}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    public void The_train_driven_at_a_tree_stops_outside_its_low_crown(float sideways)
    {
        var tree = Props("Tree").First();
        var crown = tree.Transform.Find("CrownLow")!;
        var at = tree.Transform.Position;
        _f.Train.GetComponent<Rigidbody>()!.Position = new Vector3(at.X + sideways, 0f, at.Z - 6f);
        _f.Train.Transform.Rotation = Quaternion.Identity;
        _f.W.Step();
        _f.HoldStick(0f);
        _f.W.StepSeconds(2f);

        // Every corner of the train's body, seen from the crown's unit box: none lies inside it.
        var toCrown = Matrix4x4.Invert(crown.WorldMatrix, out var inverse) ? inverse : throw new InvalidOperationException("a flat crown");
        foreach (var part in _f.Train.Transform.Find("Body")!.SceneObject.GetComponentsInChildren<Orvane.Engine.Drawing.MeshRenderer>())
        {
            foreach (var vertex in part.Mesh!.Vertices)
            {
                // Mesh space to world, then into the crown's own space, where its box runs from
                // -0.5 to 0.5 on each axis whatever its size or turn. The 0.45 limit lets a corner
                // graze the surface, and a point counts as inside only when all three axes are
                // within it.
                var local = Vector3.Transform(Vector3.Transform(vertex, part.Transform.WorldMatrix), toCrown);
                var inside = MathF.Abs(local.X) < 0.45f && MathF.Abs(local.Y) < 0.45f && MathF.Abs(local.Z) < 0.45f;
                Assert.False(inside, $"{part.Name} of the train stands inside the tree's crown at {local} of its unit box");
            }
        }
    }

    [Fact]
    public void The_train_shadow_lies_on_the_hub_paving_the_bank_marking_and_the_grass_below_it()
    {
        var drawing = _f.W.World.Drawing;
        var rb = _f.Train.GetComponent<Rigidbody>()!;
        Assert.Equal(0.03f, drawing.ShadowHeightAt(_f.TrainPosition, 0f), 3);
        // No frame is stepped between the moves, so the train has no time to drift off the spot
        // being read.
        rb.Position = new Vector3(-3.4f, 0f, -0.8f);
        Assert.Equal(0.06f, drawing.ShadowHeightAt(_f.TrainPosition, 0f), 3);
        rb.Position = new Vector3(0f, 0f, -12f);
        Assert.Equal(0f, drawing.ShadowHeightAt(_f.TrainPosition, 0f), 3);
    }
}
