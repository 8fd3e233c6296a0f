namespace Orvane.Engine;

/// <summary>
/// Dense list of the behaviours that receive one per-frame call, walked in registration order.
/// Adding appends and removing leaves a hole, both in constant time; before a pass the holes are closed and,
/// when something was appended out of rank (a behaviour enabled again), the order is restored, at most once per
/// pass. So a pass stays correct while behaviours come and go, and behaviours added during a pass wait for the
/// next one. A pass walks the array it started with: when adding outgrows it during the pass, removals still
/// clear it until the pass ends.
/// </summary>
internal sealed class CallList
{
    // A comparison delegate, not a comparer: sorting a span with a comparer makes a new delegate on every call.
    private static readonly Comparison<Behaviour?> s_byRank =
        static (a, b) => a!.RegistrationNumber.CompareTo(b!.RegistrationNumber);

    private readonly int _slot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private bool _outOfRank;

    /// <summary>The highest registration number appended since the list was last in order; a lower one puts it out of order.</summary>
    private int _highestRank;
    private int _passDepth;
    private Behaviour? _removedInPass;
    private int _removedInPassIndex = -1;
    private List<Behaviour?[]>? _outgrownInPass;

    public CallList(int slot)
    {
        _slot = slot;
    }

    public int Count => _count - _holes;

    public void Add(Behaviour behaviour)
    {
        if (behaviour.DispatchSlots[_slot] >= 0)
            return;
        if (_count == _items.Length)
        {
            if (_holes > 0 && _passDepth == 0)
                Compact();
            if (_count == _items.Length)
            {
                if (_passDepth > 0)
                    (_outgrownInPass ??= new List<Behaviour?[]>()).Add(_items);
                Array.Resize(ref _items, _items.Length * 2);
            }
        }
        if (behaviour.RegistrationNumber < _highestRank)
            _outOfRank = true;
        else
            _highestRank = behaviour.RegistrationNumber;
        _items[_count] = behaviour;
        behaviour.DispatchSlots[_slot] = _count;
        _count++;
    }

    public void Remove(Behaviour behaviour)
    {
        var index = behaviour.DispatchSlots[_slot];
        if (index < 0)
            return;
        _items[index] = null;
        behaviour.DispatchSlots[_slot] = -1;
        _holes++;
        if (_passDepth == 0)
        {
            // Trailing holes cost nothing to close and keep a list that is emptied from the end dense.
            while (_count > 0 && _items[_count - 1] is null)
            {
                _count--;
                _holes--;
            }
            return;
        }
        _removedInPass = behaviour;
        _removedInPassIndex = index;
        if (_outgrownInPass is null)
            return;
        foreach (var outgrown in _outgrownInPass)
        {
            if (index < outgrown.Length)
                outgrown[index] = null;
        }
    }

    /// <summary>Starts a pass: returns the array to walk and, in <paramref name="count"/>, how many entries it covers. Entries may be empty.</summary>
    public Behaviour?[] BeginPass(out int count)
    {
        if (_passDepth == 0)
            Tidy();
        _passDepth++;
        count = _count;
        return _items;
    }

    public Behaviour? this[int index] => _items[index];

    /// <summary>The entry at the index, or the one last removed from there during the running pass (to name a call that failed after removing itself).</summary>
    public Behaviour? ItemOrRemovedInPass(int index) =>
        _items[index] ?? (index == _removedInPassIndex ? _removedInPass : null);

    public void EndPass()
    {
        _passDepth--;
        if (_passDepth > 0)
            return;
        _removedInPass = null;
        _removedInPassIndex = -1;
        _outgrownInPass?.Clear();
    }

    /// <summary>Closes the holes and puts the entries back in registration order if one came in out of rank.</summary>
    private void Tidy()
    {
        if (_holes > 0)
            Compact();
        if (!_outOfRank)
            return;
        _outOfRank = false;
        _items.AsSpan(0, _count).Sort(s_byRank);
        for (var i = 0; i < _count; i++)
            _items[i]!.DispatchSlots[_slot] = i;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var item = _items[read];
            if (item is null)
                continue;
            _items[write] = item;
            item.DispatchSlots[_slot] = write;
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
