namespace Orvane.Engine.Routines;

/// <summary>One-shot timers that call a function after a delay of scaled time; optionally named so they can be stopped.</summary>
public sealed class FunctionTimers
{
    private sealed class Entry
    {
        public Action Action = null!;
        public float Remaining;
        public string? Name;
        public bool Done;
    }

    private readonly World _world;
    private readonly List<Entry> _entries = new();

    internal FunctionTimers(World world)
    {
        _world = world;
    }

    public int Count => _entries.Count;

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled time.</summary>
    public void Create(Action action, float seconds, string? name = null) =>
        _entries.Add(new Entry { Action = action, Remaining = seconds, Name = name });

    /// <summary>Stops every pending timer with the name; returns how many were stopped.</summary>
    public int Stop(string name)
    {
        var stopped = 0;
        foreach (var entry in _entries)
        {
            if (!entry.Done && entry.Name == name)
            {
                entry.Done = true;
                stopped++;
            }
        }
        return stopped;
    }

    internal void Update(float deltaTime)
    {
        if (_entries.Count == 0)
            return;
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Done)
                continue;
            entry.Remaining -= deltaTime;
            if (entry.Remaining > 0f)
                continue;
            entry.Done = true;
            try
            {
                entry.Action();
            }
            catch (Exception e)
            {
                _world.ReportException(e, null, "Function timer");
            }
        }
        _entries.RemoveAll(static e => e.Done);
    }
}
