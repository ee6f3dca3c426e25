using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Kerbwise.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private void CollectTriggers()
    {
        // Worker threads record in any order; sorted, new pairs enter the tracker (and so report) in a repeatable order.
        var overlaps = filter.Overlaps;
        if (overlaps.Count > 1)
            overlaps.Sort(OverlapOrder);
        stillOverlaps ??= StillOverlaps;
        triggers.BeginStep();
        foreach (var (a, b) in overlaps)
        {
            if (a.InWorld && b.InWorld)
                triggers.Touch(a, b, out _);
        }

        triggers.EndStep(events, stepEnters, stepStays, stillOverlaps);
    }

    private Func<ContactPair, bool>? stillOverlaps;

    private static readonly Comparison<(ColliderProxy A, ColliderProxy B)> OverlapOrder =
        static (x, y) => ColliderPairKey.Of(x.A.Id, x.B.Id).Value.CompareTo(ColliderPairKey.Of(y.A.Id, y.B.Id).Value);

    // A pair the broad phase did not report this step may still overlap: Jitter2 drops the pairs of sleeping bodies
    // from its pair set now and then, at a moment that follows its hash order, which changes from process to process
    // (and a woken body gets its pairs back a step later). So an unreported pair ends only once its shapes are seen
    // apart; a pair whose bodies sleep and have not been moved is not tested again.
    private bool StillOverlaps(ContactPair pair)
    {
        var a = pair.A;
        var b = pair.B;
        if (!a.InWorld || !b.InWorld || (!a.IsTrigger && !b.IsTrigger) || (a.IsStaticBody && b.IsStaticBody)
            || !Layers.Collides(a.Layer, b.Layer) || Ignored.Contains(a, b))
            return false;
        var asleep = !IsAwake(a.Body) && !IsAwake(b.Body);
        if (asleep && pair.ConfirmedA == a.PoseVersion && pair.ConfirmedB == b.PoseVersion)
            return true;
        if (!Overlaps(a, b))
            return false;
        pair.ConfirmedA = asleep ? a.PoseVersion : -1;
        pair.ConfirmedB = asleep ? b.PoseVersion : -1;
        return true;
    }

    private static bool BothAsleep(ContactPair pair) =>
        pair.A.InWorld && pair.B.InWorld && !IsAwake(pair.A.Body) && !IsAwake(pair.B.Body);

    private static bool IsAwake(RigidBody body) => body.MotionType != MotionType.Static && body.IsActive;

    public static bool Overlaps(ColliderProxy a, ColliderProxy b)
    {
        // Indexed, not foreach over the read-only view: that would box an enumerator per pair per step.
        var shapesA = a.ShapeList;
        var shapesB = b.ShapeList;
        for (var i = 0; i < shapesA.Count; i++)
        {
            for (var k = 0; k < shapesB.Count; k++)
            {
                if (Overlaps(shapesA[i], shapesB[k]))
                    return true;
            }
        }

        return false;
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var boxA = a.WorldBoundingBox;
        var boxB = b.WorldBoundingBox;
        if (boxA.Max.X < boxB.Min.X || boxB.Max.X < boxA.Min.X || boxA.Max.Y < boxB.Min.Y || boxB.Max.Y < boxA.Min.Y
            || boxA.Max.Z < boxB.Min.Z || boxB.Max.Z < boxA.Min.Z)
            return false;
        return CollisionPairFilter.Overlap(a, b);
    }

    private void CollectCollisions()
    {
        collisions.BeginStep();

        // Sleeping contacts are not looked at: their pairs go on (below) until a body wakes or leaves.
        foreach (ref var contact in World.RawData.ActiveContacts)
        {
            var used = contact.UsageMask & ContactData.MaskContactAll;
            if (used == 0)
                continue;
            if (!byShapeId.TryGetValue(contact.Key.Key1, out var p1) || !byShapeId.TryGetValue(contact.Key.Key2, out var p2))
                continue;
            if (p1 == p2)
                continue;

            var pair = collisions.Touch(p1, p2, out var first);
            if (first)
            {
                pair.Contacts.Clear();
                pair.ImpulseOnB = Vector3.Zero;
            }

            // Jitter2 pushes its second body along the normal; our pair's second collider is the one with the higher id.
            var sign = pair.B == p2 ? 1f : -1f;
            var pos1 = contact.Body1.Data.Position.ToNumerics();
            var pos2 = contact.Body2.Data.Position.ToNumerics();
            AddContact(pair, used & ContactData.MaskContact0, ref contact.Contact0, pos1, pos2, sign);
            AddContact(pair, used & ContactData.MaskContact1, ref contact.Contact1, pos1, pos2, sign);
            AddContact(pair, used & ContactData.MaskContact2, ref contact.Contact2, pos1, pos2, sign);
            AddContact(pair, used & ContactData.MaskContact3, ref contact.Contact3, pos1, pos2, sign);
        }

        collisions.EndStep(events, stepEnters, stepStays, BothAsleep);
    }

    private static void AddContact(ContactPair pair, uint used, ref ContactData.Contact c, Vector3 pos1, Vector3 pos2, float sign)
    {
        if (used == 0)
            return;
        var p1 = pos1 + c.RelativePosition1.ToNumerics();
        var p2 = pos2 + c.RelativePosition2.ToNumerics();
        var normal = c.Normal.ToNumerics();
        var separation = Vector3.Dot(p2 - p1, normal);
        pair.Contacts.Add(new PairContact((p1 + p2) * 0.5f, normal * sign, separation));
        pair.ImpulseOnB += normal * (c.Impulse * sign);
    }
}
