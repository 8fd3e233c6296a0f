using System.Collections;

namespace ORVANE;

/// <summary>
/// One attack of a zombie as a timed routine: the kind's swing, a wait of the zombie's attack delay, then the
/// finish callback. A zombie keeps one and restarts it for each attack, so that attacking allocates nothing.
/// </summary>
public sealed class AttackRoutine : IEnumerator
{
    private enum Step
    {
        Swing,
        Wait,
        Done,
    }

    private readonly BaseEnemy _enemy;
    private Action? _swing;
    private Action? _onFinish;
    private Step _step = Step.Done;

    public AttackRoutine(BaseEnemy enemy) => _enemy = enemy;

    /// <summary>Started and not yet finished: a routine runner may still resume it.</summary>
    public bool IsPending => _step != Step.Done;

    public object? Current { get; private set; }

    /// <summary>Readies the routine for another attack; hand it to a routine runner next.</summary>
    public AttackRoutine Restart(Action swing, Action? onFinish)
    {
        _swing = swing;
        _onFinish = onFinish;
        _step = Step.Swing;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        var step = _step;
        // Done first, as a compiled iterator does: a swing or callback that throws ends the routine.
        _step = Step.Done;
        Current = null;
        switch (step)
        {
            case Step.Swing:
                _swing!();
                Current = Helper.WaitFor(_enemy.nextAttackDelay);
                _step = Step.Wait;
                return true;
            case Step.Wait:
                var onFinish = _onFinish;
                _onFinish = null;
                onFinish?.Invoke();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException("An attack routine is restarted with Restart.");
}
