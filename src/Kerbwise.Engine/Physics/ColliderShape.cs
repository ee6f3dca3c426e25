using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbwise.Engine.Physics;

/// <summary>A convex collider shape placed (moved, turned, scaled) on its body, that knows its collider.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, JVector translation, JMatrix transformation, ColliderProxy proxy)
    : TransformedShape(shape, translation, transformation)
{
    // Most colliders are only offset on their body: no turn or scale to fold into the bounding box each step.
    private readonly bool onlyOffset = transformation == JMatrix.Identity;

    // The placement undone, for rays against a box: lambda is the same in both frames, normals go back transposed.
    private readonly JMatrix inverse = Invert(transformation);

    public ColliderProxy Proxy { get; } = proxy;

    /// <summary>The box under the placement, or null for another shape (looked up once: the overlap test asks often).</summary>
    public BoxShape? Box { get; } = shape as BoxShape;

    /// <summary>The same box as the placed shape's, without turning the identity into a quaternion every time.</summary>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (!onlyOffset)
        {
            base.CalculateBoundingBox(orientation, position, out box);
            return;
        }

        OriginalShape.CalculateBoundingBox(orientation, JVector.Transform(Translation, orientation) + position, out box);
    }

    /// <summary>A placed box takes the slab test in its own frame; other shapes the general one.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (Box is not { } box)
            return base.LocalRayCast(origin, direction, out normal, out lambda);
        var o = origin - Translation;
        var d = direction;
        if (!onlyOffset)
        {
            o = JVector.Transform(o, inverse);
            d = JVector.Transform(d, inverse);
        }

        if (!BoxRay.Cast(box.Size * 0.5f, o, d, out normal, out lambda))
            return false;
        if (!onlyOffset && normal != JVector.Zero)
            normal = JVector.Normalize(JVector.TransposedTransform(normal, inverse));
        return true;
    }

    private static JMatrix Invert(in JMatrix m)
    {
        JMatrix.Inverse(m, out var inverse);
        return inverse;
    }
}
