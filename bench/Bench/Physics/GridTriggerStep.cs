/*
 * Advances trigger spheres by one step and reports which pairs began, kept or stopped touching.
 * Step moves the spheres, refiles them, gathers the touching pairs as packed keys in a set, then
 * compares that set with the previous step's to choose the calls. The mover grid reads the same
 * position array that Step writes, so Rebuild must run after the moves and before any query.
 */
using System.Numerics;

namespace Orvane.Bench.Physics;

/// <summary>
/// A physics step's trigger work done plainly but with a grid: move every trigger sphere, refile the movers in a
/// uniform grid, find each one's touching statics and later movers through the grids, and compare the set of
/// touching pairs with the last step's to make enter, stay and exit calls.
/// </summary>
public sealed class GridTriggerStep
{
    private const float CellSize = 4f;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _velocities;
    private readonly PlainGrid _statics;
    private readonly PlainGrid _movers;
    private readonly float _touch;
    /// <summary>
    /// Near keeps at most this many candidates per query, and the second query for a mover
    /// overwrites the first.
    /// </summary>
    private readonly int[] _near = new int[256];
    private readonly CountingTriggerReceiver[] _moverReceivers;
    private readonly PlainTriggerReceiver[] _staticReceivers;
    private HashSet<long> _touching = new();
    private HashSet<long> _touchedBefore = new();

    public GridTriggerStep(Vector3[] positions, Vector3[] velocities, Vector3[] statics, float radius)
    {
        // Both arrays are kept, not copied, and Step writes into them, so the caller must pass
        // arrays that nothing else relies on.
        _positions = positions;
        _velocities = velocities;
        _statics = new PlainGrid(statics, CellSize, ColliderField.HalfExtent);
        _movers = new PlainGrid(positions, CellSize, ColliderField.HalfExtent);
        // Strictly closer than two radii counts as touching, as in the all-pairs loop.
        _touch = 2f * radius;
        _moverReceivers = CountingTriggerReceiver.Many(positions.Length);
        _staticReceivers = PlainTriggerReceiver.Many(statics.Length);
    }

    /// <summary>
    /// The swap ending Step leaves the newest pairs in _touchedBefore, so this is the count for the
    /// step just finished.
    /// </summary>
    public int Contacts => _touchedBefore.Count;

    public void Step(float dt)
    {
        var positions = _positions;
        var velocities = _velocities;
        for (var i = 0; i < positions.Length; i++)
        {
            PlainTriggerStep.TurnAtEdges(positions[i], ref velocities[i]);
            positions[i] += velocities[i] * dt;
        }
        _movers.Rebuild();

        var staticCount = _staticReceivers.Length;
        var touchSquared = _touch * _touch;
        var touching = _touching;
        // After the last swap this set still holds the pairs from two steps ago.
        touching.Clear();
        for (var m = 0; m < positions.Length; m++)
        {
            var p = positions[m];
            var n = _statics.Near(p, _touch, _near);
            for (var k = 0; k < n; k++)
            {
                // Near includes points at exactly the reach, so the strict test is made again
                // here.
                if (Vector3.DistanceSquared(p, _statics.Points[_near[k]]) < touchSquared)
                    touching.Add(Key(m, _near[k]));
            }
            n = _movers.Near(p, _touch, _near);
            for (var k = 0; k < n; k++)
            {
                var o = _near[k];
                // Taking only later movers skips the sphere itself and files each pair once, under
                // its lower index.
                if (o > m && Vector3.DistanceSquared(p, positions[o]) < touchSquared)
                    touching.Add(Key(m, staticCount + o));
            }
        }
        foreach (var key in touching)
        {
            var (m, other) = Split(key);
            var b = Receiver(other);
            if (_touchedBefore.Contains(key))
            {
                _moverReceivers[m].OnStay(other);
                b.OnStay(m);
            }
            else
            {
                _moverReceivers[m].OnEnter(other);
                b.OnEnter(m);
            }
        }
        foreach (var key in _touchedBefore)
        {
            if (touching.Contains(key))
                continue;
            var (m, other) = Split(key);
            _moverReceivers[m].OnExit(other);
            Receiver(other).OnExit(m);
        }
        (_touchedBefore, _touching) = (touching, _touchedBefore);
    }

    private PlainTriggerReceiver Receiver(int other) =>
        other < _staticReceivers.Length ? _staticReceivers[other] : _moverReceivers[other - _staticReceivers.Length];

    /// <summary>
    /// Packs the mover into the high 32 bits and the other into the low 32: mover 3 with other 2007
    /// gives 12884903895, which Split takes apart again.
    /// </summary>
    private static long Key(int mover, int other) => ((long)mover << 32) | (uint)other;

    private static (int Mover, int Other) Split(long key) => ((int)(key >> 32), (int)key);
}
