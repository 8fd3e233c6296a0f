using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Events;

namespace ORVANE;

/// <summary>
/// What every zombie is to the rest of the game: a living member of the spawner's list with health, an area it
/// belongs to, blood of its own colour and the reactions bound to its death.
/// </summary>
public abstract class AbstractEnemy : CachedComponent
{
    public enum State
    {
        Roaming = 0,
        ChaseTarget = 1,
        AttackTarget = 2,
        GoingBackToStart = 3,
    }

    private static readonly Quaternion SplashRotation = Rotations.Euler(-90f, 0f, 0f);

    public IntVariable areaIndicator = null!;
    public float stoppingDistance = 0.5f;
    public ColorVariable colorVar = null!;
    public CallbackList onDead = new();
    public byte lootAmount = 1;

    private Action _die = null!;

    public IAnimationController Anim { get; protected set; } = null!;

    public State CurrentState { get; set; }

    public HealthSystemComponent HealthSystemComponent { get; private set; } = null!;

    public int GetAreaIndicator => areaIndicator.Value;

    protected override void Awake()
    {
        base.Awake();
        HealthSystemComponent = GetComponent<HealthSystemComponent>()!;
        Anim = GetComponent<IAnimationController>()!;
        CurrentState = State.Roaming;
        _die = Die;
    }

    protected override void Start()
    {
        EnemySpawner.Add(this);
        HealthSystemComponent.OnDead += _die;
    }

    /// <summary>
    /// Scales this copy's health and bills per kill for its wave, before its first hit: the health is made full
    /// at the new maximum, and a factor that leaves less than half a bill drops none.
    /// </summary>
    public virtual void Toughen(Wave wave)
    {
        var health = HealthSystemComponent;
        health.healthAmountMax *= wave.toughness;
        health.GetHealthSystem().SetHealthMax(health.healthAmountMax, true);
        lootAmount = (byte)Math.Clamp(MathF.Round(lootAmount * wave.lootFactor, MidpointRounding.AwayFromZero), 0f, byte.MaxValue);
    }

    /// <summary>A hit from a weapon: the health drops and blood sprays up from the point of the hit.</summary>
    public void Damage(float damageValue, Vector3 damagePoint)
    {
        HealthSystemComponent.Damage(damageValue);
        var kind = PoolTypes.HitSpray;
        // A scene whose pool service lists no spray shows none.
        var spray = (HitSpray?)PoolManager.Instance?.GetFromPool(ref kind);
        spray?.Play(damagePoint, SplashRotation, colorVar.value);
    }

    private void Die()
    {
        EnemySpawner.Remove(this);
        HealthSystemComponent.OnDead -= _die;
        Enabled = false;
        SpawnLoot();
        onDead.Invoke();
        var body = SceneObject;
        Orvane.Engine.Routines.FunctionTimer.Create(() => body.SetActive(false), 0.2f);
    }

    private void SpawnLoot()
    {
        // A scene without a money bill template drops nothing.
        if (Manager.TemplateManager?.dropLoot is null)
            return;
        for (var i = 0; i < lootAmount; i++)
            CurrencyManager.Instance!.SpawnLoot(CachedTransform.Position);
    }
}
