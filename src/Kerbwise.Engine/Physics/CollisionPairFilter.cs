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
    private long overlapTicks;

    /// <summary>Time the trigger overlap tests (summed over the worker threads); off outside the benchmark.</summary>
    public bool MeasureOverlapTime { get; set; }

    /// <summary>Stopwatch ticks the overlap tests took since <see cref="Clear"/>, when measured.</summary>
    public long OverlapTicks => Interlocked.Read(ref overlapTicks);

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
        var start = MeasureOverlapTime ? System.Diagnostics.Stopwatch.GetTimestamp() : 0L;
        if (Overlap((RigidBodyShape)proxyA, (RigidBodyShape)proxyB))
        {
            lock (gate)
                overlaps.Add((a, b));
        }

        if (MeasureOverlapTime)
            Interlocked.Add(ref overlapTicks, System.Diagnostics.Stopwatch.GetTimestamp() - start);
        return false;
    }

    public void Clear()
    {
        overlaps.Clear();
        overlapTicks = 0;
    }

    public static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        if (BoxOverlap.TryTest(a, b, out var boxes))
            return boxes;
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
