using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// A box collider that sits unturned and unscaled at its body's centre (most do), as a plain Jitter2 box that knows
/// its collider: the solver's support and bounding-box calls then skip the placement wrapper.
/// </summary>
internal sealed class ColliderBoxShape(JVector size, ColliderProxy proxy) : BoxShape(size)
{
    public ColliderProxy Proxy { get; } = proxy;
}
