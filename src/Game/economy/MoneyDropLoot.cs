using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>
/// A money bill: jumps to the ground beside where it was dropped, rests until the train comes near, flies to it
/// and joins its stack. The one loot that carries value, credited when it is unloaded at the bank.
/// </summary>
public class MoneyDropLoot : DropLoot
{
    public const float LandingJumpPower = 2f;
    public const float LandingDuration = 0.4f;
    public const float InstantSpeed = 20f;
    public const int FramesBetweenSearches = 10;

    // Walls are looked for at about knee height, over the ground; a bill lands this far short of one.
    private const float WallProbeHeight = 0.5f;
    private const float WallMargin = 0.35f;
    private static readonly Color BlinkColor = new(1f, 0f, 0f, 1f);

    // Every bill alive in a world, so the end of a won level can credit the ones outside the stack.
    private static readonly WorldLocal<List<MoneyDropLoot>> s_live = new(() => new List<MoneyDropLoot>());

    private bool _isBlinking;
    public float dropPosY;
    public Layers wallMask = Layers.Wall;
    public TrailRenderer? trail;
    public Renderer mRenderer = null!;

    private Collider? _collider;
    private Action _onLandToGround = null!;
    private Action _onBanked = null!;
    private MoneyCollector? _owner;

    // Owned by a stack from the moment it joins one: such a bill no longer reacts to the train, also when it
    // touches it again on its way to the bank.
    private bool _stacked;

    // Already counted by the credit at the end of a won level.
    private bool _credited;
    private bool _leaving;

    /// <summary>Every bill alive in <paramref name="world"/>, for readers of the scene (the machine player looks for bills lying about).</summary>
    public static IReadOnlyList<MoneyDropLoot> AllIn(World world) => s_live.In(world);

    public bool IsBlinking => _isBlinking;

    public bool IsStacked => _stacked;

    protected override void Awake()
    {
        base.Awake();
        _collider = GetComponent<Collider>();
        _onLandToGround = OnLandToGround;
        _onBanked = OnBanked;
        s_live.In(World).Add(this);

        var scatter = Rng.OnUnitSphere * radius;
        var position = CachedTransform.Position;
        var spot = KeepOnThisSide(position, new Vector3(position.X + scatter.X, dropPosY, position.Z + scatter.Z));
        CachedTransform.JumpTo(spot, LandingJumpPower, 1, LandingDuration).OnComplete(_onLandToGround);
    }

    /// <summary>
    /// The landing spot, moved back short of a wall between it and the drop: a bill dropped against a fence
    /// lands on the side it was dropped on, where the train can come for it.
    /// </summary>
    private Vector3 KeepOnThisSide(Vector3 from, Vector3 spot)
    {
        var start = new Vector3(from.X, WallProbeHeight, from.Z);
        var end = new Vector3(spot.X, WallProbeHeight, spot.Z);
        if (!Physics.Linecast(start, end, out var hit, (int)wallMask, QueryTriggers.Ignore))
            return spot;
        var flat = end - start;
        var length = flat.Length();
        var kept = MathF.Max(0f, hit.Distance - WallMargin);
        return new Vector3(from.X + flat.X / length * kept, spot.Y, from.Z + flat.Z / length * kept);
    }

    protected override void OnDestroy() => s_live.In(World).Remove(this);

    public void OnLandToGround()
    {
        if (_collider is not null)
            _collider.Enabled = true;
        Enabled = true;
        ToPlayerInstant(GameController.IsGameOver && GameController.GameResult);
    }

    protected override void Update()
    {
        if (IsFollowing)
        {
            FollowDropLootTarget();
            return;
        }
        if (Time.FrameCount % FramesBetweenSearches == 0)
            FindTarget();
    }

    public void FindTarget()
    {
        if (PlayerController.MoneyCollector.StackIsFull && !GameController.IsGameOver)
        {
            IsFollowing = false;
            RestOnGround();
            return;
        }
        if (Vector3.Distance(CachedTransform.Position, PlayerController.Instance.Transform.Position) < 2f * radius)
            IsFollowing = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_stacked || _leaving)
            return;
        var collector = other.GetComponentInParent<MoneyCollector>();
        if (collector is null)
            return;
        if (GameController.IsGameOver)
        {
            // A bill dropped after the win was counted, the last enemy's among them, is credited as it arrives.
            if (GameController.GameResult && !_credited)
                CurrencyManager.Instance!.Add(MoneyCollector.BillValue);
            Leave();
            return;
        }
        IsFollowing = false;
        if (collector.StackIsFull)
        {
            RestOnGround();
            return;
        }
        Enabled = false;
        ToggleVFX(false);
        _stacked = true;
        _owner = collector;
        collector.AddToStack(this);
    }

    /// <summary>
    /// A bill that starts flying while it already touches the collector (it lay under the train while the stack
    /// was full, and the level was then won or the stack unloaded) gets no new entry: the lasting contact counts.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (IsFollowing)
            OnTriggerEnter(other);
    }

    private void RestOnGround()
    {
        var p = CachedTransform.Position;
        CachedTransform.Position = new Vector3(p.X, dropPosY, p.Z);
    }

    public void ToggleBlinking(bool state)
    {
        if (state && !_isBlinking)
        {
            _isBlinking = true;
            mRenderer.Material.ColorTo(BlinkColor, 1f).SetLoops(-1, LoopType.Yoyo);
        }
        else if (!state && _isBlinking)
        {
            _isBlinking = false;
            var material = mRenderer.Material;
            Tweens.Kill(material);
            material.SetColor(ShaderParams.Color, Color.White);
        }
    }

    public void ToggleVFX(bool state)
    {
        if (trail is not null)
            trail.Emitting = state;
    }

    public void ToPlayerInstant(bool state)
    {
        if (!state)
            return;
        IsFollowing = true;
        moveSpeed = InstantSpeed;
    }

    /// <summary>Leaves the stack for the bank: jumps to <paramref name="dropLocation"/> and is credited where it lands.</summary>
    internal void JumpToBank(Vector3 dropLocation, float jumpPower, float duration)
    {
        // Still gliding onto the stack when the unloading starts: the jump takes over from there.
        CachedTransform.KillTweens();
        CachedTransform.SetParent(null, true);
        ToggleVFX(true);
        CachedTransform.JumpTo(dropLocation, jumpPower, 1, duration).OnComplete(_onBanked);
    }

    private void OnBanked()
    {
        _owner!.OnBillBanked();
        Leave();
    }

    private void Leave()
    {
        _leaving = true;
        Destroy(CachedSceneObject);
    }

    /// <summary>Marks every bill of the world lying, flying or landing outside the stacks as credited and returns how many there were.</summary>
    internal static int CreditLoose(World world)
    {
        var count = 0;
        foreach (var bill in s_live.In(world))
        {
            if (bill._stacked || bill._leaving || bill._credited || bill.IsDestroyed)
                continue;
            bill._credited = true;
            count++;
        }
        return count;
    }
}
