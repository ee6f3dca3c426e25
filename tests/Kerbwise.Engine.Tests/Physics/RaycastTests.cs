/*
 * Checks world ray queries for single and multiple hits, in two ways. Small fixed scenes, most of
 * them built by Row, have distances that can be worked out by hand, while a large seeded random
 * scene is compared with Nearest, a plain loop over the shapes of the listed colliders. A scene is
 * built through the fixture and stepped before rays are cast into it. The fixture owns the physics
 * world, so a test holds it in a using declaration.
 */
using System.Numerics;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Each box is 1 m thick along X, so its near face lies half a metre before its centre: 4.5,
    /// 7.5 and 10.5 m from a ray starting at x = 0. The caller must dispose the returned fixture.
    /// </summary>
    private static PhysicsWorldFixture Row()
    {
        // Along +X: a wall on layer 1 at x=5, a trigger at x=8, a wall on layer 2 at x=11, a ground slab below.
        var f = new PhysicsWorldFixture();
        f.Ground(layer: 0);
        f.StaticBox(new Vector3(5, 1, 0), new Vector3(1, 2, 2), layer: 1, name: "near");
        f.StaticBox(new Vector3(8, 1, 0), new Vector3(1, 2, 2), trigger: true, layer: 1, name: "zone");
        f.StaticBox(new Vector3(11, 1, 0), new Vector3(1, 2, 2), layer: 2, name: "far");
        f.Step();
        return f;
    }

    /// <summary>
    /// The mask is a set of layer bits. 1 &lt;&lt; 2 lets the ray pass the near wall on layer 1 and
    /// reach the far one; 1 &lt;&lt; 0 leaves just the ground, whose top at y = 0 runs parallel to
    /// a ray at y = 1 and is not met. The distance of that last case is never read.
    /// </summary>
    [Theory]
    [InlineData(~0, "near", 4.5f)]
    [InlineData(1 << 2, "far", 10.5f)]
    [InlineData(1 << 0, null, 0f)]
    public void ARayHitsTheNearestColliderOfItsLayers(int mask, string? expected, float distance)
    {
        using var f = Row();

        var hit = f.World.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, 100f, mask, false, out var h);

        Assert.Equal(expected != null, hit);
        if (expected == null)
            return;
        Assert.Equal(expected, h.Collider.Owner);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(distance, 1, 0), h.Point);
        Assert.True(Vector3.Dot(h.Normal, -Vector3.UnitX) > 0.99f, $"normal {h.Normal} should face the ray");
    }

    [Fact]
    public void ARayStopsShortOfItsMaximumDistance()
    {
        using var f = Row();

        // The near face is at 4.5 m, so a reach of 4.4 ends 0.1 m before it and the 4.6 below ends
        // 0.1 m behind it.
        Assert.False(f.World.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, 4.4f, ~0, false, out _), "the near wall is 4.5 m away");
        Assert.True(f.World.Raycast(new Vector3(0, 1, 0), Vector3.UnitX * 7f, 4.6f, ~0, false, out _), "direction length must not matter");
    }

    [Fact]
    public void AllHitsComeNearestFirstAndTriggersOnlyWhenAsked()
    {
        using var f = Row();
        List<PhysicsRayHit> hits = [];

        f.World.RaycastAll(new Vector3(0, 1, 0), Vector3.UnitX, 100f, ~0, false, hits);
        Assert.Equal(["near", "far"], hits.Select(h => h.Collider.Owner));

        // Emptied here so that the second check does not depend on whether the call appends or
        // replaces.
        hits.Clear();
        f.World.RaycastAll(new Vector3(0, 1, 0), Vector3.UnitX, 100f, ~0, true, hits);
        Assert.Equal(["near", "zone", "far"], hits.Select(h => h.Collider.Owner));
        Assert.Equal([4.5f, 7.5f, 10.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void ARayStartingInsideAColliderDoesNotHitIt()
    {
        using var f = Row();

        // The origin is the centre of the near wall, which spans x = 4.5 to 5.5. With that wall
        // left out and the trigger filtered by the false argument, the far wall is the first one
        // left.
        Assert.True(f.World.Raycast(new Vector3(5, 1, 0), Vector3.UnitX, 100f, ~0, false, out var h));
        Assert.Equal("far", h.Collider.Owner);
    }

    [Fact]
    public void ARayDownOntoAMeshHitsItsFrontFaceOnly()
    {
        using var f = new PhysicsWorldFixture();
        var body = f.World.CreateBody(Jitter2.Dynamics.MotionType.Static);
        var mesh = f.World.CreateCollider(body, 0, false, "road");

        // Two triangles of a 10 m square at y = 0; seen from above they run clockwise, so their front faces up.
        Vector3[] v = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)];
        // Both triangles share the diagonal from corner 0 to corner 2. For the first, the edges
        // (0, 0, 10) and (10, 0, 10) have the cross product (0, 100, 0), which points up.
        int[] idx = [0, 1, 2, 0, 2, 3];
        f.World.SetMeshShape(mesh, Jitter2.Collision.Shapes.TriangleMesh.Create<Vector3>(v, idx));
        f.Step();

        Assert.True(f.World.Raycast(new Vector3(1, 3, 2), -Vector3.UnitY, 10f, ~0, false, out var h), "from above");
        Assert.Equal(3f, h.Distance, 3);
        Assert.True(h.Normal.Y > 0.99f, $"normal {h.Normal} should point up");
        Assert.False(f.World.Raycast(new Vector3(1, -3, 2), Vector3.UnitY, 10f, ~0, false, out _), "from below");

        List<PhysicsRayHit> hits = [];
        // This ray lands exactly on the shared diagonal, where both triangles could answer, and
        // still one hit is expected for the collider.
        f.World.RaycastAll(new Vector3(0, 3, 0), -Vector3.UnitY, 10f, ~0, false, hits);
        Assert.Single(hits);
    }

    /// <summary>
    /// A NaN component makes the length NaN as well, which a comparison with zero does not catch,
    /// so it needs a case of its own.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, -1f)]
    public void ADegenerateRayHitsNothing(float x, float y, float z)
    {
        using var f = Row();

        Assert.False(f.World.Raycast(new Vector3(0, 5, 0), new Vector3(x, y, z), 100f, ~0, true, out _));
    }

    // Static boxes of every size (one larger than the whole grid's reach), triggers, four layers, falling crates, cars
    // sliding by, a box the engine moves: the nearest hit is the one found by testing every collider's shapes.
    [Fact]
    public void TheNearestHitIsTheOneFoundByTestingEveryColliderWhileThingsFallSlideAndAreMoved()
    {
        using var f = new PhysicsWorldFixture();
        // The fixed seed gives the same scene and rays on each run. Adding, removing or reordering
        // a draw shifts all the later ones.
        var rng = new System.Random(11);
        float R(float lo, float hi) => lo + ((float)rng.NextDouble() * (hi - lo));
        // The order matters: ground and slab take indices 0 and 1 and the random static boxes 2 to
        // 81, the range from which a box to move is picked below.
        List<ColliderProxy> all = [f.Ground(), f.StaticBox(new Vector3(0, -8, 0), new Vector3(900, 1, 900), name: "slab")];
        for (var i = 0; i < 80; i++)
        {
            all.Add(f.StaticBox(new Vector3(R(-90, 90), R(-1, 6), R(-90, 90)), new Vector3(R(0.3f, 14), R(0.3f, 6), R(0.3f, 14)),
                trigger: rng.Next(5) == 0, layer: rng.Next(4), name: $"static {i}"));
        }

        for (var i = 0; i < 30; i++)
            all.Add(f.DynamicBox(new Vector3(R(-40, 40), R(2, 12), R(-40, 40)), new Vector3(R(0.5f, 2), R(0.5f, 2), R(0.5f, 2)), $"crate {i}"));
        var sliding = new List<ColliderProxy>();
        for (var i = 0; i < 20; i++)
        {
            var car = f.Sphere(new Vector3(R(-60, 60), 1, R(-60, 60)), R(0.5f, 2.5f), Jitter2.Dynamics.MotionType.Kinematic, layer: rng.Next(4), name: $"car {i}");
            car.Body.Velocity = new Vector3(R(-15, 15), 0, R(-15, 15)).ToJ();
            sliding.Add(car);
            all.Add(car);
        }

        int hits = 0;
        for (var round = 0; round < 12; round++)
        {
            // Ten steps are 0.2 s, so a car at 15 m/s has moved 3 m along that axis since the last
            // batch of rays.
            f.Step(10);
            var moved = all[2 + rng.Next(80)];
            moved.Body.Position = new Vector3(R(-90, 90), R(-1, 6), R(-90, 90)).ToJ();
            // Called after the position is written. The rays below follow without a step in
            // between, so they must already find the box at its new place.
            PhysicsWorld.Moved(moved);
            for (var k = 0; k < 300; k++)
            {
                var origin = new Vector3(R(-110, 110), R(-2, 10), R(-110, 110));
                var direction = Vector3.Normalize(new Vector3(R(-1, 1), R(-0.4f, 0.4f), R(-1, 1)));
                float reach = new[] { 3f, 12f, 40f, 300f, float.PositiveInfinity }[rng.Next(5)];
                int mask = new[] { ~0, 1 << 1, (1 << 0) | (1 << 2), 1 << 3 }[rng.Next(4)];
                bool triggers = rng.Next(2) == 0;

                bool found = f.World.Raycast(origin, direction, reach, mask, triggers, out var hit);
                var (expected, distance) = Nearest(all, origin, direction, reach, mask, triggers);
                // Only the presence of a hit and its distance are compared, not which collider it
                // was, so two colliders met at the same distance cannot fail the test.
                Assert.True(found == (expected != null), $"round {round} ray {k}: found {(found ? hit.Collider.Owner : "nothing")}, expected {expected?.Owner ?? "nothing"}");
                if (!found)
                    continue;
                hits++;
                Assert.True(MathF.Abs(hit.Distance - distance) < 1e-3f, $"round {round} ray {k}: {hit.Collider.Owner} at {hit.Distance}, expected {expected!.Owner} at {distance}");
            }
        }

        // Of 3600 rays more than 400 must hit; otherwise the comparison would mostly be of misses
        // with misses.
        Assert.True(hits > 400, $"only {hits} rays hit anything");
    }

    /// <summary>
    /// Keeps the smallest distance seen so far, starting from the reach, so a shape at or beyond
    /// the reach is not taken. Without a hit it returns null and the reach itself. The direction
    /// must have unit length, because lambda counts in lengths of the direction.
    /// </summary>
    private static (ColliderProxy? Collider, float Distance) Nearest(List<ColliderProxy> all, Vector3 origin, Vector3 direction, float reach, int mask, bool triggers)
    {
        ColliderProxy? best = null;
        float nearest = reach;
        foreach (var c in all)
        {
            // For mask 0b101, layer 2 gives 5 >> 2 = 1 and is kept, while layer 1 gives 5 >> 1 =
            // 2, whose lowest bit is 0, and is skipped.
            if (!c.InWorld || ((mask >> c.Layer) & 1) == 0 || (c.IsTrigger && !triggers))
                continue;
            foreach (var shape in c.Shapes)
            {
                // Jitter reports a zero normal for a ray that starts inside the shape; leaving
                // those out matches the rule that such a ray does not hit the collider.
                if (shape.RayCast(origin.ToJ(), direction.ToJ(), out var normal, out var lambda) && lambda < nearest
                    && normal != Jitter2.LinearMath.JVector.Zero)
                {
                    nearest = lambda;
                    best = c;
                }
            }
        }

        return (best, nearest);
    }
}
