/*
 * Checks the engine's ColliderShape against Jitter's TransformedShape: both wrap the same box,
 * offset and linear part, are given the same pose, and must return the same bounding box.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Tests.Physics;

public class ColliderShapeTests
{
    [Fact]
    public void AColliderShapesBoundingBoxIsExactlyThatOfTheSamePlacedShape()
    {
        using var f = new PhysicsWorldFixture();
        // The fixed seed repeats the same placements on each run, so the index in a failure
        // message can be reproduced.
        var rng = new System.Random(3);
        float R() => (float)(rng.NextDouble() * 2 - 1);
        var proxy = f.StaticBox(Vector3.Zero, Vector3.One);
        for (var i = 0; i < 2000; i++)
        {
            // Half the placements are a plain offset, the rest turned and scaled.
            var linear = i % 2 == 0
                ? JMatrix.Identity
                : JMatrix.FromColumns(new JVector(1 + R(), R(), 0), new JVector(0, 1 + R(), R()), new JVector(R(), 0, 1 + R()));
            // R() runs from -1 up to 1, so each side lies between 0.5 and 1.5 and never collapses
            // to zero.
            var box = new BoxShape(1 + R() * 0.5f, 1 + R() * 0.5f, 1 + R() * 0.5f);
            var offset = new JVector(R(), R(), R());
            var ours = new ColliderShape(box, offset, linear, proxy);
            var plain = new TransformedShape(box, offset, linear);
            var q = Quaternion.Normalize(new Quaternion(R(), R(), R(), R())).ToJ();
            var p = new JVector(R() * 10, R() * 10, R() * 10);

            ours.CalculateBoundingBox(q, p, out var a);
            plain.CalculateBoundingBox(q, p, out var b);

            Assert.True(a.Min == b.Min && a.Max == b.Max, $"placement {i}: {a.Min}..{a.Max} against {b.Min}..{b.Max}");
        }
    }
}
