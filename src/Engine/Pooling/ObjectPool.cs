/*
 * Hands out objects and takes them back so that they can be used again. Take pops the object given
 * back last, or creates one when none is idle, and then runs the take hook. GiveBack runs its hook
 * first and then either stores the object or, when the idle stack is full, discards it. The stack
 * and the optional set hold the same idle objects and must change together.
 */
namespace Orvane.Engine.Pooling;

/// <summary>
/// A pool of reusable objects with hooks for creating, taking, giving back and discarding them.
/// Idle objects above <c>maxIdle</c> are discarded when given back.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onGiveBack;
    private readonly Action<T>? _onDiscard;
    private readonly bool _checkGiveBackTwice;
    private readonly int _maxIdle;
    private readonly Stack<T> _idle;
    /// <summary>
    /// Mirrors the idle stack by reference, so the check for a second return needs no scan; null
    /// when that check is off.
    /// </summary>
    private readonly HashSet<T>? _idleSet;

    public ObjectPool(Func<T> create, Action<T>? onTake = null, Action<T>? onGiveBack = null, Action<T>? onDiscard = null,
        bool checkGiveBackTwice = true, int defaultCapacity = 10, int maxIdle = 10000)
    {
        if (maxIdle <= 0)
            throw new ArgumentOutOfRangeException(nameof(maxIdle), maxIdle, "A pool must be able to keep at least one idle object.");
        _create = create;
        _onTake = onTake;
        _onGiveBack = onGiveBack;
        _onDiscard = onDiscard;
        _checkGiveBackTwice = checkGiveBackTwice;
        _maxIdle = maxIdle;
        _idle = new Stack<T>(defaultCapacity);
        if (checkGiveBackTwice)
            _idleSet = new HashSet<T>(defaultCapacity, ReferenceEqualityComparer.Instance);
    }

    /// <summary>Objects made by this pool and not discarded.</summary>
    public int CountAll { get; private set; }

    public int CountIdle => _idle.Count;

    /// <summary>
    /// Derived, not tracked: with 5 objects made and 2 idle, 3 are in use.
    /// </summary>
    public int CountActive => CountAll - CountIdle;

    public T Take()
    {
        T item;
        if (_idle.Count > 0)
        {
            item = _idle.Pop();
            _idleSet?.Remove(item);
        }
        else
        {
            item = _create();
            CountAll++;
        }
        _onTake?.Invoke(item);
        return item;
    }

    public void GiveBack(T item)
    {
        // Comes before the hook and the push, so a refused object changes nothing in the pool.
        if (_checkGiveBackTwice && _idleSet!.Contains(item))
            throw new InvalidOperationException($"{item} was given back to its pool twice.");
        _onGiveBack?.Invoke(item);
        if (_idle.Count < _maxIdle)
        {
            _idle.Push(item);
            _idleSet?.Add(item);
        }
        else
        {
            // The object leaves the total as well, since it was never pushed; otherwise it would
            // count as active for good.
            CountAll--;
            _onDiscard?.Invoke(item);
        }
    }

    /// <summary>Discards every idle object.</summary>
    public void Clear()
    {
        while (_idle.Count > 0)
        {
            var item = _idle.Pop();
            CountAll--;
            _onDiscard?.Invoke(item);
        }
        _idleSet?.Clear();
    }
}
