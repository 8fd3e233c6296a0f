/*
 * Puts the train near each corner of a layout and checks that the camera sees ground at points
 * along the screen's border. The saved wave selects the layout, and the active ground pieces
 * become rectangles in x and z. Rays through the border points are followed down to y = 0, where
 * one rectangle has to contain each hit.
 */
using System.Numerics;
using System.Text.Json;
using Orvane.Content.Levels;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>Wherever the train can drive, what the follow camera shows is ground to every edge of the screen.</summary>
public sealed class WorldEdgeScenarioTests : IDisposable
{
    private readonly GameSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void From_every_corner_inside_the_outer_fence_the_screen_shows_ground_to_its_edges(int layout)
    {
        var data = new GameData { waveIndex = (byte)layout };
        // IncludeFields is needed for public fields, which System.Text.Json skips by default.
        File.WriteAllText(_f.DataFile, JsonSerializer.Serialize(data, new JsonSerializerOptions { IncludeFields = true }));
        _f.StartGame();
        var plan = LevelLayouts.All[layout];
        Assert.True(SceneObject.Find(plan.Name)!.ActiveSelf, $"wave {layout} does not show {plan.Name}");
        // A piece covers its position plus and minus half its scale: at 0 with a scale of 40, from
        // -20 to 20. That holds for an unrotated mesh of size 1.
        var grounds = SceneObject.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && r.SceneObject.Name is "Ground" or "Meadow")
            .Select(r => (Min: r.Transform.Position - r.Transform.LossyScale * 0.5f, Max: r.Transform.Position + r.Transform.LossyScale * 0.5f))
            .ToArray();

        var inside = new Vector2(2f, 2.5f);
        var corners = new[]
        {
            plan.Min + inside, new Vector2(plan.Max.X - inside.X, plan.Min.Y + inside.Y),
            new Vector2(plan.Min.X + inside.X, plan.Max.Y - inside.Y), plan.Max - inside,
        };
        foreach (var corner in corners)
        {
            _f.Train.GetComponent<Rigidbody>()!.Position = new Vector3(corner.X, 0f, corner.Y);
            // Gives the follow camera time to catch up with the train's jump.
            _f.W.StepSeconds(1f);
            var camera = Camera.Main!;
            var screen = new Vector2(_f.W.World.Screen.Width, _f.W.World.Screen.Height);
            for (var i = 0; i <= 4; i++)
            {
                foreach (var edge in new[] { new Vector2(i / 4f, 0f), new Vector2(i / 4f, 1f), new Vector2(0f, i / 4f), new Vector2(1f, i / 4f) })
                {
                    var ray = camera.ScreenPointToRay(new Vector3(edge * screen, 0f));
                    Assert.True(ray.Direction.Y < -0.01f, $"from {corner} the screen point {edge} looks at the sky");
                    // Solves Origin.Y + t * Direction.Y = 0: from a height of 10 with a direction
                    // of -0.5, t is 20. The check above keeps the divisor away from zero.
                    var hit = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
                    Assert.True(grounds.Any(g => hit.X >= g.Min.X && hit.X <= g.Max.X && hit.Z >= g.Min.Z && hit.Z <= g.Max.Z),
                        $"on {plan.Name}, from {corner} the screen point {edge} meets no ground at {hit}");
                }
            }
        }
    }
}
