/*
 * Compares the fast box tests, overlap and ray cast, with the general convex tests of NarrowPhase
 * on thousands of random boxes. Box makes a static body with one box collider, which may be plain,
 * offset, scaled, turned or sheared, and each round destroys its colliders again. Where the two
 * answers differ, helpers decide whether the case is so close that rounding explains it; other
 * differences are counted and must come to zero. Further counts make sure that the random cases
 * cover hits, misses and special shapes.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Tests.Physics;

public class BoxOverlapTests
{
    // Unturned, unsheared boxes take the axis-aligned shortcut; the rest the full separating-axis test.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBoxTestAgreesWithTheGeneralConvexTestOnPlainTurnedScaledAndShearedBoxes(bool unturned)
    {
        using var f = new PhysicsWorldFixture();
        // The fixed seed gives the same boxes on each run, so a failure can be repeated.
        var rng = new System.Random(42);
        var disagreements = 0;
        var overlaps = 0;
        var plain = 0;
        for (var i = 0; i < 2000; i++)
        {
            var a = Box(f, rng, unturned);
            var b = Box(f, rng, unturned);
            var sa = (RigidBodyShape)a.Shapes[0];
            var sb = (RigidBodyShape)b.Shapes[0];
            // The return value says whether the fast test could handle the pair; the answer itself
            // comes out in fast.
            Assert.True(BoxOverlap.TryTest(sa, sb, out var fast), "two box colliders take the fast test");
            var ba = sa.RigidBody!;
            var bb = sb.RigidBody!;
            var (qa, qb, pa, pb) = (ba.Orientation, bb.Orientation, ba.Position, bb.Position);
            var general = NarrowPhase.Overlap(sa, sb, qa, qb, pa, pb);
            if (fast != general && !NearlyTouching(sa, sb))
                disagreements++;
            overlaps += fast ? 1 : 0;
            // Of the 4000 boxes about a third, some 1300, should be plain, well above the 500
            // asked for below.
            plain += (sa is ColliderBoxShape ? 1 : 0) + (sb is ColliderBoxShape ? 1 : 0);
            f.World.DestroyCollider(a);
            f.World.DestroyCollider(b);
        }

        Assert.Equal(0, disagreements);
        // With nearly all pairs overlapping, or nearly none, agreement would prove little.
        Assert.InRange(overlaps, 300, 1700);
        Assert.True(plain > 500, "a good share of the boxes should sit unplaced on their bodies, as plain boxes");
    }

    // Rays from outside and inside, towards the box and past it, against plain, placed, turned and sheared boxes.
    [Fact]
    public void TheSlabRayTestAgreesWithTheGeneralConvexRayTest()
    {
        using var f = new PhysicsWorldFixture();
        var rng = new System.Random(7);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        int hits = 0, inside = 0, disagreements = 0;
        for (var i = 0; i < 4000; i++)
        {
            // Even rounds use unturned boxes and odd rounds turned ones, so one loop covers both.
            var proxy = Box(f, rng, unturned: i % 2 == 0);
            var shape = (RigidBodyShape)proxy.Shapes[0];
            var body = shape.RigidBody!;
            // One round in eight starts the ray within 0.2 of the body's position on each axis, to
            // get starts inside the box. An offset box may still miss that point.
            var origin = i % 8 == 0 ? body.Position + new JVector(R(-0.2f, 0.2f), R(-0.2f, 0.2f), R(-0.2f, 0.2f)) : new JVector(R(-5, 5), R(-5, 5), R(-5, 5));
            var aim = body.Position + new JVector(R(-1.5f, 1.5f), R(-1.5f, 1.5f), R(-1.5f, 1.5f));
            // The direction is not a unit vector. Lambda counts multiples of it, so it has to be
            // multiplied by the direction's length to give a distance.
            var direction = (aim - origin) * R(0.2f, 3f);

            bool fast = shape.RayCast(origin, direction, out var normal, out var lambda);
            bool general = NarrowPhase.RayCast(shape, body.Orientation, body.Position, origin, direction, out var gLambda, out var gNormal);

            // The general test may give up on a near miss with a hit far down the line, which a ray's length cuts off.
            general &= gLambda * direction.Length() < 100f;
            hits += fast ? 1 : 0;
            // A ray that starts inside its box reports a hit with a zero normal, which tells these
            // cases from hits on a face.
            inside += fast && normal == JVector.Zero ? 1 : 0;
            if (fast != general)
            {
                if (!Grazing(shape, origin, direction))
                    disagreements++;
            }
            else if (fast)
            {
                // For a start inside, both normals must be zero. Otherwise they must point nearly
                // the same way, within about 8 degrees, unless the hit is on an edge.
                bool sameNormal = normal == JVector.Zero ? gNormal == JVector.Zero : JVector.Dot(normal, gNormal) > 0.99f || AtEdge(shape, origin + (direction * lambda));
                if (MathF.Abs(lambda - gLambda) * direction.Length() > 1e-3f || !sameNormal)
                    disagreements++;
            }

            f.World.DestroyCollider(proxy);
        }

        Assert.Equal(0, disagreements);
        Assert.InRange(hits, 1000, 3900);
        Assert.True(inside > 100, "some rays should start inside their box");
    }

    // A ray that passes within a hair of the box may round either way.
    private static bool Grazing(RigidBodyShape shape, JVector origin, JVector direction)
    {
        var body = shape.RigidBody!;
        // The cross product gives a vector at right angles to the ray, cut to 0.002. If the
        // general test hits from one side of the ray and misses from the other, the ray runs along
        // the box's border.
        var side = JVector.Normalize(direction % new JVector(0.31f, 0.77f, 0.55f)) * 2e-3f;
        return NarrowPhase.RayCast(shape, body.Orientation, body.Position, origin + side, direction, out _, out _)
            != NarrowPhase.RayCast(shape, body.Orientation, body.Position, origin - side, direction, out _, out _);
    }

    // On an edge or corner either face's normal is right.
    private static bool AtEdge(RigidBodyShape shape, JVector point)
    {
        var body = shape.RigidBody!;
        int near = 0;
        foreach (var axis in new[] { JVector.UnitX, JVector.UnitY, JVector.UnitZ })
        {
            foreach (var sign in new[] { -1f, 1f })
            {
                var outward = JVector.Transform(axis * sign, body.Orientation);
                // SupportMap works in the body's own frame, so the outward direction is turned
                // back into it. The point returned is the farthest that way, and is turned out
                // again to measure how far the hit lies from it.
                shape.SupportMap(JVector.ConjugatedTransform(outward, body.Orientation), out var local);
                var face = body.Position + JVector.Transform(local, body.Orientation);
                if (MathF.Abs(JVector.Dot(point - face, outward)) < 2e-3f)
                    near++;
            }
        }

        // One near face is a plain hit, two are an edge and three a corner.
        return near >= 2;
    }

    private static ColliderProxy Box(PhysicsWorldFixture f, System.Random rng, bool unturned)
    {
        // All values come from the one generator in order, so an added or removed call changes the
        // boxes that follow.
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var body = f.World.CreateBody(MotionType.Static);
        body.Position = new JVector(R(-2, 2), R(-2, 2), R(-2, 2));
        body.Orientation = unturned ? JQuaternion.Identity : Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1))).ToJ();
        var proxy = f.World.CreateCollider(body, 0, true, "box");

        // A third sit plainly on their bodies; the rest are offset, scaled and sheared.
        var box = new BoxShape(R(0.5f, 2), R(0.5f, 2), R(0.5f, 2));
        if (rng.Next(3) == 0)
        {
            // With no offset and an identity matrix the shape stays a ColliderBoxShape, the kind
            // that the overlap test counts as plain.
            f.World.SetConvexShape(proxy, box, JVector.Zero, JMatrix.Identity);
            return proxy;
        }

        // An unturned box gets scale only, which keeps it aligned with the axes. The shear terms
        // are small enough that the matrix can't flatten the box: at worst the determinant is 0.5
        // * (0.25 - 0.09) = 0.08.
        var linear = unturned
            ? new JMatrix(R(0.5f, 2), 0, 0, 0, R(0.5f, 2), 0, 0, 0, R(0.5f, 2))
            : new JMatrix(R(0.5f, 2), R(-0.3f, 0.3f), 0, R(-0.3f, 0.3f), R(0.5f, 2), 0, 0, R(-0.3f, 0.3f), R(0.5f, 2));
        f.World.SetConvexShape(proxy, box, new JVector(R(-0.5f, 0.5f), 0, 0), linear);
        return proxy;
    }

    // Within a hair of touching the two tests may round differently.
    private static bool NearlyTouching(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody!;
        var bb = b.RigidBody!;
        var (qa, qb, pa, pb) = (ba.Orientation, bb.Orientation, ba.Position, bb.Position);
        NarrowPhase.Distance(a, b, qa, qb, pa, pb, out _, out _, out _, out var distance);
        return MathF.Abs(distance) < 1e-3f;
    }
}
