/*
 * Holds destroy requests with their due time on the scaled game clock; World calls Flush as the
 * last step of each frame to carry out those that are due.
 */
namespace Orvane.Engine;

/// <summary>Objects asked to be destroyed, carried out at the end of the frame (or after their delay).</summary>
internal sealed class DestroyQueue
{
    private readonly World _world;
    private readonly List<(EngineObject Target, double Due)> _pending = new();
    private readonly List<EngineObject> _due = new();

    public DestroyQueue(World world)
    {
        _world = world;
    }

    public void Schedule(EngineObject target, float delay)
    {
        _pending.Add((target, _world.Time.TimeExact + Math.Max(0f, delay)));
    }

    public void Flush()
    {
        if (_pending.Count == 0)
            return;
        var now = _world.Time.TimeExact;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due <= now)
            {
                _due.Add(_pending[i].Target);
                // Fills the gap with the last entry, so request order is not kept; stepping i back
                // tests the moved entry too.
                _pending[i] = _pending[^1];
                _pending.RemoveAt(_pending.Count - 1);
                i--;
            }
        }
        // Runs after the scan, so a Schedule made inside DestroyNow waits for the next Flush.
        foreach (var target in _due)
            target.DestroyNow();
        _due.Clear();
    }
}
