namespace Orvane.Engine;

/// <summary>
/// The components of one object besides its transform, in the order they were added. Most objects carry one, so
/// the first is held inline and an array is made only for the others (with room for as many as the object was
/// made for, then doubling).
/// </summary>
internal struct ComponentSlots
{
    private Component? _first;
    private Component[]? _rest;
    private int _count;

    /// <param name="room">How many components the object is expected to hold besides its transform.</param>
    public ComponentSlots(int room)
    {
        if (room > 1)
            _rest = new Component[room - 1];
    }

    public readonly int Count => _count;

    public readonly Component this[int index] => (uint)index < (uint)_count
        ? index == 0 ? _first! : _rest![index - 1]
        : throw new ArgumentOutOfRangeException(nameof(index), index, null);

    public void Add(Component component)
    {
        if (_count == 0)
        {
            _first = component;
        }
        else
        {
            var at = _count - 1;
            if (_rest is null)
                _rest = new Component[2];
            else if (at == _rest.Length)
                Array.Resize(ref _rest, _rest.Length * 2);
            _rest[at] = component;
        }
        _count++;
    }

    public readonly int IndexOf(Component component)
    {
        for (var i = 0; i < _count; i++)
        {
            if (this[i] == component)
                return i;
        }
        return -1;
    }

    /// <summary>Takes the component out, closing the gap so the others keep their order.</summary>
    public void Remove(Component component)
    {
        var index = IndexOf(component);
        if (index < 0)
            return;
        for (var i = index; i < _count - 1; i++)
            Set(i, this[i + 1]);
        _count--;
        Set(_count, null);
    }

    private void Set(int index, Component? component)
    {
        if (index == 0)
            _first = component;
        else
            _rest![index - 1] = component!;
    }
}
