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
            Assert.True(BoxOverlap.TryTest(sa, sb, out var fast), "two box colliders take the fast test");
            var ba = sa.RigidBody!;
            var bb = sb.RigidBody!;
            var (qa, qb, pa, pb) = (ba.Orientation, bb.Orientation, ba.Position, bb.Position);
            var general = NarrowPhase.Overlap(sa, sb, qa, qb, pa, pb);
            if (fast != general && !NearlyTouching(sa, sb))
                disagreements++;
            overlaps += fast ? 1 : 0;
            plain += (sa is ColliderBoxShape ? 1 : 0) + (sb is ColliderBoxShape ? 1 : 0);
            f.World.DestroyCollider(a);
            f.World.DestroyCollider(b);
        }

        Assert.Equal(0, disagreements);
        Assert.InRange(overlaps, 300, 1700);
        Assert.True(plain > 500, "a good share of the boxes should sit unplaced on their bodies, as plain boxes");
    }

    private static ColliderProxy Box(PhysicsWorldFixture f, System.Random rng, bool unturned)
    {
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var body = f.World.CreateBody(MotionType.Static);
        body.Position = new JVector(R(-2, 2), R(-2, 2), R(-2, 2));
        body.Orientation = unturned ? JQuaternion.Identity : Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1))).ToJ();
        var proxy = f.World.CreateCollider(body, 0, true, "box");

        // A third sit plainly on their bodies; the rest are offset, scaled and sheared.
        var box = new BoxShape(R(0.5f, 2), R(0.5f, 2), R(0.5f, 2));
        if (rng.Next(3) == 0)
        {
            f.World.SetConvexShape(proxy, box, JVector.Zero, JMatrix.Identity);
            return proxy;
        }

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
