/*
 * Runs the unloading of the train's stack through a per-world flag: entering raises it and starts
 * the collector's routine, which checks it before each bill, and leaving lowers it, so the
 * unloading stops at the next check.
 */
using System.Numerics;
using Orvane.Engine;

namespace ORVANE;

/// <summary>The bank zone: while the train stands in it, its stack is unloaded onto the drop point.</summary>
public class Bank : Behaviour, ITriggerReceiver
{
    private static readonly WorldLocal<bool> s_isStash = new();

    public static bool IsStash
    {
        get => s_isStash.Value;
        set => s_isStash.Value = value;
    }

    public Transform dropPoint = null!;

    public Vector3 DropLocation => dropPoint.Position;

    protected override void Awake() => IsStash = false;

    public void TriggerEnter(TriggerData triggerData)
    {
        var collector = triggerData.other.GetComponent<MoneyCollector>();
        if (collector is null)
            return;
        // Raised before RemoveFromStack, because the routine started there ends without unloading
        // a bill if it finds the flag down.
        IsStash = true;
        collector.RemoveFromStack(dropPoint.Position);
    }

    public void TriggerExit(TriggerData triggerData)
    {
        if (triggerData.other.GetComponent<MoneyCollector>() is not null)
            IsStash = false;
    }
}
