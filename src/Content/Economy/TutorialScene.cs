using Orvane.Engine.Scenes;
using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Content.Play;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Events;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>
/// The tutorial of the game scene: the dashed guide line, three goals (the first area's gate where money lies,
/// the bank, the weapon pad) each with a bobbing arrow and a hint at the top of the screen, the zones that
/// hide the line at the first goal and show it again back in the hub, and the first area's bounty that pays
/// for the whole line.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";
    public const string HintCanvasName = "TutorialHints";
    public static readonly string[] Hints = { "KILL ZOMBIES FOR CASH", "BRING THE CASH TO THE BANK", "BUY A WEAPON" };
    public static readonly string[] GoalNames = { "LootWaypoint", "BankWaypoint", "WeaponPadWaypoint" };
    public const string LootZoneName = "LootZone";
    public const string HubZoneName = "HubZone";

    /// <summary>Where the first goal starts; once the level is shown it moves inside the gate of its first area.</summary>
    public static Vector3 LootGoal
    {
        get
        {
            var area = LevelLayouts.All[0].Areas[0];
            return new Vector3(area.Center.X, 0f, area.Center.Y - area.Size.Y * 0.5f + 3f);
        }
    }

    public static Vector3 BankGoal => LevelBuilder.BankPosition;

    public static Vector3 WeaponPadGoal => LevelBuilder.PadPositions[Array.IndexOf(LevelBuilder.PadIcons, PadIcon.Weapon)];


    /// <summary>Builds the tutorial under the locator's object, where the locator finds it.</summary>
    public static Tutorial Build(Scene scene, SceneObject services, EconomyAssets assets)
    {
        var obj = new SceneObject(Name, services.Transform);
        var line = obj.AddComponent<LineRenderer>();
        line.Width = 0.45f;
        line.TextureMode = LineTextureMode.Tile;
        line.SharedMaterial = assets.Guide;
        line.PositionCount = 2;
        // Hidden until a saved step asks for it; a finished tutorial never shows it.
        line.Enabled = false;

        var hints = BuildHints(scene, out var hintCanvas);
        var goals = new[] { LootGoal, BankGoal, WeaponPadGoal };
        TutorialBounty? bounty = null;
        SceneObject? lootZone = null;
        var steps = new TutorialWaypoint[goals.Length];
        for (var i = 0; i < goals.Length; i++)
        {
            var goal = new SceneObject(GoalNames[i], scene);
            goal.Transform.Position = goals[i];
            var marker = Arrow(goal.Transform, assets.Marker);
            if (i == 0)
            {
                goal.AddComponent<TutorialGoalPlacer>();
                bounty = goal.AddComponent<TutorialBounty>();
                // The zone that hides the line on arrival moves with the goal.
                lootZone = Zone(Shapes.GroundTrigger(goal.Transform, LootZoneName, new Vector3(8f, 2f, 6f), EconomyLayers.IgnoreRaycast), show: false);
            }
            var step = new TutorialWaypoint { waypoint = goal.Transform, onStart = new CallbackList(), onReached = new CallbackList() };
            step.onStart.AddPersistent(marker, m => m.SetActive(true));
            step.onStart.AddPersistent(hints[i], h => h.SetActive(true));
            step.onReached.AddPersistent(marker, m => m.SetActive(false));
            step.onReached.AddPersistent(hints[i], h => h.SetActive(false));
            // The bank and the weapon pad get a window in a veil over the rest; the first goal is a whole pen.
            if (i > 0)
            {
                var spotlight = TutorialSpotlight.Build(hintCanvas, goal.Transform, $"Spotlight{i}");
                step.onStart.AddPersistent(spotlight, o => o.SetActive(true));
                step.onReached.AddPersistent(spotlight, o => o.SetActive(false));
            }
            // Once the line leads on to the bank, driving about the first area must not hide it again. Bound to
            // the next step's start, which a restore replays for every step up to the saved one.
            if (i == 1)
                step.onStart.AddPersistent(lootZone!, z => z.SetActive(false));
            steps[i] = step;
        }
        var tutorial = obj.AddComponent<Tutorial>();
        tutorial.destinations = steps;
        bounty!.tutorial = tutorial;

        var hubSize = new Vector3(LevelBuilder.HubHalfSize * 2f, 2f, LevelBuilder.HubHalfSize * 2f - 2f);
        Zone(Shapes.GroundTrigger(scene, HubZoneName, hubSize, EconomyLayers.IgnoreRaycast), show: true);
        return tutorial;
    }

    private static SceneObject[] BuildHints(Scene scene, out Canvas canvas)
    {
        canvas = Canvas.Create(scene, HintCanvasName, sortOrder: 5);
        var hints = new SceneObject[Hints.Length];
        for (var i = 0; i < Hints.Length; i++)
        {
            // Just under the top row, slim, so the pens ahead stay in view.
            var plate = UiParts.Plate(canvas.Transform, $"Hint{i}", new Vector2(760f, 74f), new Vector2(0f, HudRow.CentreY - HudRow.Height * 0.5f - 60f),
                anchor: new Vector2(0.5f, 1f));
            UiParts.PlateLabel(plate, "Text", Hints[i], 42f, new Color(1f, 0.95f, 0.55f));
            hints[i] = plate.SceneObject;
            hints[i].SetActive(false);
        }
        return hints;
    }

    /// <summary>A yellow arrow pointing down at the goal, hidden until its step begins.</summary>
    private static SceneObject Arrow(Transform goal, Material material)
    {
        var arrow = new SceneObject("Arrow", goal);
        arrow.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        Shapes.Box(arrow.Transform, "Shaft", new Vector3(0f, 0.45f, 0f), new Vector3(0.28f, 0.7f, 0.28f), material);
        Shapes.Part(arrow.Transform, "Head", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.55f, 0.55f, 0.2f),
            Rotations.Euler(0f, 0f, 45f), material);
        arrow.AddComponent<TutorialMarker>();
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>Makes a ground trigger a waypoint zone.</summary>
    private static SceneObject Zone(SceneObject zone, bool show)
    {
        zone.AddComponent<WaypointTrigger>().showTutorial = show;
        return zone;
    }
}
