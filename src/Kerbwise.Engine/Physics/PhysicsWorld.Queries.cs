using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kerbwise.Engine.Physics;

/// <summary>A ray's hit on one collider.</summary>
internal readonly record struct PhysicsRayHit(ColliderProxy Collider, Vector3 Point, Vector3 Normal, float Distance);

internal sealed partial class PhysicsWorld
{
    // Queries run on the main thread only, so one set of cached filters (no closure per call) serves them all.
    private int queryMask;
    private bool queryTriggers;
    private RigidBody? queryIgnoredBody;
    private List<PhysicsRayHit>? queryHits;
    private JVector queryOrigin;
    private JVector queryDirection;
    private float queryMaxDistance;
    private DynamicTree.RayCastFilterPre? collectFilter;

    /// <summary>
    /// The nearest hit of a ray on a collider of a layer in <paramref name="layerMask"/>. A ray that starts inside a
    /// collider does not hit it. <paramref name="ignoredBody"/> is skipped (a wheel's own car).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers,
        out PhysicsRayHit hit, RigidBody? ignoredBody = null)
    {
        hit = default;
        if (!Prepare(origin, direction, maxDistance, layerMask, hitTriggers, ignoredBody, out var dir))
            return false;
        var filter = new LayerFilter(layerMask, hitTriggers, ignoredBody);
        if (!rays.Raycast(origin.ToJ(), dir, maxDistance, ref filter, out var shape, out var normal, out var lambda))
            return false;
        var collider = ColliderProxy.Of(shape!)!;
        hit = new PhysicsRayHit(collider, origin + (dir.ToNumerics() * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Every hit of a ray, nearest first, added to <paramref name="hits"/>; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers,
        List<PhysicsRayHit> hits, RigidBody? ignoredBody = null)
    {
        if (!Prepare(origin, direction, maxDistance, layerMask, hitTriggers, ignoredBody, out var dir))
            return 0;
        var start = hits.Count;
        queryHits = hits;
        queryOrigin = origin.ToJ();
        queryDirection = dir;
        queryMaxDistance = maxDistance;
        collectFilter ??= Collect;
        try
        {
            // The filter records each candidate's exact hit and refuses it, so the tree visits them all.
            World.DynamicTree.RayCast(queryOrigin, dir, maxDistance, collectFilter, null, out _, out _, out _);
        }
        finally
        {
            queryHits = null;
        }

        MergeMeshHits(hits, start);
        return hits.Count - start;
    }

    private bool Prepare(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers,
        RigidBody? ignoredBody, out JVector dir)
    {
        dir = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || !PhysicsMath.IsFinite(origin) || float.IsNaN(maxDistance) || maxDistance <= 0f)
            return false;
        direction /= length;
        dir = direction.ToJ();
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnoredBody = ignoredBody;
        return true;
    }

    private readonly struct LayerFilter(int mask, bool triggers, RigidBody? ignoredBody) : IRayFilter
    {
        public bool Accepts(ColliderProxy collider) => ((mask >> collider.Layer) & 1) != 0 && (triggers || !collider.IsTrigger)
            && collider.InWorld && (ignoredBody == null || collider.Body != ignoredBody);
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        var collider = ColliderProxy.Of(proxy);
        return collider != null && ((queryMask >> collider.Layer) & 1) != 0 && (queryTriggers || !collider.IsTrigger)
            && (queryIgnoredBody == null || collider.Body != queryIgnoredBody);
    }

    private bool Collect(IDynamicTreeProxy proxy)
    {
        if (!Accepts(proxy) || proxy is not RigidBodyShape shape)
            return false;
        if (shape.RayCast(queryOrigin, queryDirection, out var normal, out var lambda) && lambda < queryMaxDistance
            && normal != JVector.Zero)
        {
            var origin = queryOrigin.ToNumerics();
            var dir = queryDirection.ToNumerics();
            queryHits!.Add(new PhysicsRayHit(ColliderProxy.Of(proxy)!, origin + dir * lambda, normal.ToNumerics(), lambda));
        }

        return false;
    }

    // A mesh is one collider of many triangles: keep its nearest hit only, then order everything by distance.
    private static void MergeMeshHits(List<PhysicsRayHit> hits, int start)
    {
        var count = hits.Count - start;
        if (count <= 1)
            return;
        hits.Sort(start, count, HitOrder.Instance);
        var write = start + 1;
        for (var read = start + 1; read < hits.Count; read++)
        {
            var seen = false;
            for (var k = start; k < write; k++)
            {
                if (hits[k].Collider == hits[read].Collider)
                {
                    seen = true;
                    break;
                }
            }

            if (!seen)
                hits[write++] = hits[read];
        }

        hits.RemoveRange(write, hits.Count - write);
    }

    private sealed class HitOrder : IComparer<PhysicsRayHit>
    {
        public static readonly HitOrder Instance = new();

        public int Compare(PhysicsRayHit x, PhysicsRayHit y)
        {
            var d = x.Distance.CompareTo(y.Distance);
            return d != 0 ? d : x.Collider.Id.CompareTo(y.Collider.Id);
        }
    }
}
