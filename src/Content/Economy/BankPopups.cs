using System.Numerics;
using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>A "+10" rising over the bank's counter for every bill that lands on it.</summary>
public sealed class BankPopups : Behaviour, IGameEventListener<ORVANE.Void>
{
    public VoidEvent stashEvent = null!;

    /// <summary>Reused in turn: bills land faster than a label rises, so the oldest one starts again.</summary>
    public RisingLabel[] labels = [];

    /// <summary>How far apart, sideways, labels of bills in a row stand, in world units.</summary>
    public float spread = 0.35f;

    private Bank? _bank;
    private int _next;

    protected override void OnEnable() => stashEvent.RegisterListener(this);

    protected override void OnDisable() => stashEvent.UnregisterListener(this);

    public void OnEventRaised(ORVANE.Void item)
    {
        // The bank of the level on show; the hidden levels' banks take no bills.
        if (_bank is null || !_bank.SceneObject.ActiveInHierarchy)
            _bank = SceneObject.FindObjectOfType<Bank>();
        if (_bank is null || labels.Length == 0)
            return;
        var label = labels[_next];
        _next = (_next + 1) % labels.Length;
        var side = (_next % 3 - 1) * spread;
        label.Play(_bank.DropLocation + new Vector3(side, 0.3f, 0f));
    }
}
