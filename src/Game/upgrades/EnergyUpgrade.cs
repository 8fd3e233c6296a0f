using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>
/// The fuel pad: a repeatable refill at a fixed price. After the countdown and a one-second fill it takes the
/// price, heals the train completely and runs the fuel up to the maximum; fuel cans hop out for show.
/// </summary>
public class EnergyUpgrade : UpgradeManager, IDataPersistence
{
    public const int LockThreshold = 1;
    public const float FillDuration = 1f;
    public const float RefillDuration = 1f;
    private const float CanWaveInterval = 0.2f;

    public int upgradePrice;
    public FloatVariable energy = null!;
    public IntVariable maxEnergy = null!;
    public Transform?[] spawnPoints = new Transform?[2];
    public SceneObject? fuelDropLoot;

    private Func<float> _getFill = null!;
    private Action<float> _setFill = null!;
    private Action _emptyFill = null!;
    private Func<float> _getEnergy = null!;
    private Action<float> _generateEnergy = null!;

    // While a fill runs, a return to the pad starts nothing: a second cycle would charge again for a full tank.
    private bool _isFilling;

    protected override void Awake()
    {
        base.Awake();
        _getFill = () => fillImage.FillAmount;
        _setFill = v => fillImage.FillAmount = v;
        _emptyFill = () => fillImage.FillAmount = 0f;
        _getEnergy = () => energy.Value;
        _generateEnergy = GenerateEnergy;
    }

    protected override void AfterTriggerEnter()
    {
        if (_isFilling || SettledCurrency <= upgradePrice)
            return;
        if (energy.Value == maxEnergy.Value)
            return;
        StartCountdown();
    }

    protected override void AfterTriggerExit() => StopCountdown();

    /// <summary>
    /// An arrival is looked at once, so a train that stays parked while no cycle runs would wait for ever: one
    /// that came back while the last fill ran (the fill ends buying nothing, as the train had left), or one that
    /// arrived with a full tank and was hit there. Its stay counts as a new arrival.
    /// </summary>
    protected override void Update()
    {
        if (TriggerData.isEnter && !IsTriggered && !_isFilling)
            AfterTriggerEnter();
    }

    protected override void BeforeUnlock() => StartRoutine(TryUpgrade());

    protected override IEnumerator TryUpgrade()
    {
        _isFilling = true;
        var fill = Tweens.To(_getFill, _setFill, 1f, FillDuration).SetTarget(fillImage).OnKill(_emptyFill);
        while (fill.IsActive)
            yield return null;
        _isFilling = false;
        if (IsTriggered)
            Upgrade();
    }

    protected override void Upgrade()
    {
        // The price goes through the currency's counter, which lands any counter still running first, so the
        // refill and another pad's payment both end with the currency right. A pad paid in the meantime may
        // have left too little for the refill.
        if (SettledCurrency < upgradePrice)
            return;
        base.Upgrade();
        if (fuelDropLoot is not null)
            StartRoutine(SpawFuelDropLoot());
        CurrencyManager.Instance!.AddWithCounter(-upgradePrice, RefillDuration);
        PlayerController.Instance.GetHealthSystem().HealComplete();
        // Aimed at the energy asset, so that a tank bought meanwhile can end the climb for its own full tank.
        Tweens.To(_getEnergy, _generateEnergy, maxEnergy.Value, RefillDuration).SetEase(Ease.Linear).SetTarget(energy);
    }

    /// <summary>The refill's climb, never above what the train has: a hit during the climb shows at once.</summary>
    public void GenerateEnergy(float value) => energy.Value = MathF.Min(value, PlayerController.Instance.GetHealthSystem().Health);

    private IEnumerator SpawFuelDropLoot()
    {
        for (var wave = 0; wave < 2; wave++)
        {
            foreach (var point in spawnPoints)
            {
                if (point is not null)
                    SceneObject.Instantiate(fuelDropLoot!, point.Position, Quaternion.Identity);
            }
            yield return Helper.WaitFor(CanWaveInterval);
        }
    }

    public void LoadData(GameData data)
    {
        ReleaseLockAfter(LockThreshold, data);
    }

    public void SaveData(ref GameData data)
    {
    }
}
