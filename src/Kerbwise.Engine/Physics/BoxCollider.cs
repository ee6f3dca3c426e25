/*
 * Gives the physics world a box built from a stored size, with the centre reported apart from it;
 * changing either asks the base class for a new shape, which it does only while a proxy exists.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbwise.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/> (both in the object's own frame).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 boxSize = Vector3.One;
    private Vector3 boxCenter;

    public Vector3 size
    {
        get => boxSize;
        set
        {
            boxSize = value;
            ShapeChanged();
        }
    }

    public Vector3 center
    {
        get => boxCenter;
        set
        {
            boxCenter = value;
            ShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => boxCenter;

    internal override RigidBodyShape CreateShape() => new BoxShape(ShapeSize);

    /// <summary>
    /// The centre is not compared, because CreateShape leaves it out of the shape.
    /// </summary>
    internal override bool SameShape(RigidBodyShape shape) => shape switch
    {
        ColliderBoxShape plain => plain.Size == ShapeSize,
        ColliderShape { Box: { } box } => box.Size == ShapeSize,
        _ => false,
    };

    /// <summary>
    /// Drops signs and keeps each side at least 0.0001: (-2, 0, 1) becomes (2, 0.0001, 1).
    /// </summary>
    private Jitter2.LinearMath.JVector ShapeSize =>
        new(MathF.Max(MathF.Abs(boxSize.X), 1e-4f), MathF.Max(MathF.Abs(boxSize.Y), 1e-4f), MathF.Max(MathF.Abs(boxSize.Z), 1e-4f));
}
