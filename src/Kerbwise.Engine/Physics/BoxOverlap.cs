using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// Separating-axis overlap of two (scaled, turned, even sheared) boxes: most triggers and most bodies are boxes,
/// and this is far cheaper than the general convex test.
/// </summary>
internal static class BoxOverlap
{
    /// <summary>False when either shape is not a box collider; otherwise sets <paramref name="overlap"/>.</summary>
    public static bool TryTest(RigidBodyShape a, RigidBodyShape b, out bool overlap)
    {
        overlap = false;
        if (a.RigidBody is not { } bodyA || b.RigidBody is not { } bodyB)
            return false;
        Span<JVector> ea = stackalloc JVector[3];
        Span<JVector> eb = stackalloc JVector[3];
        if (!HalfEdges(a, bodyA.Orientation, bodyA.Position, ea, out var ca) || !HalfEdges(b, bodyB.Orientation, bodyB.Position, eb, out var cb))
            return false;
        var d = cb - ca;

        // Unturned boxes (rule volumes, cars on their lanes) meet exactly when their extents do on each world axis.
        if (AxisAligned(ea) && AxisAligned(eb))
        {
            overlap = MathF.Abs(d.X) <= MathF.Abs(ea[0].X) + MathF.Abs(eb[0].X)
                && MathF.Abs(d.Y) <= MathF.Abs(ea[1].Y) + MathF.Abs(eb[1].Y)
                && MathF.Abs(d.Z) <= MathF.Abs(ea[2].Z) + MathF.Abs(eb[2].Z);
            return true;
        }

        // Face normals of both, then the nine edge-edge crosses.
        if (Separated(ea[1] % ea[2], d, ea, eb) || Separated(ea[2] % ea[0], d, ea, eb) || Separated(ea[0] % ea[1], d, ea, eb)
            || Separated(eb[1] % eb[2], d, ea, eb) || Separated(eb[2] % eb[0], d, ea, eb) || Separated(eb[0] % eb[1], d, ea, eb))
            return true;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (Separated(ea[i] % eb[j], d, ea, eb))
                    return true;
            }
        }

        overlap = true;
        return true;
    }

    private static bool HalfEdges(RigidBodyShape shape, JQuaternion orientation, JVector position, Span<JVector> edges, out JVector centre)
    {
        switch (shape)
        {
            case ColliderBoxShape plain:
            {
                var half = plain.Size * 0.5f;
                edges[0] = JVector.Transform(new JVector(half.X, 0f, 0f), orientation);
                edges[1] = JVector.Transform(new JVector(0f, half.Y, 0f), orientation);
                edges[2] = JVector.Transform(new JVector(0f, 0f, half.Z), orientation);
                centre = position;
                return true;
            }

            case ColliderShape { Box: { } box } placed:
            {
                var half = box.Size * 0.5f;
                var linear = placed.Transformation;
                edges[0] = JVector.Transform(linear.GetColumn(0) * half.X, orientation);
                edges[1] = JVector.Transform(linear.GetColumn(1) * half.Y, orientation);
                edges[2] = JVector.Transform(linear.GetColumn(2) * half.Z, orientation);
                centre = position + JVector.Transform(placed.Translation, orientation);
                return true;
            }

            default:
                centre = default;
                return false;
        }
    }

    // A flat box stays with the full test, which skips its vanishing axes.
    private static bool AxisAligned(ReadOnlySpan<JVector> e) =>
        e[0].X != 0f && e[1].Y != 0f && e[2].Z != 0f && e[0].Y == 0f && e[0].Z == 0f && e[1].X == 0f && e[1].Z == 0f && e[2].X == 0f && e[2].Y == 0f;

    private static bool Separated(JVector axis, JVector d, ReadOnlySpan<JVector> ea, ReadOnlySpan<JVector> eb)
    {
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < 1e-12f)
            return false;
        var reach = MathF.Abs(JVector.Dot(ea[0], axis)) + MathF.Abs(JVector.Dot(ea[1], axis)) + MathF.Abs(JVector.Dot(ea[2], axis))
            + MathF.Abs(JVector.Dot(eb[0], axis)) + MathF.Abs(JVector.Dot(eb[1], axis)) + MathF.Abs(JVector.Dot(eb[2], axis));
        return MathF.Abs(JVector.Dot(d, axis)) > reach;
    }
}
