using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// The broad-phase filter: applies the layer matrix and ignored pairs, and turns trigger pairs into recorded
/// overlaps instead of contacts (Jitter2 has no triggers of its own). It runs on the step's worker threads, so it
/// only records; the world reads the record after the step.
/// </summary>
internal sealed class CollisionPairFilter(LayerCollisionMatrix layers, IgnoredColliderPairs ignored) : IBroadPhaseFilter
{
    private readonly Lock gate = new();
    private readonly List<(ColliderProxy A, ColliderProxy B)> overlaps = [];

    /// <summary>Trigger overlaps recorded in the last step, in no particular order.</summary>
    public List<(ColliderProxy A, ColliderProxy B)> Overlaps => overlaps;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderProxy.Of(proxyA);
        var b = ColliderProxy.Of(proxyB);
        if (a is null || b is null)
            return true;
        if (!layers.Collides(a.Layer, b.Layer) || ignored.Contains(a, b))
            return false;
        if (!a.IsTrigger && !b.IsTrigger)
            return true;

        // A trigger reports bodies: two colliders that never move cannot meet.
        if (a.IsStaticBody && b.IsStaticBody)
            return false;
        if (Overlap((RigidBodyShape)proxyA, (RigidBodyShape)proxyB))
        {
            lock (gate)
                overlaps.Add((a, b));
        }

        return false;
    }

    public void Clear() => overlaps.Clear();

    public static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        if (ba is null || bb is null)
            return false;
        var qa = ba.Orientation;
        var qb = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }
}
