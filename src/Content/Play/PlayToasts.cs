using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>The toasts that tell the player of a change in passing: the money stack filling up, a gate opening a new area.</summary>
public sealed class PlayToasts : Behaviour
{
    public const string StackFull = "Stack full: bank your bills";
    public const string AreaOpened = "A new area is open";

    /// <summary>Long enough to read a short line while driving.</summary>
    public float duration = 1.5f;
    public float delay = 0.8f;

    private bool _wasFull;

    protected override void Update()
    {
        var stack = PlayerController.MoneyCollector;
        if (!stack.Exists())
            return;
        var full = stack.StackIsFull;
        if (full && !_wasFull)
            Show(StackFull);
        _wasFull = full;
    }

    /// <summary>Bound to the gate pad's upgrade: each level bought raises the gate of one more area.</summary>
    public void OnAreaOpened() => Show(AreaOpened);

    private void Show(string message) => AlertManager.Instance!.Notification(message, duration, delay);
}
