namespace Orvane.Engine.Animation;

/// <summary>The states and transitions an animator runs through, chosen by its parameters. A shared asset.</summary>
public sealed class AnimatorController
{
    public const string IsMovingParameter = "IsMoving";
    public const string AttackParameter = "Attack";

    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions checked from every state before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (FindState(name) is not null)
            throw new ArgumentException($"Controller \"{Name}\" already has a state \"{name}\".", nameof(name));
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        _anyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    /// <summary>
    /// Idle and walk switched by the bool "IsMoving"; with an attack clip, the trigger "Attack" plays it once
    /// from any state and then returns to idle (and on to walk while moving).
    /// </summary>
    public static AnimatorController CreateLocomotion(AnimationClip idle, AnimationClip walk, AnimationClip? attack = null, float fade = 0.15f)
    {
        var controller = new AnimatorController("Locomotion");
        var idleState = controller.AddState("Idle", idle);
        var walkState = controller.AddState("Walk", walk);
        idleState.AddTransition(walkState).When(AnimatorConditionMode.If, IsMovingParameter).WithFade(fade);
        walkState.AddTransition(idleState).When(AnimatorConditionMode.IfNot, IsMovingParameter).WithFade(fade);
        if (attack is not null)
        {
            var attackState = controller.AddState("Attack", attack);
            controller.AddAnyStateTransition(attackState).When(AnimatorConditionMode.Trigger, AttackParameter).WithFade(fade * 0.5f);
            attackState.AddTransition(idleState).AfterExitTime().WithFade(fade);
        }
        return controller;
    }
}
