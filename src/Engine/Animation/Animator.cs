namespace Orvane.Engine.Animation;

/// <summary>
/// Animation state driven by parameters addressed by hashed names (triggers, bools, ints, floats).
/// Clips and their playback attach to it; the parameters are what game code sets.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, int> _ints = new();
    private readonly Dictionary<int, bool> _bools = new();
    private readonly HashSet<int> _triggers = new();

    /// <summary>Raised with the parameter id whenever a trigger is fired.</summary>
    public event Action<int>? TriggerFired;

    /// <summary>The parameter id of a name: the same name always gives the same id.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units: stable across runs and processes.
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name)
            {
                hash ^= c;
                hash *= 16777619;
            }
            return hash;
        }
    }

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

    /// <summary>Resets every parameter and the playback state.</summary>
    public void Rebind()
    {
        _floats.Clear();
        _ints.Clear();
        _bools.Clear();
        _triggers.Clear();
        Rebound?.Invoke();
    }

    /// <summary>Raised by <see cref="Rebind"/> so that attached playback can reset.</summary>
    public event Action? Rebound;
}
