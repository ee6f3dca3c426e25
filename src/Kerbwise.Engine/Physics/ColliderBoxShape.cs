using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// A box collider that sits unturned and unscaled at its body's centre (most do), as a plain Jitter2 box that knows
/// its collider: the solver's support and bounding-box calls then skip the placement wrapper, and rays take the slab
/// test.
/// </summary>
internal sealed class ColliderBoxShape(JVector size, ColliderProxy proxy) : BoxShape(size)
{
    private readonly JVector half = size * 0.5f;

    public ColliderProxy Proxy { get; } = proxy;

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        BoxRay.Cast(half, origin, direction, out normal, out lambda);
}
