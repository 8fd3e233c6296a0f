using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>
/// Keeps the trigger contacts sorted by pair key (the two registration numbers), compares each step's touching
/// pairs with them and sends enter, stay and exit calls in key order, to both sides.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly World _world;
    private TriggerPair[] _contacts = new TriggerPair[64];
    private int _contactCount;
    private TriggerPair[] _touching = new TriggerPair[64];
    private long[] _touchingKeys = new long[64];
    private int _touchingCount;
    private TriggerPair[] _calls = new TriggerPair[64];
    private TriggerCall[] _callKinds = new TriggerCall[64];
    private int _callCount;
    private readonly List<TriggerPair> _leaving = new();

    /// <summary>
    /// Per collider its contacts, as chains through the contact array: the next contact of the pair's first and of
    /// its second collider. Built on the first removal after the contacts changed, so a step pays nothing for it.
    /// </summary>
    private int[] _nextOfFirst = new int[64];
    private int[] _nextOfSecond = new int[64];
    private int _indexStamp;
    private bool _indexed;

    /// <summary>Contacts ended by a removal since the last step; they stay in the array, marked, until it is rebuilt.</summary>
    private int _endedCount;
    private readonly List<Behaviour> _receivers = new();

    public TriggerTracker(World world)
    {
        _world = world;
    }

    public int ContactCount => _contactCount - _endedCount;

    public void BeginStep() => _touchingCount = 0;

    public void AddTouching(Collider a, Collider b)
    {
        if (b.Sequence < a.Sequence)
            (a, b) = (b, a);
        // The pair arrays trade places with the contacts each step, so each grows on its own.
        if (_touchingCount == _touching.Length)
            Array.Resize(ref _touching, GrownSize(_touchingCount));
        if (_touchingCount == _touchingKeys.Length)
            Array.Resize(ref _touchingKeys, GrownSize(_touchingCount));
        var key = TriggerPair.KeyOf(a, b);
        _touchingKeys[_touchingCount] = key;
        _touching[_touchingCount++] = new TriggerPair { Key = key, First = a, Second = b, FirstBody = a.Body, SecondBody = b.Body };
    }

    /// <summary>Makes the touching pairs the new contacts and sends the calls that the change implies.</summary>
    public void EndStep()
    {
        if (_touchingCount > 1)
            Array.Sort(_touchingKeys, _touching, 0, _touchingCount);
        _callCount = 0;
        int i = 0, j = 0;
        while (i < _contactCount || j < _touchingCount)
        {
            if (i < _contactCount && _contacts[i].Ended)
            {
                i++;
                continue;
            }
            if (j >= _touchingCount || (i < _contactCount && _contacts[i].Key < _touching[j].Key))
            {
                if (_contacts[i].Entered)
                    AddCall(_contacts[i], TriggerCall.Exit);
                i++;
            }
            else if (i >= _contactCount || _contacts[i].Key > _touching[j].Key)
            {
                AddCall(_touching[j], TriggerCall.Enter);
                j++;
            }
            else
            {
                var entered = _contacts[i].Entered;
                _touching[j].Entered = entered;
                AddCall(_touching[j], entered ? TriggerCall.Stay : TriggerCall.Enter);
                i++;
                j++;
            }
        }
        Array.Clear(_contacts, 0, _contactCount);
        (_contacts, _touching) = (_touching, _contacts);
        _contactCount = _touchingCount;
        _touchingCount = 0;
        _endedCount = 0;
        _indexed = false;
        // The index grows with the contacts, here at the step, so a removal never allocates.
        if (_nextOfFirst.Length < _contacts.Length)
        {
            _nextOfFirst = new int[_contacts.Length];
            _nextOfSecond = new int[_contacts.Length];
        }

        try
        {
            for (var k = 0; k < _callCount; k++)
                Deliver(_calls[k], _callKinds[k]);
        }
        finally
        {
            Array.Clear(_calls, 0, _callCount);
            _callCount = 0;
        }
    }

    /// <summary>Ends every contact of a collider that leaves the world and sends the exits at once, in key order.</summary>
    public void Remove(Collider collider)
    {
        if (ContactCount == 0)
            return;
        if (!_indexed)
            BuildIndex();
        if (collider.ContactStamp != _indexStamp)
            return;
        var start = _leaving.Count;
        for (var i = collider.FirstContact; i >= 0;)
        {
            ref var pair = ref _contacts[i];
            var next = pair.First == collider ? _nextOfFirst[i] : _nextOfSecond[i];
            if (!pair.Ended)
            {
                pair.Ended = true;
                _endedCount++;
                if (pair.Entered)
                    _leaving.Add(pair);
            }
            i = next;
        }
        collider.ContactStamp = 0;
        var end = _leaving.Count;
        try
        {
            for (var k = start; k < end; k++)
                Deliver(_leaving[k], TriggerCall.Exit);
        }
        finally
        {
            _leaving.RemoveRange(start, _leaving.Count - start);
        }
    }

    /// <summary>Links every live contact into the chains of its two colliders, each chain in key order.</summary>
    private void BuildIndex()
    {
        // A stamp never 0, which marks a collider that holds none.
        _indexStamp = _indexStamp == int.MaxValue ? 1 : _indexStamp + 1;
        // Backwards, so that each chain, built by putting contacts in front, runs in key order.
        for (var i = _contactCount - 1; i >= 0; i--)
        {
            if (_contacts[i].Ended)
                continue;
            _nextOfFirst[i] = PutInFront(_contacts[i].First, i);
            _nextOfSecond[i] = PutInFront(_contacts[i].Second, i);
        }
        _indexed = true;
    }

    /// <summary>Makes contact <paramref name="i"/> the collider's first and gives the one it had before (-1 for none).</summary>
    private int PutInFront(Collider collider, int i)
    {
        if (collider.ContactStamp != _indexStamp)
        {
            collider.ContactStamp = _indexStamp;
            collider.FirstContact = -1;
        }
        var next = collider.FirstContact;
        collider.FirstContact = i;
        return next;
    }

    /// <summary>
    /// A full pair array grows to twice its size, and at least to a power of two above twice the colliders registered:
    /// contacts rise with a crowd, and sizing for the crowd at once spares the steps of growing with it peak by peak.
    /// </summary>
    private int GrownSize(int count) =>
        (int)Math.Min(Array.MaxLength, Math.Max(count * 2L, BitOperations.RoundUpToPowerOf2((uint)_world.Physics.ColliderCount * 2)));

    private void AddCall(in TriggerPair pair, TriggerCall kind)
    {
        if (_callCount == _calls.Length)
        {
            Array.Resize(ref _calls, GrownSize(_callCount));
            Array.Resize(ref _callKinds, GrownSize(_callCount));
        }
        _calls[_callCount] = pair;
        _callKinds[_callCount++] = kind;
    }

    private void Deliver(in TriggerPair pair, TriggerCall kind)
    {
        // An exit skips the lookup because its contact has already left the list.
        if (kind != TriggerCall.Exit)
        {
            // A call made earlier in this pass may have removed the contact (a collider was switched off).
            var index = Find(pair.Key);
            if (index < 0)
                return;
            // Set before the calls go out, so that a handler that removes the collider during
            // enter still triggers the matching exits.
            if (kind == TriggerCall.Enter)
                _contacts[index].Entered = true;
        }
        Notify(pair.First, pair.FirstBody, pair.Second, kind);
        // The first side's handler may have removed the contact, and Remove has then already sent
        // the exits; going on would give the second side an enter or stay after its exit.
        if (kind != TriggerCall.Exit && Find(pair.Key) < 0)
            return;
        Notify(pair.Second, pair.SecondBody, pair.First, kind);
    }

    private void Notify(Collider self, Rigidbody? body, Collider other, TriggerCall kind)
    {
        var start = _receivers.Count;
        // Receivers are gathered before the first call, so behaviours added by a handler are not
        // called this time. The body's object is added only when it differs from the collider's,
        // or its behaviours would be called twice.
        Collect(self.SceneObject);
        if (body is not null && !body.IsDestroyed && body.SceneObject != self.SceneObject)
            Collect(body.SceneObject);
        var end = _receivers.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var receiver = _receivers[i];
                // Checked again because an earlier receiver in this loop may have destroyed this
                // one.
                if (receiver.IsDestroyed)
                    continue;
                try
                {
                    switch (kind)
                    {
                        case TriggerCall.Enter:
                            receiver.OnTriggerEnter(other);
                            break;
                        case TriggerCall.Stay:
                            receiver.OnTriggerStay(other);
                            break;
                        default:
                            receiver.OnTriggerExit(other);
                            break;
                    }
                }
                catch (Exception e)
                {
                    // Reported per receiver, so one failing handler does not keep the call from
                    // the others.
                    _world.ReportException(e, receiver, CallName(kind));
                }
            }
        }
        finally
        {
            _receivers.RemoveRange(start, _receivers.Count - start);
        }
    }

    private void Collect(SceneObject obj)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.ComponentAt(i) is Behaviour behaviour && !behaviour.IsDestroyed)
                _receivers.Add(behaviour);
        }
    }

    private int Find(long key)
    {
        int lo = 0, hi = _contactCount - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var k = _contacts[mid].Key;
            if (k == key)
                return _contacts[mid].Ended ? -1 : mid;
            if (k < key)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        return -1;
    }

    private static string CallName(TriggerCall kind) => kind switch
    {
        TriggerCall.Enter => nameof(Behaviour.OnTriggerEnter),
        TriggerCall.Stay => nameof(Behaviour.OnTriggerStay),
        _ => nameof(Behaviour.OnTriggerExit),
    };
}
