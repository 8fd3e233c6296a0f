/*
 * Answers sphere overlaps, sphere checks and ray casts against the colliders of one PhysicsWorld.
 * Each query checks its arguments, then syncs moved transforms so the hash is current before it is
 * searched. Sphere queries pass a sink through the world's visit, while a ray cast tests the
 * oversized colliders and then either walks the grid or scans the whole collider list. The overlap
 * hit list is shared between calls, so one overlap must finish before the next begins.
 */
using System.Numerics;

namespace Orvane.Engine.Physics;

/// <summary>Sphere overlaps and ray casts through the spatial hash. Results come in registration order.</summary>
internal sealed class PhysicsQueries
{
    /// <summary>Longer ray walks (in cells) scan every collider instead.</summary>
    private const float MaxRayCells = 65536f;

    private readonly PhysicsWorld _physics;
    private readonly HitList _hits = new();

    public PhysicsQueries(PhysicsWorld physics)
    {
        _physics = physics;
    }

    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask, QueryTriggers triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckSphereArguments(center, radius, nameof(OverlapSphere));
        _physics.SyncTransforms();
        _hits.Clear();
        var sink = new SphereSink(center, radius, layerMask, triggers, _hits);
        _physics.Visit(new Bounds(center, new Vector3(radius * 2f)), ref sink);
        // A short array truncates the result: with three hits and room for two, the two registered
        // earliest are written and 2 is returned.
        var count = _hits.CopyTo(results);
        // Clearing again keeps the list from holding references to colliders between queries.
        _hits.Clear();
        return count;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers)
    {
        CheckSphereArguments(center, radius, nameof(CheckSphere));
        _physics.SyncTransforms();
        // No hit list is passed, since only Found is read afterwards.
        var sink = new SphereSink(center, radius, layerMask, triggers, null);
        _physics.Visit(new Bounds(center, new Vector3(radius * 2f)), ref sink);
        return sink.Found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        hit = default;
        // Bad input is a miss here, not an exception as in the sphere queries. The negated
        // comparison also rejects NaN, while an infinite maxDistance passes.
        if (!PhysicsWorld.TryNormalize(direction, out var dir) || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
            return false;
        _physics.SyncTransforms();
        // The fresh stamp marks colliders this cast has tested, so one met again in another cell
        // is skipped.
        var cast = new Cast(origin, dir, maxDistance, layerMask, triggers, _physics.NextStamp());
        var hash = _physics.Hash;
        var oversized = hash.Oversized;
        for (var i = 0; i < oversized.Count; i++)
            cast.Test(oversized[i]);

        var start = 0f;
        var end = maxDistance;
        // When the clip fails, no cell is walked and only an oversized collider can be the hit.
        if (hash.ClipToExtent(origin, dir, ref start, ref end))
        {
            var across = new Vector2(dir.X, dir.Z).Length();
            // Only horizontal travel is counted. A level span of 200,000 units over cells of 2
            // gives 100,000, which is above the limit, so the list is scanned.
            if ((end - start) * across / hash.CellSize > MaxRayCells)
            {
                var all = _physics.Colliders;
                for (var i = 0; i < all.Count; i++)
                    cast.Test(all[i]);
            }
            else
            {
                var walk = new GridRay(origin, dir, start, end, hash.CellSize);
                // A hit exactly at the exit distance does not stop the walk, because the next cell
                // may hold an equally near collider that was registered earlier.
                while (walk.Next(out var x, out var z, out var exit))
                {
                    var cell = hash.Cell(x, z);
                    for (var i = 0; i < cell.Length; i++)
                        cast.Test(cell[i].Collider);
                    // Every hit before this cell's exit lies in a cell already walked.
                    if (cast.Best is not null && cast.Distance < exit)
                        break;
                }
            }
        }
        if (cast.Best is null)
            return false;
        // The direction is unit length by now, so Distance is in world units however long the
        // caller's vector was.
        hit = new RaycastHit(cast.Best, origin + dir * cast.Distance, cast.Normal, cast.Distance);
        return true;
    }

    /// <summary>
    /// A mask of 6 accepts layers 1 and 2; the full mask skips reading the layer.
    /// </summary>
    internal static bool Accepts(Collider collider, int layerMask, QueryTriggers triggers) =>
        (layerMask == Physics.AllLayers || (layerMask & (1 << collider.SceneObject.Layer)) != 0) &&
        (triggers == QueryTriggers.Include || !collider.IsTrigger);

    private static void CheckSphereArguments(Vector3 center, float radius, string query)
    {
        // Written as a negation so that NaN fails too; a radius of zero is allowed.
        if (!(radius >= 0f) || !float.IsFinite(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, $"{query}: the radius must be finite and not negative.");
        if (!float.IsFinite(center.X + center.Y + center.Z))
            throw new ArgumentOutOfRangeException(nameof(center), center, $"{query}: the centre must be finite.");
    }

    /// <summary>The nearest hit so far of one ray; equal distances go to the earlier registered collider.</summary>
    private struct Cast
    {
        private readonly Vector3 _origin;
        private readonly Vector3 _direction;
        private readonly float _maxDistance;
        private readonly int _mask;
        private readonly QueryTriggers _triggers;
        private readonly int _stamp;

        /// <summary>
        /// Stays null until a first hit is accepted; Distance and Normal describe a hit only after
        /// that.
        /// </summary>
        public Collider? Best;
        public float Distance;
        public Vector3 Normal;

        public Cast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggers triggers, int stamp)
        {
            _origin = origin;
            _direction = direction;
            _maxDistance = maxDistance;
            _mask = mask;
            _triggers = triggers;
            _stamp = stamp;
            Best = null;
            Distance = float.PositiveInfinity;
            Normal = default;
        }

        public void Test(Collider collider)
        {
            if (collider.QueryStamp == _stamp)
                return;
            // Stamped before the filters, so a rejected collider is not examined again in later
            // cells either.
            collider.QueryStamp = _stamp;
            if (!Accepts(collider, _mask, _triggers))
                return;
            if (!ShapeRaycast.Cast(collider.SyncedShape, _origin, _direction, _maxDistance, out var distance, out var normal))
                return;
            // Colliders arrive in no registration order, so ties are settled by Sequence: at equal
            // distance, 3 replaces 8 but 8 does not replace 3.
            if (Best is not null && (distance > Distance || (distance == Distance && collider.Sequence > Best.Sequence)))
                return;
            Best = collider;
            Distance = distance;
            Normal = normal;
        }
    }
}
