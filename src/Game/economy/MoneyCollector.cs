using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Layout;
using Orvane.Engine.Tweening;

namespace ORVANE;

/// <summary>
/// The train's money stack: takes bills in up to its capacity, blinks red while full, and unloads bill by bill
/// at the bank, faster after the first half second.
/// </summary>
public class MoneyCollector : Behaviour
{
    public const int BillValue = 10;
    public const int TutorialStackSize = 20;
    public const float SlowestWait = 0.05f;
    public const float FastestWait = 0.01f;
    public const float SpeedUpDuration = 0.5f;
    public const float BankJumpPower = 3f;
    public const float BankJumpDuration = 0.2f;

    public Vector3Event collectEvent = null!;
    public VoidEvent stashEvent = null!;
    public LayoutGroup3D layout = null!;
    public int maxCapacity;

    private readonly List<MoneyDropLoot> _allLoot = new();
    private float _duration;

    private Func<float> _getDuration = null!;
    private Action<float> _setDuration = null!;

    public bool StackIsFull => _allLoot.Count == maxCapacity;

    public bool StackIsEmpty => _allLoot.Count == 0;

    public int Count => _allLoot.Count;

    /// <summary>The wait between two bills of the unloading now, in seconds.</summary>
    public float UnloadWait => _duration;

    protected override void Awake()
    {
        _getDuration = () => _duration;
        _setDuration = d => _duration = d;
    }

    public void AddToStack(MoneyDropLoot loot)
    {
        if (StackIsFull)
            return;
        _allLoot.Add(loot);
        var tutorial = Manager.Tutorial!;
        if (tutorial.DestinationIndex == 0 && _allLoot.Count >= TutorialStackSize)
        {
            tutorial.ToggleTutorial(true);
            tutorial.ChangeDestination(true);
        }
        var bill = loot.CachedTransform;
        bill.SetParent(layout.Transform, true);
        layout.Arrange();
        bill.LocalRotation = Quaternion.Identity;
        collectEvent.Raise(bill.Position);
        if (StackIsFull)
        {
            foreach (var stacked in _allLoot)
                stacked.ToggleBlinking(true);
        }
    }

    public void RemoveFromStack(Vector3 dropLocation)
    {
        Tweens.Kill(InstanceId);
        Tweens.To(_getDuration, _setDuration, FastestWait, SpeedUpDuration).From(SlowestWait).SetId(InstanceId);
        foreach (var stacked in _allLoot)
            stacked.ToggleBlinking(false);
        StartRoutine(ToStash(dropLocation));
    }

    private IEnumerator ToStash(Vector3 dropLocation)
    {
        while (Bank.IsStash && !StackIsEmpty)
        {
            // From the top: the bill stacked last leaves first, and leaves the list before it flies, so a second
            // unloading started meanwhile can never take it again.
            var last = _allLoot.Count - 1;
            var bill = _allLoot[last];
            _allLoot.RemoveAt(last);
            bill.JumpToBank(dropLocation, BankJumpPower, BankJumpDuration);
            yield return Helper.WaitFor(_duration);
        }
        var tutorial = Manager.Tutorial!;
        if (tutorial.DestinationIndex == 1)
        {
            tutorial.ChangeDestination(true);
            tutorial.ToggleTutorial(true);
        }
    }

    /// <summary>A bill from this stack landed on the bank: its value counts now.</summary>
    internal void OnBillBanked()
    {
        CurrencyManager.Instance!.Add(BillValue);
        stashEvent.Raise();
        Manager.AudioManager!.Play(SoundConstants.Clip_MoneyCollect);
    }

    public void ToStashInstant(bool state)
    {
        if (!state)
            return;
        var count = _allLoot.Count;
        layout.Transform.DeleteChildren();
        _allLoot.Clear();
        // Bills on their way to the bank are left out: they credit themselves when they land.
        count += MoneyDropLoot.CreditLoose(World);
        var currency = CurrencyManager.Instance!;
        currency.AddWithCounter(count * BillValue);
        currency.SpawnMoney(count);
    }
}
