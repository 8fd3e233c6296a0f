using System.Numerics;
using Orvane.Content.Upgrades;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>
/// An arrow at the screen's edge toward the next goal while that goal is off screen: the bank when the stack is
/// full, else a pad the currency pays for, else the nearest zombie left (in the next pen to clear). Hidden while
/// the goal is in view, and after the result.
/// </summary>
public sealed class GoalPointer : Behaviour
{
    public const string BankGoal = "BANK";
    public const string PadGoal = "UPGRADE";
    public const string ZombieGoal = "ZOMBIES";

    /// <summary>The arrow and its word; this object is shown and placed, the arrow's picture turned.</summary>
    public RectTransform marker = null!;
    public Image arrow = null!;
    public Text label = null!;

    /// <summary>The arrow's pictures, index 0 pointing right and going round anticlockwise.</summary>
    public Sprite[] arrows = [];

    /// <summary>How far in from the screen's edges the marker stands, and what counts as in view, in reference pixels.</summary>
    public float margin = 90f;

    /// <summary>Clear of the counters' row at the top.</summary>
    public float topMargin = 200f;

    private UpgradeManager[] _pads = [];
    private Bank? _bank;
    private Canvas _canvas = null!;

    /// <summary>What the pointer points at now, or null while it is hidden.</summary>
    public string? Goal { get; private set; }

    protected override void Start()
    {
        _pads = SceneObject.FindObjectsOfType<UpgradeManager>();
        _canvas = GetComponent<Canvas>()!;
        Hide();
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        var train = PlayerController.Instance;
        if (camera is null || !train.Exists() || GameController.IsGameOver || !TryChoose(camera, train, out var goal, out var name))
        {
            Hide();
            return;
        }
        var viewport = camera.WorldToViewportPoint(goal);
        if (InView(viewport, out var point))
        {
            Hide();
            return;
        }
        var scale = _canvas.ScaleFactor;
        var size = new Vector2(Screen.Width, Screen.Height);
        var low = new Vector2(margin, margin) * scale;
        var high = size - new Vector2(margin, topMargin) * scale;
        // Behind the camera the projection mirrors; the way from the middle is then the other way round.
        var centre = (low + high) * 0.5f;
        var way = point - centre;
        if (viewport.Z <= 0f)
            way = -way;
        if (way.LengthSquared() < 1e-6f)
            way = Vector2.UnitY;
        var half = (high - low) * 0.5f;
        var reach = MathF.Min(half.X / MathF.Max(MathF.Abs(way.X), 1e-6f), half.Y / MathF.Max(MathF.Abs(way.Y), 1e-6f));
        marker.PlaceAtScreenPoint(centre + way * reach);
        var turn = MathF.Atan2(way.Y, way.X);
        var index = (int)MathF.Round(turn / MathF.Tau * arrows.Length);
        arrow.Sprite = arrows[((index % arrows.Length) + arrows.Length) % arrows.Length];
        if (!ReferenceEquals(Goal, name))
        {
            Goal = name;
            label.Value = name;
        }
        marker.SceneObject.SetActive(true);
    }

    private void Hide()
    {
        Goal = null;
        if (marker.SceneObject.ActiveSelf)
            marker.SceneObject.SetActive(false);
    }

    private bool TryChoose(Camera camera, PlayerController train, out Vector3 goal, out string name)
    {
        var stack = PlayerController.MoneyCollector;
        if (stack.Exists() && stack.StackIsFull && Bank() is { } bank)
        {
            goal = bank.Transform.Position;
            name = BankGoal;
            return true;
        }
        if (AffordablePad() is { } pad)
        {
            goal = pad.Transform.Position;
            name = PadGoal;
            return true;
        }
        // Zombies in view are a goal in view: the arrow is for finding the next ones, not for the nearest of many.
        var from = train.Transform.Position;
        var best = float.MaxValue;
        goal = default;
        name = ZombieGoal;
        var enemies = EnemySpawner.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var at = enemies[i].CachedTransform.Position;
            if (InView(camera, at))
                return false;
            var d = Vector3.DistanceSquared(at, from);
            if (d < best)
            {
                best = d;
                goal = at;
            }
        }
        return best < float.MaxValue;
    }

    /// <summary>Whether a zombie shows anywhere on screen below the counters' row.</summary>
    private bool InView(Camera camera, Vector3 world)
    {
        var v = camera.WorldToViewportPoint(world);
        var below = 1f - HudRow.Bottom * _canvas.ScaleFactor / Screen.Height;
        return v.Z > 0f && v.X is > 0f and < 1f && v.Y > 0f && v.Y < below;
    }

    /// <summary>Whether a viewport point lies inside the screen less its margins; gives its screen point too.</summary>
    private bool InView(Vector3 viewport, out Vector2 point)
    {
        var scale = _canvas.ScaleFactor;
        var size = new Vector2(Screen.Width, Screen.Height);
        point = new Vector2(viewport.X, viewport.Y) * size;
        var low = new Vector2(margin, margin) * scale;
        var high = size - new Vector2(margin, topMargin) * scale;
        return viewport.Z > 0f && point.X >= low.X && point.X <= high.X && point.Y >= low.Y && point.Y <= high.Y;
    }

    private UpgradeManager? AffordablePad()
    {
        foreach (var pad in _pads)
        {
            if (pad.Price is not { } price || price.Value <= 0 || price.Value > pad.currency.Value || !pad.SceneObject.ActiveInHierarchy)
                continue;
            if (pad.GetComponent<PadLock>() is { IsLocked: true })
                continue;
            if (pad is UpgradeManagerExtended { MaxLevelReached: true })
                continue;
            // A refill is a goal only once the tank has run low.
            if (pad is EnergyUpgrade && PlayerController.Instance.health.Value > PlayerController.Instance.maxHealth.Value * 0.5f)
                continue;
            return pad;
        }
        return null;
    }

    private Bank? Bank()
    {
        if (_bank is null || !_bank.SceneObject.ActiveInHierarchy)
            _bank = SceneObject.FindObjectOfType<Bank>();
        return _bank;
    }
}
