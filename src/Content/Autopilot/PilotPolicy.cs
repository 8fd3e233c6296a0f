using System.Numerics;
using ORVANE;

namespace Orvane.Content.Autopilot;

/// <summary>
/// Where the pilot drives while the train can move. It hunts the nearest living zombie, going through the
/// fences' openings on the way, and near it circles it at a little over half the turret's range, so the zombie
/// stays in the guns' wide forward view and mostly out of its own reach. When the train has hardly moved for
/// <see cref="StuckSeconds"/> it steers aside for <see cref="UnstickSeconds"/>.
/// </summary>
public sealed class PilotPolicy
{
    /// <summary>Distance kept from the hunted zombie, in world units.</summary>
    public const float CircleRadius = 7f;

    /// <summary>Within this distance of its prey the pilot circles instead of closing in.</summary>
    public const float CircleFrom = 10f;

    /// <summary>Zombies this near count as pressing on the train.</summary>
    public const float CrowdRadius = 4.5f;

    /// <summary>How many pressing zombies make the pilot break away instead of circling.</summary>
    public const int CrowdCount = 3;

    /// <summary>Within this distance of a fence the pilot, while circling, steers off it.</summary>
    public const float WallMargin = 3f;

    public const float StuckSeconds = 1.5f;
    public const float StuckDistance = 1.5f;
    public const float UnstickSeconds = 0.9f;

    private LevelMap? _map;
    private Level? _mapLevel;
    private Vector2 _checkPosition;
    private float _checkTimer;
    private float _unstickTimer;
    private Vector2 _unstickDirection;
    private int _unsticks;
    private float _orbit = 1f;

    /// <summary>What the pilot is doing, for a reader of its play.</summary>
    public string Doing { get; private set; } = "";

    public void NewScene()
    {
        _map = null;
        _mapLevel = null;
        _checkTimer = 0f;
        _unstickTimer = 0f;
    }

    /// <summary>The stick for this frame (x right = world +X, y up = world +Z), length 0 or 1.</summary>
    public Vector2 Steer(PlayerController train, float dt)
    {
        var position = Flat(train.Transform.Position);
        var wanted = Decide(position);
        return Unstuck(position, wanted, dt);
    }

    private Vector2 Decide(Vector2 position)
    {
        var map = Map();
        var prey = NearestZombie(position);
        if (prey is null)
        {
            Doing = "waiting";
            return Vector2.Zero;
        }
        var target = Flat(prey.Transform.Position);
        var toPrey = target - position;
        var distance = toPrey.Length();
        var sameArea = map is null || map.AreaAt(position) == map.AreaAt(target);
        var area = map?.AreaAt(position);
        if (Crowd(position, out var crowdCentre) >= CrowdCount)
        {
            Doing = "breaking away";
            return Normalised(Normalised(position - crowdCentre) * 2f + OffWalls(area, position));
        }
        if (distance < CircleFrom && sameArea && distance > 0.01f)
        {
            Doing = "circling";
            var away = -toPrey / distance;
            var tangent = new Vector2(-away.Y, away.X) * _orbit;
            return Normalised(tangent + away * ((CircleRadius - distance) / 3f) + OffWalls(area, position) * 1.5f);
        }
        Doing = "hunting";
        var waypoint = map is null ? target : map.NextWaypoint(position, target);
        return Normalised(waypoint - position);
    }

    /// <summary>How many zombies are within <see cref="CrowdRadius"/>, and the middle of them.</summary>
    private static int Crowd(Vector2 position, out Vector2 centre)
    {
        var count = 0;
        var sum = Vector2.Zero;
        var enemies = EnemySpawner.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var p = Flat(enemies[i].Transform.Position);
            if (Vector2.DistanceSquared(p, position) < CrowdRadius * CrowdRadius)
            {
                count++;
                sum += p;
            }
        }
        centre = count > 0 ? sum / count : position;
        return count;
    }

    /// <summary>A push away from the fences of the area the train is in, growing as it nears them; none outside areas.</summary>
    private static Vector2 OffWalls(FencedArea? area, Vector2 p)
    {
        if (area is null)
            return Vector2.Zero;
        var push = Vector2.Zero;
        push.X += Math.Max(0f, WallMargin - (p.X - area.Min.X)) - Math.Max(0f, WallMargin - (area.Max.X - p.X));
        push.Y += Math.Max(0f, WallMargin - (p.Y - area.Min.Y)) - Math.Max(0f, WallMargin - (area.Max.Y - p.Y));
        return push / WallMargin;
    }

    private LevelMap? Map()
    {
        var level = Level.Instance;
        if (level is null || level.IsDestroyed)
            return null;
        if (level != _mapLevel)
        {
            _mapLevel = level;
            _map = LevelMap.For(level.SceneObject.Name);
        }
        return _map;
    }

    private static AbstractEnemy? NearestZombie(Vector2 from)
    {
        AbstractEnemy? best = null;
        var bestDistance = float.MaxValue;
        var enemies = EnemySpawner.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsDestroyed || !enemy.SceneObject.ActiveInHierarchy)
                continue;
            var d = Vector2.DistanceSquared(from, Flat(enemy.Transform.Position));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = enemy;
            }
        }
        return best;
    }

    private Vector2 Unstuck(Vector2 position, Vector2 wanted, float dt)
    {
        if (_unstickTimer > 0f)
        {
            _unstickTimer -= dt;
            Doing = "coming free";
            return _unstickDirection;
        }
        if (wanted == Vector2.Zero)
        {
            _checkTimer = 0f;
            _checkPosition = position;
            return wanted;
        }
        _checkTimer += dt;
        if (_checkTimer >= StuckSeconds)
        {
            if (Vector2.Distance(position, _checkPosition) < StuckDistance)
            {
                // Alternate sides, so that a corner that catches one way lets go the other.
                _unsticks++;
                _orbit = -_orbit;
                var side = (_unsticks & 1) == 0 ? 1f : -1f;
                _unstickDirection = Normalised(new Vector2(-wanted.Y, wanted.X) * side - wanted * 0.5f);
                _unstickTimer = UnstickSeconds;
            }
            _checkTimer = 0f;
            _checkPosition = position;
        }
        return wanted;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static Vector2 Normalised(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }
}
