using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Engine;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Autopilot;

/// <summary>
/// Where the pilot drives while the train can move. First any errand under way (bank, refuel, buy, tutorial
/// goal) until it is done or its time runs out; else, in this order: follow the tutorial's line to the bank, and
/// to the weapon pad once its price is in hand; with the fuel under <see cref="LowFuel"/> of the tank, refuel
/// when the currency pays for it, or bank the stack to pay for it; bank a full stack; when no zombie is near, buy
/// the cheapest upgrade it may buy (<see cref="PilotBuys"/>) that the currency pays for while keeping
/// <see cref="RefillReserve"/> refills back (weapon, tank, speed, gate on a tie), and pick up bills lying near; otherwise hunt the nearest
/// zombie (tough ones count as farther) and fight it as the mounted weapons want (see <see cref="HubView.Tactic"/>),
/// closing in on one that a fence hides from the guns or that circling leaves unhurt, and breaking away from a crowd.
/// Ways lead through the fences' openings and round fences in the way; when the train has hardly moved for
/// <see cref="StuckSeconds"/> it steers aside for a moment.
/// </summary>
public sealed class PilotPolicy
{
    /// <summary>Beyond the circle this far the pilot closes in along the way instead of circling.</summary>
    public const float CircleBand = 3f;
    public const float CrowdRadius = 4.5f;
    public const int CrowdCount = 3;
    public const float WallMargin = 3f;

    /// <summary>Share of the tank under which the pilot goes for fuel.</summary>
    public const float LowFuel = 0.5f;

    /// <summary>Refills' worth of currency the pilot keeps back when buying upgrades.</summary>
    public const int RefillReserve = 2;

    /// <summary>No zombie within this distance counts as calm enough for shopping and picking up bills.</summary>
    public const float CalmDistance = 9f;

    /// <summary>Seconds after which a bill the train has not picked up is left where it lies.</summary>
    public const float BillGiveUpSeconds = 6f;

    /// <summary>After one bill is given up, the next fruitless seconds before another is.</summary>
    public const float BillNextGiveUpSeconds = 2f;

    /// <summary>No zombie within this distance lets the pilot go shopping.</summary>
    public const float ShopCalmDistance = 5f;

    /// <summary>Bills lying within this distance are worth a detour.</summary>
    public const float BillDetour = 10f;

    public const float ErrandSeconds = 15f;

    /// <summary>Seconds an errand that ran out of time is not taken up again.</summary>
    public const float ErrandCooldown = 20f;

    /// <summary>A charge turns away this near its prey, for this long.</summary>
    public const float PeelDistance = 1.8f;

    public const float PeelSeconds = 0.7f;

    /// <summary>How far a charge draws off from a prey it cannot turn onto before it comes round.</summary>
    public const float RunUpDistance = 6f;

    /// <summary>Health points of a zombie that weigh like one unit of distance when choosing the prey.</summary>
    public const float ToughnessPerUnit = 15f;

    /// <summary>Parking: how near the spot counts as on it, in world units (a pad is 2.2 across).</summary>
    public const float ParkedWithin = 0.6f;

    /// <summary>A pad is driven onto from this far out along its row, within this much of the row's line.</summary>
    public const float PadApproach = 3.5f;

    public const float PadLaneWidth = 0.5f;

    public const float PadApproachReached = 2f;

    /// <summary>Within this distance of a parking spot a train not facing it brakes down to this speed before it turns.</summary>
    public const float BrakeWithin = 5f;

    public const float SlowTurnSpeed = 2.5f;

    /// <summary>Seconds of top speed the train glides on after the stick is let go.</summary>
    public const float GlideSeconds = 0.1f;

    /// <summary>How far ahead of the train's middle the pilot looks for something solid (the nose is two units out), at what height, and by how many degrees it turns away.</summary>
    public const float LookAhead = 4.5f;

    /// <summary>Half the train's width and a little, in world units.</summary>
    public const float HalfWidth = 0.9f;

    public const float LookHeight = 0.6f;

    /// <summary>The height at which the pilot judges whether a fence stops its shots at the prey: about a zombie's chest.</summary>
    public const float SightHeight = 1.2f;

    /// <summary>Seconds of closing in on a hidden prey before a spell of circling it as if in sight, and the other way round.</summary>
    public const float HiddenSpellSeconds = 8f;

    /// <summary>Seconds of circling a prey that loses no health after which it counts as hidden.</summary>
    public const float UnhurtSeconds = 8f;

    public const float AvoidStep = 25f;

    public const float StuckSeconds = 1.5f;
    public const float StuckDistance = 1.5f;
    public const float UnstickSeconds = 0.9f;

    private readonly HubView _view = new();
    private readonly PilotBuys _buys;

    // Everything below is what the pilot learns and decides within one scene. NewScene forgets all of it, so a
    // long run that plays level after level in one process plays each as a fresh pilot would: the circling side
    // and the stuck check of one level decide nothing in the next.
    private PlayerController? _train;
    private bool _found;
    private CurrencyManager? _currency;
    private PilotTask _task;
    private UpgradeManagerExtended? _buying;
    private int _buyingFrom;
    private int _tutorialStep;
    private float _taskTime;
    private readonly float[] _cooldown = new float[5];
    private Vector2 _checkPosition;
    private float _checkTimer;
    private float _unstickTimer;
    private Vector2 _unstickDirection;
    private int _unsticks;
    private float _orbit = 1f;
    private bool _circledInSight;
    private float _hiddenFor;
    private int _preyId;
    private float _preyHealth;
    private float _unhurtFor;
    private float _peelTimer;
    private bool _runUp;
    private bool _finalLeg;
    private float _avoidSide = 1f;
    private readonly HashSet<int> _missedBills = new();
    private int _stackWhenPicking;
    private float _chasedFor;

    public PilotPolicy(PilotBuys buys = PilotBuys.All) => _buys = buys;

    /// <summary>What the pilot is doing, for a reader of its play.</summary>
    public string Doing { get; private set; } = "";

    /// <summary>Forgets the last scene: the next one is played as by a pilot that never played.</summary>
    public void NewScene()
    {
        _train = null;
        _found = false;
        _currency = null;
        _task = PilotTask.None;
        _buying = null;
        _buyingFrom = 0;
        _tutorialStep = 0;
        _taskTime = 0f;
        Array.Clear(_cooldown);
        _checkPosition = Vector2.Zero;
        _checkTimer = 0f;
        _unstickTimer = 0f;
        _unstickDirection = Vector2.Zero;
        _unsticks = 0;
        _orbit = 1f;
        _circledInSight = false;
        _hiddenFor = 0f;
        _preyId = 0;
        _preyHealth = 0f;
        _unhurtFor = 0f;
        _peelTimer = 0f;
        _runUp = false;
        _finalLeg = false;
        _avoidSide = 1f;
        _missedBills.Clear();
        _stackWhenPicking = 0;
        _chasedFor = 0f;
        Doing = "";
    }

    /// <summary>The stick for this frame (x right = world +X, y up = world +Z), length 0 to 1.</summary>
    public Vector2 Steer(PlayerController train, float dt)
    {
        // Looked up on the first frame the train can drive: by then the scene has made and wired all of its parts.
        if (!_found)
        {
            _found = true;
            _view.Find();
            _currency = SceneObject.FindObjectOfType<CurrencyManager>();
        }
        _view.Refresh();
        _train = train;
        for (var i = 0; i < _cooldown.Length; i++)
            _cooldown[i] = MathF.Max(0f, _cooldown[i] - dt);
        var position = HubView.Flat(train.Transform.Position);
        var wanted = Decide(train, position, dt);
        return Unstuck(position, Avoid(train.Transform.Position, wanted), dt);
    }

    private int Settled => _currency.Exists() ? _currency!.currency.Value + _currency.PendingCount : 0;

    private Vector2 Decide(PlayerController train, Vector2 position, float dt)
    {
        if (_task != PilotTask.None)
        {
            _taskTime += dt;
            if (ErrandDone(train))
                _task = PilotTask.None;
            else if (_taskTime > ErrandSeconds)
            {
                _cooldown[(int)_task] = ErrandCooldown;
                _task = PilotTask.None;
            }
            else
                return Errand(position);
        }
        if (ChooseErrand(train, position))
            return Errand(position);

        var prey = NearestZombie(position, out var preyDistance);
        if (preyDistance > CalmDistance && NearestBill(position) is { } bill)
        {
            Doing = "picking up bills";
            // Bills the train keeps missing (circling them, or lying where it cannot get) are given up one by
            // one: the clock runs while picking up brings nothing onto the stack.
            var stack = PlayerController.MoneyCollector.Count;
            if (stack > _stackWhenPicking)
                _chasedFor = 0f;
            _stackWhenPicking = stack;
            _chasedFor += dt;
            if (_chasedFor > BillGiveUpSeconds)
            {
                _missedBills.Add(bill.InstanceId);
                _chasedFor = BillGiveUpSeconds - BillNextGiveUpSeconds;
            }
            return DriveTo(position, HubView.Flat(bill.Transform.Position), park: false);
        }
        if (prey is null)
        {
            Doing = "waiting";
            return Vector2.Zero;
        }
        return Hunt(position, prey, dt);
    }

    private bool ChooseErrand(PlayerController train, Vector2 position)
    {
        var collector = PlayerController.MoneyCollector;
        var tutorial = _view.Tutorial;
        if (tutorial.Exists() && tutorial!.IsLineShown && tutorial.DestinationIndex >= 1
            && tutorial.DestinationIndex < tutorial.destinations.Length
            && CanReachGoal(HubView.Flat(tutorial.destinations[tutorial.DestinationIndex].waypoint.Position))
            && Begin(PilotTask.Tutorial))
        {
            _tutorialStep = tutorial.DestinationIndex;
            return true;
        }
        if (train.health.Value < LowFuel * train.maxHealth.Value)
        {
            var fuel = _view.Fuel;
            if (fuel is not null && HubView.IsOpen(fuel) && Settled > fuel.upgradePrice && Begin(PilotTask.Refuel))
                return true;
            if (collector.Exists() && !collector.StackIsEmpty && Begin(PilotTask.Bank))
                return true;
        }
        if (collector.Exists() && collector.StackIsFull && Begin(PilotTask.Bank))
            return true;
        NearestZombie(position, out var threat);
        if (threat < ShopCalmDistance)
            return false;
        var pad = CheapestAffordable();
        if (pad is not null && Begin(PilotTask.Buy))
        {
            _buying = pad;
            _buyingFrom = pad.Level;
            return true;
        }
        return false;
    }

    /// <summary>A tutorial goal on a pad is worth going to only with the pad's price in hand.</summary>
    private bool CanReachGoal(Vector2 goal)
    {
        foreach (var pad in _view.Shop)
        {
            if (Vector2.Distance(HubView.Flat(pad.Transform.Position), goal) < 2f)
                return MayBuy(pad) && HubView.IsOpen(pad) && pad.Price is { } price && price.Value > 0 && price.Value <= Settled;
        }
        return true;
    }

    private bool Begin(PilotTask task)
    {
        if (_cooldown[(int)task] > 0f)
            return false;
        _task = task;
        _taskTime = 0f;
        _finalLeg = false;
        return true;
    }

    private bool MayBuy(UpgradeManagerExtended pad) => _buys switch
    {
        PilotBuys.All => true,
        PilotBuys.Weapon => pad is WeaponUpgrade,
        _ => false,
    };

    private UpgradeManagerExtended? CheapestAffordable()
    {
        var reserve = _view.Fuel is { } fuel ? RefillReserve * fuel.upgradePrice : 0;
        UpgradeManagerExtended? best = null;
        var bestPrice = int.MaxValue;
        foreach (var pad in _view.Shop)
        {
            if (!MayBuy(pad) || !HubView.IsOpen(pad) || pad.MaxLevelReached || pad.IsPaying || pad.Price is null)
                continue;
            var price = pad.Price.Value;
            if (price > 0 && price + reserve <= Settled && price < bestPrice)
            {
                best = pad;
                bestPrice = price;
            }
        }
        return best;
    }

    private bool ErrandDone(PlayerController train)
    {
        var collector = PlayerController.MoneyCollector;
        switch (_task)
        {
            case PilotTask.Bank:
                return !collector.Exists() || collector.StackIsEmpty;
            case PilotTask.Refuel:
                return train.health.Value >= train.maxHealth.Value - 0.5f
                       || (_view.Fuel is { } fuel && !fuel.IsTriggered && Settled <= fuel.upgradePrice);
            case PilotTask.Buy:
                // Off the pad as soon as the level is bought: a pad still under the train pays its next level too.
                return _buying is null || !_buying.Exists() || _buying.Level > _buyingFrom;
            case PilotTask.Tutorial:
                var tutorial = _view.Tutorial;
                return !tutorial.Exists() || !tutorial!.IsLineShown || tutorial.DestinationIndex != _tutorialStep;
            default:
                return true;
        }
    }

    private Vector2 Errand(Vector2 position)
    {
        switch (_task)
        {
            case PilotTask.Bank:
                Doing = "banking";
                return Bank.IsStash ? Vector2.Zero : DriveTo(position, HubView.Bank, park: true);
            case PilotTask.Refuel:
                Doing = "refuelling";
                return ToPad(position, _view.Fuel!);
            case PilotTask.Buy:
                Doing = "buying " + _buying!.SceneObject.Name;
                return ToPad(position, _buying);
            default:
                Doing = "following the tutorial";
                var tutorial = _view.Tutorial!;
                return DriveTo(position, HubView.Flat(tutorial.destinations[tutorial.DestinationIndex].waypoint.Position), park: true);
        }
    }

    /// <summary>
    /// Onto a pad from the side away from the hub's middle, along its row: the pads stand close in a column, and
    /// a train that came in over a neighbour, or stopped across two, would pay into the wrong one.
    /// </summary>
    private Vector2 ToPad(Vector2 position, UpgradeManager target)
    {
        // In the pad's zone is on the pad: the train stops there and lets the pad count down and take the money.
        if (target.TriggerData.isEnter)
            return Vector2.Zero;
        var pad = HubView.Flat(target.Transform.Position);
        var side = pad.X >= 0f ? 1f : -1f;
        var approach = pad + new Vector2(side * PadApproach, 0f);
        // The train cannot stop on the approach point at speed, so passing near it, or being in the row
        // already, starts the last leg, and that leg is kept until the errand ends.
        if (!_finalLeg && (Vector2.Distance(position, approach) < PadApproachReached
                           || (MathF.Abs(position.Y - pad.Y) < PadLaneWidth && (position.X - pad.X) * side > 0f)))
            _finalLeg = true;
        return _finalLeg ? DriveTo(position, pad, park: true) : DriveTo(position, approach, park: false);
    }

    /// <summary>Toward a point by the map's way; when parking, slowing over the last units and stopping on it.</summary>
    private Vector2 DriveTo(Vector2 position, Vector2 target, bool park)
    {
        var map = _view.Map;
        var waypoint = map is null ? target : map.NextWaypoint(position, target);
        var to = waypoint - position;
        var distance = to.Length();
        if (!park || waypoint != target)
            return Normalised(to);
        // The train runs at its top speed whatever the stick's length and glides about a tenth of a second's
        // worth after the stick is let go, so the stick is let go that much before the spot.
        if (distance < ParkedWithin + _train!.CurrentSpeed * GlideSeconds)
            return Vector2.Zero;
        // Near the spot but not facing it, it would circle the spot at speed: it brakes, and turns while slow.
        var facing = Facing(to / distance);
        if (distance < BrakeWithin && facing < 0.85f && _train.CurrentSpeed > SlowTurnSpeed)
            return Vector2.Zero;
        return to / distance;
    }

    private Vector2 Hunt(Vector2 position, AbstractEnemy prey, float dt)
    {
        var target = HubView.Flat(prey.Transform.Position);
        var map = _view.Map;
        var toPrey = target - position;
        var distance = toPrey.Length();
        var area = map?.AreaAt(position);
        var sameArea = map is null || area == map.AreaAt(target);
        // With guns a crowd is only a danger; with blades it is also what they cut, so only a big one is fled.
        var (reach, bearing) = _view.Tactic();
        var crowdLimit = reach > 5f ? CrowdCount : CrowdCount * 2;
        if (Crowd(position, out var crowdCentre) >= crowdLimit)
        {
            Doing = "breaking away";
            // Away from the crowd, but never into a fence: pressed against one the train cannot get free.
            return Normalised(Normalised(position - crowdCentre) * 2f + OffWalls(area, position) * 4f);
        }
        if (bearing < 60f && sameArea && distance > 0.01f && distance < reach + CircleBand)
            return Charge(toPrey, distance);
        if (distance < reach + CircleBand && sameArea && distance > 0.01f)
        {
            // Circling a prey that a fence hides only runs round the fence: the guns fire into it and the prey
            // stands for ever. The train closes in until it sees the prey, and once the circle has carried it out
            // of sight it circles the other way, back into view. A prey that the circle leaves unhurt for long
            // (a tree in the way, or a corner the shots graze) counts as hidden too. Closing in can swerve round a
            // corner for ever as well, so spells of it take turns with spells of circling while the prey stays hidden.
            var unhurt = Unhurt(prey, dt);
            if (FenceHides(position, target) || unhurt > UnhurtSeconds)
            {
                if (_circledInSight)
                    _orbit = -_orbit;
                _circledInSight = false;
                _hiddenFor += dt;
                if (_hiddenFor % (2f * HiddenSpellSeconds) < HiddenSpellSeconds)
                {
                    Doing = "closing in";
                    return DriveTo(position, target, park: false);
                }
            }
            else
            {
                _circledInSight = true;
                _hiddenFor = 0f;
            }
            Doing = "circling";
            // Held at the bearing when at the reach; turned further off when too near, further in when too far.
            var angle = Math.Clamp(bearing + (reach - distance) * 20f, 0f, 150f) * _orbit * Mathx.Deg2Rad;
            var heading = Turn(toPrey / distance, angle);
            return Normalised(heading + OffWalls(area, position) * 1.5f);
        }
        Doing = "hunting";
        return DriveTo(position, target, park: false);
    }

    /// <summary>
    /// For weapons that hit only ahead: run straight at the prey and, once on top of it, peel off for a moment
    /// and come round again, so it spends most of the time in front of the train.
    /// </summary>
    private Vector2 Charge(Vector2 toPrey, float distance)
    {
        var toward = toPrey / distance;
        // At speed the train turns wider than a prey this near: it would circle it for ever. It draws off
        // straight instead and comes back at it head on.
        if (_runUp)
        {
            if (distance < RunUpDistance)
            {
                Doing = "drawing off";
                var here = HubView.Flat(_train!.Transform.Position);
                return Normalised(-toward + OffWalls(_view.Map?.AreaAt(here), here));
            }
            _runUp = false;
        }
        var facing = Facing(toward);
        if (_peelTimer <= 0f && distance < RunUpDistance - 1f && facing < 0.5f)
        {
            _runUp = true;
            Doing = "drawing off";
            return -toward;
        }
        if (_peelTimer <= 0f && distance < PeelDistance)
            _peelTimer = PeelSeconds;
        if (_peelTimer > 0f)
        {
            _peelTimer -= Time.DeltaTime;
            Doing = "peeling off";
            return Turn(toward, 110f * Mathx.Deg2Rad * _orbit);
        }
        Doing = "charging";
        return toward;
    }

    private static AbstractEnemy? NearestZombie(Vector2 from, out float distance)
    {
        AbstractEnemy? best = null;
        var bestDistance = float.MaxValue;
        var enemies = EnemySpawner.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsDestroyed || !enemy.SceneObject.ActiveInHierarchy)
                continue;
            var at = HubView.Flat(enemy.Transform.Position);
            // Tough ones count as farther: the weak are cleared first and the boss is left for last.
            var d = Vector2.Distance(from, at) + enemy.HealthSystemComponent.GetHealthSystem().Health / ToughnessPerUnit;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = enemy;
            }
        }
        distance = best is null ? float.MaxValue : Vector2.Distance(from, HubView.Flat(best.Transform.Position));
        return best;
    }

    /// <summary>The nearest bill lying on the ground within <see cref="BillDetour"/>, when the stack has room.</summary>
    private MoneyDropLoot? NearestBill(Vector2 from)
    {
        var collector = PlayerController.MoneyCollector;
        if (!collector.Exists() || collector.StackIsFull)
            return null;
        MoneyDropLoot? best = null;
        var bestDistance = BillDetour * BillDetour;
        var bills = MoneyDropLoot.AllIn(collector.World);
        for (var i = 0; i < bills.Count; i++)
        {
            var bill = bills[i];
            if (bill.IsStacked || bill.IsFollowing || !bill.Enabled || bill.IsDestroyed || _missedBills.Contains(bill.InstanceId))
                continue;
            var d = Vector2.DistanceSquared(from, HubView.Flat(bill.Transform.Position));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = bill;
            }
        }
        return best;
    }

    /// <summary>How many zombies press on the train, on its side of any fence, and the middle of them.</summary>
    private int Crowd(Vector2 position, out Vector2 centre)
    {
        var count = 0;
        var sum = Vector2.Zero;
        var enemies = EnemySpawner.Enemies;
        var map = _view.Map;
        var here = map?.AreaAt(position);
        for (var i = 0; i < enemies.Count; i++)
        {
            var p = HubView.Flat(enemies[i].Transform.Position);
            if (Vector2.DistanceSquared(p, position) < CrowdRadius * CrowdRadius && (map is null || map.AreaAt(p) == here))
            {
                count++;
                sum += p;
            }
        }
        centre = count > 0 ? sum / count : position;
        return count;
    }

    /// <summary>A push away from the fences of the area the train is in, growing as it nears them; none outside areas.</summary>
    private Vector2 OffWalls(FencedArea? area, Vector2 p)
    {
        var push = area is null ? Vector2.Zero : Off(area.Min, area.Max, p);
        // The level's outer fence too: a crowd can press the train against it.
        if (_view.Map is { } map)
            push += Off(map.Plan.Min + Vector2.One, map.Plan.Max - Vector2.One, p);
        return push;
    }

    private static Vector2 Off(Vector2 min, Vector2 max, Vector2 p) => new Vector2(
        Math.Max(0f, WallMargin - (p.X - min.X)) - Math.Max(0f, WallMargin - (max.X - p.X)),
        Math.Max(0f, WallMargin - (p.Y - min.Y)) - Math.Max(0f, WallMargin - (max.Y - p.Y))) / WallMargin;

    /// <summary>
    /// Looks along the way it wants to go, as a driver would, and when a fence, tree, rock or post stands within
    /// <see cref="LookAhead"/> turns the stick to the nearest clear way, trying its last side first.
    /// </summary>
    private Vector2 Avoid(Vector3 position, Vector2 wanted)
    {
        if (wanted == Vector2.Zero)
            return wanted;
        var origin = new Vector3(position.X, LookHeight, position.Z);
        if (Clear(origin, wanted))
            return wanted;
        for (var step = 1; step <= 4; step++)
        {
            for (var side = 0; side < 2; side++)
            {
                var sign = side == 0 ? _avoidSide : -_avoidSide;
                var turned = Turn(wanted, sign * step * AvoidStep * Mathx.Deg2Rad);
                if (Clear(origin, turned))
                {
                    _avoidSide = sign;
                    return turned * wanted.Length();
                }
            }
        }
        return wanted;
    }

    /// <summary>Seconds the prey has been fought without losing health; another prey starts the count again.</summary>
    private float Unhurt(AbstractEnemy prey, float dt)
    {
        var health = prey.HealthSystemComponent.GetHealthSystem().Health;
        if (prey.InstanceId != _preyId || health < _preyHealth)
        {
            _preyId = prey.InstanceId;
            _unhurtFor = 0f;
        }
        else
            _unhurtFor += dt;
        _preyHealth = health;
        return _unhurtFor;
    }

    /// <summary>
    /// A fence stands between the train and the prey somewhere over the train's width, where the guns' shots would
    /// end. A tree or a rock hides a prey only from part of the circle, so only a fence counts.
    /// </summary>
    private static bool FenceHides(Vector2 from, Vector2 to)
    {
        var toPrey = to - from;
        var distance = toPrey.Length();
        if (distance < 1e-3f)
            return false;
        var d = new Vector3(toPrey.X, 0f, toPrey.Y) / distance;
        var origin = new Vector3(from.X, SightHeight, from.Y);
        var side = new Vector3(d.Z, 0f, -d.X) * HalfWidth;
        return HitsFence(origin, d, distance) || HitsFence(origin + side, d, distance) || HitsFence(origin - side, d, distance);
    }

    private static bool HitsFence(Vector3 origin, Vector3 direction, float distance) =>
        Physics.Raycast(origin, direction, out var hit, distance, (int)Layers.Wall, QueryTriggers.Ignore)
        && hit.Collider.SceneObject.Name == LevelBuilder.FenceSolidName;

    /// <summary>Three rays, from the middle and from both sides of the train's width: a corner catches as well as a nose.</summary>
    private static bool Clear(Vector3 origin, Vector2 direction)
    {
        var d = Vector3.Normalize(new Vector3(direction.X, 0f, direction.Y));
        var side = new Vector3(d.Z, 0f, -d.X) * HalfWidth;
        return !Physics.Raycast(origin, d, LookAhead, (int)Layers.Wall, QueryTriggers.Ignore)
               && !Physics.Raycast(origin + side, d, LookAhead, (int)Layers.Wall, QueryTriggers.Ignore)
               && !Physics.Raycast(origin - side, d, LookAhead, (int)Layers.Wall, QueryTriggers.Ignore);
    }

    private Vector2 Unstuck(Vector2 position, Vector2 wanted, float dt)
    {
        if (_unstickTimer > 0f)
        {
            _unstickTimer -= dt;
            Doing = "coming free";
            return _unstickDirection;
        }
        // Slow driving is parking, not being stuck.
        if (wanted.LengthSquared() < 0.5f)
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

    /// <summary>How squarely the train's nose points along <paramref name="direction"/>: 1 straight at it, -1 away.</summary>
    private float Facing(Vector2 direction) => Vector2.Dot(Normalised(HubView.Flat(_train!.Transform.Forward)), direction);

    private static Vector2 Turn(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static Vector2 Normalised(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }
}
