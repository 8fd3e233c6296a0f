/*
 * Update reads the stick and turns the transform; FixedUpdate drives the rigid body along the
 * transform's forward at a smoothed speed. Damage passes through the HealthSystem, whose events
 * copy the remaining points to the health variable and, at death, report the loss. Both loops
 * stand still while _canMove is false, which is how MoveTo keeps the body to its tweens. Awake
 * must come before everything else, since it creates the health system and the delegates that
 * OnEnable, OnDisable and the tweens use.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Characters;
using Orvane.Engine.Physics;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>
/// The player's train: steers toward the stick, drives through its rigid body, owns the health points and
/// declares the loss when they are gone.
/// </summary>
public class PlayerController : CachedComponent
{
    private const float ScriptedMoveDuration = 0.5f;

    private Vector2 _input;
    private Vector2 _inputDir;
    private float _turnSmoothVelocity;
    private float _speedSmoothVelocity;
    private float _currentSpeed;
    private IAnimationController? _anim;
    private Rigidbody? _rb;

    public FloatReference moveSpeed = new();
    public float turnSmoothTime = 0.2f;
    public float speedSmoothTime = 0.1f;

    /// <summary>
    /// False during the immunity window after an accepted hit; DoDamage drops hits until
    /// ResetCanDamage runs.
    /// </summary>
    private bool _canDamage;
    public float immunityDuration = 0.1f;
    public FloatVariable health = null!;
    public IntVariable maxHealth = null!;
    private HealthSystem _healthSystem = null!;
    public TrainWhistleWithSmoke? trainWhistleWithSmoke;
    /// <summary>
    /// False while a scripted move owns the body; MoveTo clears it and the end of the position
    /// tween sets it again.
    /// </summary>
    private bool _canMove;

    private Action<int> _setMaxHealth = null!;
    private Action _takeDamage = null!;
    private Action _dead = null!;
    private Func<Vector3> _getBodyPosition = null!;
    private Action<Vector3> _setBodyPosition = null!;
    private Func<Quaternion> _getBodyRotation = null!;
    private Action<Quaternion> _setBodyRotation = null!;
    private Action _resetCanMove = null!;

    private static readonly WorldLocal<PlayerController> s_instance = new();
    private static readonly WorldLocal<MoneyCollector> s_moneyCollector = new();

    public static PlayerController Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public static MoneyCollector MoneyCollector
    {
        get => s_moneyCollector.Value;
        private set => s_moneyCollector.Value = value;
    }

    /// <summary>Forward speed in units per second, as smoothed toward the top speed.</summary>
    public float CurrentSpeed => _currentSpeed;

    public bool CanMove => _canMove;

    public bool CanDamage => _canDamage;

    protected override void Awake()
    {
        base.Awake();
        _canMove = true;
        _canDamage = true;
        _rb = GetComponent<Rigidbody>();
        _anim = GetComponent<IAnimationController>();
        MoneyCollector = GetComponent<MoneyCollector>()!;
        Instance = this;

        // The delegates are made once and kept, so that subscribing, unsubscribing and each MoveTo
        // reuse them instead of allocating new ones.
        _setMaxHealth = SetMaxHealth;
        _takeDamage = TakeDamage;
        _dead = Dead;
        _getBodyPosition = () => _rb!.Position;
        _setBodyPosition = p => _rb!.MovePosition(p);
        _getBodyRotation = () => _rb!.Rotation;
        _setBodyRotation = q => _rb!.MoveRotation(q);
        _resetCanMove = ResetCanMove;

        _healthSystem = new HealthSystem(maxHealth.Value);
        _healthSystem.OnDamaged += _takeDamage;
        _healthSystem.OnDead += _dead;
    }

    protected override void OnEnable() => maxHealth.onValueChanged.AddListener(_setMaxHealth);

    protected override void OnDisable()
    {
        maxHealth.onValueChanged.RemoveListener(_setMaxHealth);
        _input = Vector2.Zero;
        // FixedUpdate no longer writes the velocity once disabled, so the body would coast on with
        // the last one.
        if (_rb is not null)
            _rb.Velocity = Vector3.Zero;
        _anim?.PlayAnim(AnimatorParams.IsMoving, false);
    }

    protected override void Update()
    {
        if (!_canMove)
            return;
        GetInputs();
        HandleRotation();
        HandleAnimation();
    }

    protected override void FixedUpdate()
    {
        if (_canMove)
            Movement();
    }

    private void GetInputs()
    {
        _input = new Vector2(Input.GetAxis(Axis.Horizontal), Input.GetAxis(Axis.Vertical));
        var length = _input.Length();
        // Only the direction is kept, so the tilt of the stick does not change the speed: (0.3,
        // 0.4) has length 0.5 and becomes (0.6, 0.8). The threshold avoids dividing by zero when
        // the stick is at rest.
        _inputDir = length > 0.00001f ? _input / length : Vector2.Zero;
    }

    private void HandleRotation()
    {
        // Without input the train keeps its heading; Atan2 of two zeros is 0 and would turn it
        // toward heading 0.
        if (_inputDir.LengthSquared() < 1e-10f)
            return;
        // X comes first so that the angle is measured from +Z toward +X: stick (0, 1) gives 0
        // degrees, (1, 0) gives 90 and (0, -1) gives 180. The heading is in world space,
        // independent of where the train or camera faces.
        var targetHeading = MathF.Atan2(_inputDir.X, _inputDir.Y) * Mathx.Rad2Deg;
        var heading = Smoothing.SmoothDampAngle(CachedTransform.EulerAngles.Y, targetHeading, ref _turnSmoothVelocity,
            turnSmoothTime, Time.DeltaTime);
        CachedTransform.Rotation = Rotations.Euler(0f, heading, 0f);
    }

    private void HandleAnimation() => _anim?.PlayAnim(AnimatorParams.IsMoving, _inputDir != Vector2.Zero);

    private void Movement()
    {
        // The direction's length is 1 or 0, so the target is the full moveSpeed or a stop, and the
        // smoothing supplies the acceleration and braking.
        var targetSpeed = moveSpeed.Value * _inputDir.Length();
        _currentSpeed = Smoothing.SmoothDamp(_currentSpeed, targetSpeed, ref _speedSmoothVelocity, speedSmoothTime, Time.DeltaTime);
        // The train moves where its nose points, not where the stick points, so it drives a curve
        // while HandleRotation is still turning it.
        var velocity = CachedTransform.Forward * _currentSpeed;
        // A constant fall speed, not an accumulated one: it keeps the train pressed onto the ground.
        velocity.Y = Physics.Gravity.Y;
        _rb!.Velocity = velocity;
    }

    public HealthSystem GetHealthSystem() => _healthSystem;

    public void SetMaxHealth(int value) => _healthSystem.SetHealthMax(value, true);

    public void DoDamage(int damage)
    {
        if (!_canDamage)
            return;
        // Cleared before the damage is dealt, so a further hit raised by a damage handler is
        // already refused. With the default 0.1 seconds, a hit 0.05 seconds after an accepted one
        // is lost, not postponed.
        _canDamage = false;
        _healthSystem.Damage(damage);
        Invoke(nameof(ResetCanDamage), immunityDuration);
    }

    public void ResetCanDamage() => _canDamage = true;

    /// <summary>
    /// The HealthSystem holds the true count; the variable is a copy for its listeners, and writing
    /// to it does not heal or hurt the train.
    /// </summary>
    private void TakeDamage() => health.Value = _healthSystem.Health;

    private void Dead()
    {
        // Unsubscribed first, so that damage arriving after death cannot report the loss a second
        // time.
        _healthSystem.OnDamaged -= _takeDamage;
        _healthSystem.OnDead -= _dead;
        Enabled = false;
        Manager.GameController!.Result(false);
    }

    /// <summary>
    /// Drives the train to <paramref name="position"/> in half a second, turning it to face the camera. It drives
    /// there on the ground: the body keeps its own height, which nothing else would ever set back.
    /// </summary>
    public void MoveTo(Vector3 position)
    {
        // A call during a running move is ignored, not queued, so two pairs of tweens never
        // compete for the body.
        if (!_canMove)
            return;
        _canMove = false;
        position.Y = _rb!.Position.Y;
        // Stepped in the fixed phase because MovePosition and MoveRotation act through the physics
        // step. This tween alone gives control back; the rotation tween has the same duration and
        // needs no callback.
        Tweens.To(_getBodyPosition, _setBodyPosition, position, ScriptedMoveDuration)
            .SetUpdate(TweenUpdate.Fixed)
            .OnComplete(_resetCanMove);
        Tweens.To(_getBodyRotation, _setBodyRotation, Rotations.Euler(0f, 180f, 0f), ScriptedMoveDuration)
            .SetUpdate(TweenUpdate.Fixed);
    }

    public void ResetCanMove() => _canMove = true;

    public void ToggleTrainWhistleWithSmoke(bool state)
    {
        if (trainWhistleWithSmoke is not null)
            trainWhistleWithSmoke.Enabled = state;
    }
}
