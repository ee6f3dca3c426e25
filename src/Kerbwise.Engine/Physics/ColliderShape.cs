using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbwise.Engine.Physics;

/// <summary>A convex collider shape placed (moved, turned, scaled) on its body, that knows its collider.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, JVector translation, JMatrix transformation, ColliderProxy proxy)
    : TransformedShape(shape, translation, transformation)
{
    public ColliderProxy Proxy { get; } = proxy;

    /// <summary>The box under the placement, or null for another shape (looked up once: the overlap test asks often).</summary>
    public BoxShape? Box { get; } = shape as BoxShape;
}
