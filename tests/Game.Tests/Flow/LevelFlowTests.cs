/*
 * Drives level changes, restarts and area lookup in small hand-built scenes instead of the full
 * game. BuildFlow registers a scene, loads it at once and steps the world; a restart runs the same
 * registered builder again and adds an entry to the loads list, which is how the tests count
 * reloads. The level index is static and outlives the scene and its world, so it is set to 0 both
 * before and after each test.
 */
using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Storage;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Flow;

public sealed class LevelFlowTests : IDisposable
{
    private readonly GameWorld _w = new();

    public LevelFlowTests()
    {
        LevelController.LevelIndex = 0;
    }

    public void Dispose()
    {
        LevelController.LevelIndex = 0;
        _w.Dispose();
    }

    /// <summary>A scene with the transition screen and a level controller over <paramref name="levels"/> level roots.</summary>
    private (LevelManager Manager, LevelController Controller, SceneObject[] Levels) BuildFlow(int levels, List<string> loads)
    {
        _w.World.Scenes.Register("Flow", scene =>
        {
            loads.Add("Flow");
            TransitionScreen.Build(scene);
            var holder = new SceneObject("Levels", scene);
            // The holder is switched on only once allLevels is filled, so the controller has its
            // levels when it becomes active.
            holder.SetActive(false);
            var controller = holder.AddComponent<LevelController>();
            var roots = new SceneObject[levels];
            for (var i = 0; i < levels; i++)
                roots[i] = new SceneObject($"Level{i}", holder.Transform);
            controller.allLevels = roots;
            holder.SetActive(true);
        });
        _w.World.Scenes.LoadNow("Flow");
        _w.Step();
        // These belong to the first load. A test that goes past a reload reads Instance again.
        return (LevelManager.Instance!, LevelController.Instance!, LevelController.Instance!.allLevels);
    }

    /// <summary>
    /// The arguments are the number of levels, the index played and the index expected after a win:
    /// of three levels, 0 leads to 1 and 2 back to 0, and a single level follows itself.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 2, 0)]
    [InlineData(1, 0, 0)]
    public void The_next_level_wraps_to_the_first_after_the_last(int levels, int from, int expected)
    {
        var (_, controller, _) = BuildFlow(levels, new List<string>());
        LevelController.LevelIndex = from;
        // A loss keeps the index, so the same level comes up again; the win after it moves the
        // index on.
        controller.OnGameFinish(false);
        Assert.Equal(from, LevelController.LevelIndex);
        controller.OnGameFinish(true);
        Assert.Equal(expected, LevelController.LevelIndex);
    }

    [Fact]
    public void Only_the_indexed_level_is_shown_and_the_transition_covers_the_first_second()
    {
        // Set before the scene is built, because the choice of the level to show is made during
        // that load.
        LevelController.LevelIndex = 1;
        var (manager, _, roots) = BuildFlow(3, new List<string>());
        Assert.Equal(3, LevelController.TotalLevels);
        Assert.Equal(new[] { false, true, false }, roots.Select(r => r.ActiveSelf).ToArray());

        var canvas = manager.GetComponent<Canvas>()!;
        Assert.True(canvas.Enabled);
        _w.StepSeconds(0.9f);
        Assert.True(canvas.Enabled);
        _w.StepSeconds(0.15f);
        Assert.False(canvas.Enabled);
        Assert.Equal("Flow", LevelManager.ActiveSceneName);
    }

    [Fact]
    public void A_level_select_menu_labels_its_buttons_and_a_tap_loads_that_level()
    {
        var loads = new List<string>();
        // Twelve levels give labels on both sides of ten, so the padding of "01" and the plain
        // "12" are both seen.
        var (manager, _, _) = BuildFlow(12, loads);
        var template = SceneObject.CreateTemplate("LevelButton");
        template.AddComponent<RectTransform>();
        var button = template.AddComponent<LevelLoaderButton>();
        new SceneObject("Label", template.Transform).AddComponent<Text>();
        var menu = new SceneObject("Menu");
        menu.SetActive(false);
        var selector = menu.AddComponent<LevelSelector>();
        selector.LevelLoaderBtnTemplate = button;
        selector.Parent = menu.Transform;
        menu.SetActive(true);
        _w.Step();

        var buttons = menu.GetComponentsInChildren<LevelLoaderButton>();
        Assert.Equal(12, buttons.Length);
        Assert.Equal("01", buttons[0].GetComponentInChildren<Text>()!.Value);
        Assert.Equal("12", buttons[11].GetComponentInChildren<Text>()!.Value);

        // Labels count from one and indices from zero, so this button reads "05". The index
        // changes at the tap, while the scene is rebuilt only after the transition.
        buttons[4].OnClick();
        Assert.Equal(4, LevelController.LevelIndex);
        Assert.True(manager.IsLoading);
        _w.StepSeconds(1.05f);
        // One entry is BuildFlow's own load and the other is the reload.
        Assert.Equal(2, loads.Count);
        Assert.Equal(new[] { false, false, false, false, true }, LevelController.Instance!.allLevels.Take(5).Select(r => r.ActiveSelf).ToArray());
    }

    [Fact]
    public void Clearing_data_empties_the_preferences_and_restarts_but_not_during_a_restart()
    {
        var loads = new List<string>();
        var (manager, _, _) = BuildFlow(1, loads);
        Prefs.SetInt("kept", 1);
        // With a restart already under way the clear request is ignored: the key survives and just
        // one more load follows.
        manager.RestartLevel();
        manager.ClearDataAndRestart();
        Assert.True(Prefs.HasKey("kept"));
        _w.StepSeconds(1.05f);
        Assert.Equal(2, loads.Count);

        // No restart is running now, so the preferences are emptied at once, before the reload has
        // happened.
        LevelManager.Instance!.ClearDataAndRestart();
        Assert.False(Prefs.HasKey("kept"));
        _w.StepSeconds(1.05f);
        Assert.Equal(3, loads.Count);
    }

    [Fact]
    public void An_area_finds_points_inside_its_box_and_a_level_finds_areas_by_number()
    {
        var root = new SceneObject("Level");
        root.SetActive(false);
        var level = root.AddComponent<Level>();
        var calls = 0;
        // Attached before the level is switched on, since it is that activation which raises the
        // event once.
        level.onWaterColorChanged!.AddListener(() => calls++);
        var areas = new Area[2];
        for (var i = 0; i < 2; i++)
        {
            var obj = new SceneObject($"Area{i}", root.Transform);
            obj.Transform.Position = new Vector3(i * 20f, 0f, 10f);
            var box = obj.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(8f, 2f, 6f);
            areas[i] = obj.AddComponent<Area>();
            // The areas are numbered 5 and 6, unlike their indices 0 and 1, so a lookup by index
            // would be caught. Number 7 belongs to neither and gives null.
            areas[i].areaIndicator = DataAsset.Create<IntVariable>($"N{i}");
            areas[i].areaIndicator.value = 5 + i;
        }
        level.areas = areas;
        root.SetActive(true);

        Assert.Same(level, Level.Instance);
        Assert.Equal(1, calls);
        Assert.Same(areas[1], level.GetAreaByIndicator(6));
        Assert.Null(level.GetAreaByIndicator(7));
        // The second area is centred on x 20 and z 10 with half sizes 4, 1 and 3. This point lies
        // inside and comes back unchanged; (30, 5, 30) is clamped on each axis to (24, 1, 13).
        var inside = new Vector3(21f, 0.5f, 11f);
        Assert.Equal(inside, areas[1].ClosestPointOnBounds(inside));
        Assert.Equal(new Vector3(24f, 1f, 13f), areas[1].ClosestPointOnBounds(new Vector3(30f, 5f, 30f)));
        // The points are random, so many draws are checked against the first area's box, centred
        // on x 0 and z 10.
        for (var i = 0; i < 50; i++)
        {
            var p = areas[0].GetRandomPointInBounds;
            Assert.InRange(p.X, -4f, 4f);
            Assert.InRange(p.Y, -1f, 1f);
            Assert.InRange(p.Z, 7f, 13f);
        }
    }
}
