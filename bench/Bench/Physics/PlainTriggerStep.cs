/*
 * Moves trigger spheres and finds their contacts by testing pairs directly, remembering each
 * pair's state in a flat table of flags. Step first turns and moves all spheres, then passes each
 * pair's result to Update, which compares it with the stored flag, makes the calls and returns
 * what to add to the contact count. The position and velocity arrays belong to the caller but are
 * changed in place. TurnAtEdges is shared with the grid version and TriggerMover, so all of them
 * turn by one rule.
 */
using System.Numerics;

namespace Orvane.Bench.Physics;

/// <summary>
/// The simplest code doing a physics step's trigger work: move every trigger sphere, test it against every static
/// sphere and every later trigger, and compare with the last step's contacts to make enter, stay and exit calls.
/// </summary>
public sealed class PlainTriggerStep
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _velocities;
    private readonly Vector3[] _statics;
    private readonly float _touchSquared;
    private readonly bool[] _contacts;
    private readonly int _others;
    private readonly CountingTriggerReceiver[] _moverReceivers;
    private readonly PlainTriggerReceiver[] _staticReceivers;

    public PlainTriggerStep(Vector3[] positions, Vector3[] velocities, Vector3[] statics, float radius)
    {
        _positions = positions;
        _velocities = velocities;
        _statics = statics;
        // The square of two radii, which spares a square root per pair; a radius of 0.5 gives 1.
        _touchSquared = 4f * radius * radius;
        _others = statics.Length + positions.Length;
        // One row per mover, with the statics first and the movers after them. With 2,000 statics
        // and 500 movers a row has 2,500 slots, so movers 3 and 7 meet at 3 * 2500 + 2000 + 7 =
        // 9507.
        _contacts = new bool[positions.Length * _others];
        _moverReceivers = CountingTriggerReceiver.Many(positions.Length);
        _staticReceivers = PlainTriggerReceiver.Many(statics.Length);
    }

    public int Contacts { get; private set; }

    public CountingTriggerReceiver[] Receivers => _moverReceivers;

    /// <summary>Turns a velocity back where the position has left the field moving outward; true if it turned.</summary>
    public static bool TurnAtEdges(Vector3 p, ref Vector3 v)
    {
        var turned = false;
        // The velocity must still point outward, otherwise a sphere that is still outside after
        // turning would be turned out again on the next step.
        if ((p.X > ColliderField.HalfExtent && v.X > 0f) || (p.X < -ColliderField.HalfExtent && v.X < 0f))
        {
            v.X = -v.X;
            turned = true;
        }
        if ((p.Z > ColliderField.HalfExtent && v.Z > 0f) || (p.Z < -ColliderField.HalfExtent && v.Z < 0f))
        {
            v.Z = -v.Z;
            turned = true;
        }
        return turned;
    }

    public void Step(float dt)
    {
        var positions = _positions;
        var velocities = _velocities;
        // All spheres move before any pair is tested, so both sides of a pair are at the same
        // moment.
        for (var i = 0; i < positions.Length; i++)
        {
            TurnAtEdges(positions[i], ref velocities[i]);
            positions[i] += velocities[i] * dt;
        }

        var statics = _statics;
        var contacts = 0;
        for (var m = 0; m < positions.Length; m++)
        {
            var p = positions[m];
            var row = m * _others;
            for (var s = 0; s < statics.Length; s++)
            {
                var touching = Vector3.DistanceSquared(p, statics[s]) < _touchSquared;
                contacts += Update(row + s, touching, _moverReceivers[m], m, _staticReceivers[s], s);
            }
            // Starting after m tests each pair of movers once and never a sphere against itself.
            for (var o = m + 1; o < positions.Length; o++)
            {
                var touching = Vector3.DistanceSquared(p, positions[o]) < _touchSquared;
                contacts += Update(row + statics.Length + o, touching, _moverReceivers[m], m, _moverReceivers[o], statics.Length + o);
            }
        }
        Contacts = contacts;
    }

    /// <summary>
    /// Each side receives the other's index. The flag changes only on enter and exit, and the
    /// result is 1 while touching, so the sum in Step is the number of current contacts.
    /// </summary>
    private int Update(int slot, bool touching, PlainTriggerReceiver a, int aIndex, PlainTriggerReceiver b, int bIndex)
    {
        var was = _contacts[slot];
        if (touching)
        {
            if (was)
            {
                a.OnStay(bIndex);
                b.OnStay(aIndex);
            }
            else
            {
                _contacts[slot] = true;
                a.OnEnter(bIndex);
                b.OnEnter(aIndex);
            }
            return 1;
        }
        if (was)
        {
            _contacts[slot] = false;
            a.OnExit(bIndex);
            b.OnExit(aIndex);
        }
        return 0;
    }
}
