using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;

namespace ORVANE;

/// <summary>
/// The zombie's behaviour: roams around its spawn point inside its area, chases the train when it comes near,
/// attacks it in reach and walks back when it gets away. It only turns and picks animations; the moving clip
/// carries it forward.
/// </summary>
public abstract class BaseEnemy : AbstractEnemy
{
    public const float MinRoamingChangeDelay = 10f;
    public const float MaxRoamingChangeDelay = 15f;

    // A blow travels at about chest height, over what lies on the ground.
    private static readonly Vector3 BlowHeight = new(0f, 1f, 0f);

    /// <summary>How fast a zombie steps out of another's room: the share of the overlap it gives up per second.</summary>
    public const float RoomGiving = 12f;

    // The neighbours a zombie looks at: among more than this many it keeps room from these.
    private const int MaxNeighbours = 24;

    // A zombie looks for its neighbours every this many frames, in turns, and gives the room of those frames at once.
    private const int RoomEveryFrames = 3;

    private Vector3 _startPosition;
    private Vector3 _roamPosition;

    public int damage = 5;
    public float nextAttackDelay = 1f;
    public float roamRange = 5f;
    public float targetRange = 6f;
    public float attackRange = 2f;
    public float stopChaseRange = 12f;
    public float turnSmoothTime = 5f;
    public Layers wallMask = Layers.Wall;

    /// <summary>
    /// The room a zombie keeps round itself, as a radius at its own scale: two of them stand at least the sum of
    /// their rooms apart, middle to middle, so a crowd reads as so many zombies and not as one blob.
    /// </summary>
    public float room = 0.4f;

    private Area? _myArea;
    private readonly Collider[] _neighbours = new Collider[MaxNeighbours];

    // Game time at which the pending roaming change runs; NaN when none is pending. A field instead of a
    // delayed call by name, so that scheduling one allocates nothing.
    private float _roamingChangeAt = float.NaN;
    private Action _onAttackFinish = null!;
    private AttackRoutine? _attackRoutine;
    private Action<bool> _disableThis = null!;
    private GameController? _resultSource;

    public Vector3 StartPosition => _startPosition;

    public Vector3 RoamPosition => _roamPosition;

    public Area? MyArea => _myArea;

    public bool IsRoamingChangePending => !float.IsNaN(_roamingChangeAt);

    protected override void Awake()
    {
        base.Awake();
        _onAttackFinish = OnAttackFinish;
        _disableThis = DisableThis;
    }

    protected override void Start()
    {
        base.Start();
        _resultSource = Manager.GameController;
        if (_resultSource is not null)
            _resultSource.OnGameResult += _disableThis;
        _myArea = Level.Instance.GetAreaByIndicator(areaIndicator.Value);
        _startPosition = CachedTransform.Position;
        _roamPosition = GetRoamingPosition();
    }

    protected override void OnDestroy() => Unsubscribe();

    protected override void Update()
    {
        var position = CachedTransform.Position;
        var d = Vector3.Distance(position, PlayerController.Instance.Transform.Position);
        var r = Vector3.Distance(position, _roamPosition);
        switch (CurrentState)
        {
            case State.ChaseTarget:
                LookAtTarget();
                if (d < attackRange)
                {
                    CurrentState = State.AttackTarget;
                    Move(false);
                    StartRoutine(Attack(_onAttackFinish));
                }
                else
                {
                    Move(true);
                }
                if (d > stopChaseRange)
                {
                    CurrentState = State.GoingBackToStart;
                    _roamPosition = _startPosition;
                }
                break;
            case State.AttackTarget:
                LookAtTarget();
                break;
            case State.GoingBackToStart:
                LookToDir();
                if (r < stoppingDistance)
                    CurrentState = State.Roaming;
                break;
            default:
                LookToDir();
                if (r < stoppingDistance)
                {
                    _roamPosition = GetRoamingPosition();
                    Move(false);
                    if (!IsRoamingChangePending)
                        _roamingChangeAt = Time.GameTime + Rng.Range(MinRoamingChangeDelay, MaxRoamingChangeDelay);
                }
                else
                {
                    Move(true);
                }
                FindTarget(d);
                break;
        }
        RunPendingRoamingChange();
        KeepRoom();
    }

    /// <summary>
    /// Steps a little away from every zombie inside its room, a share of the overlap each frame: a crowd that
    /// presses on the train still packs closer than at rest, but never merges, and a nudge stays far too small to
    /// carry a zombie through a fence, which pushes it back out.
    /// </summary>
    private void KeepRoom()
    {
        if ((Time.FrameCount + InstanceId) % RoomEveryFrames != 0)
            return;
        var t = CachedTransform;
        var position = t.Position;
        var myRoom = room * t.LocalScale.X;
        // Rooms of up to twice a walker's scale either side: a boss's neighbours are found too.
        var found = Physics.OverlapSphere(position, myRoom * 2f + room, _neighbours, (int)Layers.Zombie, QueryTriggers.Include);
        var push = Vector3.Zero;
        for (var i = 0; i < found; i++)
        {
            var other = _neighbours[i];
            _neighbours[i] = null!;
            if (other.SceneObject == SceneObject || other.GetComponent<BaseEnemy>() is not { Enabled: true } neighbour)
                continue;
            var away = position - neighbour.CachedTransform.Position;
            away.Y = 0f;
            var distance = away.Length();
            var apart = myRoom + neighbour.room * neighbour.CachedTransform.LocalScale.X;
            if (distance >= apart)
                continue;
            // Two zombies on one spot part along a direction of their own, the same on every run.
            var direction = distance > 1e-4f ? away / distance : SpreadDirection(neighbour);
            push += direction * (apart - distance);
        }
        if (push != Vector3.Zero)
            t.Position = position + push * MathF.Min(1f, RoomGiving * Time.DeltaTime * RoomEveryFrames);
    }

    private Vector3 SpreadDirection(BaseEnemy other)
    {
        var angle = (InstanceId - other.InstanceId) * 2.39996f;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    public abstract IEnumerator Attack(Action? onAttackFinish);

    /// <summary>
    /// The routine of one attack that opens with <paramref name="swing"/>: the zombie's own routine object,
    /// restarted. Only if the last attack is still pending (a zombie that gave up in the frame of its attack
    /// and caught the train again within the delay, or one whose routine was stopped) does this attack get a
    /// new one, so that a running attack keeps its timing.
    /// </summary>
    protected IEnumerator AttackWith(Action swing, Action? onAttackFinish)
    {
        if (_attackRoutine is null || _attackRoutine.IsPending)
            _attackRoutine = new AttackRoutine(this);
        return _attackRoutine.Restart(swing, onAttackFinish);
    }

    /// <summary>
    /// The hit moment of the attack animation: the train takes the blow if it is still in reach and no wall
    /// stands between them (a fence that stops the train's shots stops a zombie's blows too).
    /// </summary>
    public virtual void OnAttackEventReceived()
    {
        if (HealthSystemComponent.IsDead)
            return;
        if (TrainWithin(attackRange))
            PlayerController.Instance.DoDamage(damage);
    }

    /// <summary>The train is nearer than <paramref name="reach"/> with no wall between: what a blow or a blast needs.</summary>
    protected bool TrainWithin(float reach)
    {
        var from = CachedTransform.Position;
        var to = PlayerController.Instance.Transform.Position;
        return Vector3.Distance(from, to) < reach
               && !Physics.Linecast(from + BlowHeight, to + BlowHeight, (int)wallMask, QueryTriggers.Ignore);
    }

    public abstract void Move(bool state);

    /// <summary>The wave's health and loot, and its strength on the blow.</summary>
    public override void Toughen(Wave wave)
    {
        base.Toughen(wave);
        damage = (int)MathF.Round(damage * wave.strength, MidpointRounding.AwayFromZero);
    }

    /// <summary>A new walk target, the zombie standing a moment first.</summary>
    public void ChangeRoamingPosition()
    {
        _roamPosition = GetRoamingPosition();
        Move(false);
    }

    public void DisableThis(bool result)
    {
        Unsubscribe();
        Enabled = false;
        Move(false);
    }

    /// <summary>
    /// The change is confined to roaming: one that falls due while the zombie chases, attacks or walks back is
    /// dropped, since it would stop a zombie on its way back with nothing to start it walking again.
    /// </summary>
    private void RunPendingRoamingChange()
    {
        if (!IsRoamingChangePending || Time.GameTime < _roamingChangeAt)
            return;
        _roamingChangeAt = float.NaN;
        if (CurrentState == State.Roaming)
            ChangeRoamingPosition();
    }

    private void FindTarget(float d)
    {
        if (d < targetRange)
            CurrentState = State.ChaseTarget;
    }

    private Vector3 GetRoamingPosition()
    {
        var direction = Mathx.Normalized(new Vector3(Rng.Range(-1f, 1f), 0f, Rng.Range(-1f, 1f)));
        var candidate = _startPosition + direction * roamRange;
        if (_myArea is not null)
            candidate = _myArea.ClosestPointOnBounds(candidate);
        candidate.Y = 0f;
        return candidate;
    }

    private void LookAtTarget() => TurnTowards(PlayerController.Instance.Transform.Position);

    private void LookToDir() => TurnTowards(_roamPosition);

    private void TurnTowards(Vector3 target)
    {
        var direction = Mathx.Normalized(target - CachedTransform.Position);
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f)
            return;
        var look = Rotations.LookRotation(direction);
        CachedTransform.Rotation = Quaternion.Slerp(CachedTransform.Rotation, look, Time.DeltaTime * turnSmoothTime);
    }

    private void OnAttackFinish() => CurrentState = State.ChaseTarget;

    private void Unsubscribe()
    {
        if (_resultSource is not null)
            _resultSource.OnGameResult -= _disableThis;
        _resultSource = null;
    }
}
