/*
 * Describes a sphere to the physics engine: writes to radius or center report a shape change to
 * the base class, and the offset goes out through LocalCenter, not the shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbwise.Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>. A non-uniform scale makes it an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private float sphereRadius = 0.5f;
    private Vector3 sphereCenter;

    public float radius
    {
        get => sphereRadius;
        set
        {
            sphereRadius = value;
            ShapeChanged();
        }
    }

    public Vector3 center
    {
        get => sphereCenter;
        set
        {
            sphereCenter = value;
            ShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => sphereCenter;

    /// <summary>
    /// The sign is dropped and tiny radii are raised: -2 gives 2, 0 gives 0.0001.
    /// </summary>
    internal override RigidBodyShape CreateShape() => new SphereShape(MathF.Max(MathF.Abs(sphereRadius), 1e-4f));
}
