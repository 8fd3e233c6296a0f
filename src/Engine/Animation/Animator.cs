using Orvane.Engine.Events;

namespace Orvane.Engine.Animation;

/// <summary>
/// Animation state driven by parameters addressed by hashed names (triggers, bools, ints, floats).
/// With a <see cref="Controller"/> it plays the clip of the current state on the parts below its object,
/// takes the transitions whose conditions hold, cross-fades, moves the object by root motion and reports clip events.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The states to run; shared between the copies of a template.</summary>
    public AnimatorController? Controller;

    /// <summary>Playback rate of every state, 1 being normal.</summary>
    public float Speed = 1f;

    /// <summary>Whether clips with root motion move the object forward.</summary>
    public bool ApplyRootMotion = true;

    /// <summary>Called with the value of each clip event mark the playback passes, once per pass.</summary>
    public CallbackList<int> OnAnimationEvent = new();

    private readonly AnimatorPlayback _playback;

    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, int> _ints = new();
    private readonly Dictionary<int, bool> _bools = new();
    private readonly HashSet<int> _triggers = new();

    /// <summary>Raised with the parameter id whenever a trigger is fired.</summary>
    public event Action<int>? TriggerFired;

    /// <summary>The parameter id of a name: the same name always gives the same id.</summary>
    public static int StringToHash(string name) => NameHash.Of(name);

    public void SetTrigger(int id)
    {
        _triggers.Add(id);
        TriggerFired?.Invoke(id);
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => _triggers.Remove(id);

    public bool IsTriggerSet(int id) => _triggers.Contains(id);

    /// <summary>Clears a trigger that was fired, returning whether it was set (a transition uses it up).</summary>
    public bool ConsumeTrigger(int id) => _triggers.Remove(id);

    public void SetBool(int id, bool value) => _bools[id] = value;

    public bool GetBool(int id) => _bools.TryGetValue(id, out var v) && v;

    public void SetInteger(int id, int value) => _ints[id] = value;

    public int GetInteger(int id) => _ints.TryGetValue(id, out var v) ? v : 0;

    public void SetFloat(int id, float value) => _floats[id] = value;

    /// <summary>Moves the float toward <paramref name="value"/> with damping over <paramref name="dampTime"/>, advancing by <paramref name="deltaTime"/>.</summary>
    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        var current = GetFloat(id);
        if (dampTime <= 0f)
        {
            _floats[id] = value;
            return;
        }
        // Exponential approach: reaches about 95 % of the way after three damping times.
        var k = 1f - MathF.Exp(-deltaTime / dampTime);
        _floats[id] = current + (value - current) * k;
    }

    public float GetFloat(int id) => _floats.TryGetValue(id, out var v) ? v : 0f;

    public Animator()
    {
        _playback = new AnimatorPlayback(this);
    }

    /// <summary>The state playing now (the destination while a cross-fade runs), or none without a controller.</summary>
    public AnimatorState? CurrentState => _playback.Current;

    public string? CurrentStateName => _playback.Current?.Name;

    /// <summary>How far the current state has played: 1 per pass, counting on past 1 while it loops.</summary>
    public float NormalizedTime => _playback.NormalizedTime;

    public bool IsInTransition => _playback.IsFading;

    public bool IsInState(string stateName) => _playback.Current?.Name == stateName;

    /// <summary>Jumps to a state of the controller at a normalised time, without a fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => _playback.Play(RequireState(stateName), normalizedTime, 0f);

    /// <summary>Fades into a state of the controller over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds) => _playback.Play(RequireState(stateName), 0f, seconds);

    /// <summary>Advances playback by <paramref name="deltaTime"/> seconds now, as a frame would.</summary>
    public void Advance(float deltaTime) => _playback.Advance(deltaTime * Speed);

    protected internal override void Update() => _playback.Advance(World.Time.FrameDeltaTime * Speed);

    private AnimatorState RequireState(string stateName) =>
        Controller?.FindState(stateName) ?? throw new ArgumentException(
            Controller is null ? $"Animator on \"{Name}\" has no controller to play \"{stateName}\"." : $"Controller \"{Controller.Name}\" of \"{Name}\" has no state \"{stateName}\".",
            nameof(stateName));

    /// <summary>Resets every parameter and the playback state.</summary>
    public void Rebind()
    {
        _playback.Reset();
        _floats.Clear();
        _ints.Clear();
        _bools.Clear();
        _triggers.Clear();
        Rebound?.Invoke();
    }

    /// <summary>Raised by <see cref="Rebind"/> so that attached playback can reset.</summary>
    public event Action? Rebound;
}
