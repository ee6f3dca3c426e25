/*
 * Builds a capsule from radius, height and axis, and reports its centre separately through
 * LocalCenter. Setters store the raw value and ask for a rebuild, so limits on radius and height
 * apply only in CreateShape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbwise.Engine.Physics;

/// <summary>
/// A capsule <see cref="height"/> tall end to end (caps included), of <see cref="radius"/>, along the axis
/// <see cref="direction"/> (0 X, 1 Y, 2 Z) through <see cref="center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private int axis = 1;
    private Vector3 capsuleCenter;

    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = value;
            ShapeChanged();
        }
    }

    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = value;
            ShapeChanged();
        }
    }

    public int direction
    {
        get => axis;
        set
        {
            // A bad value throws before the assignment, so the old axis and shape stay.
            axis = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), "0 X, 1 Y or 2 Z.");
            ShapeChanged();
        }
    }

    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = value;
            ShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => capsuleCenter;

    /// <summary>
    /// Quarter turns from Y to the chosen axis; for 0, Y lands on -X, which is the same capsule
    /// because both ends are alike.
    /// </summary>
    internal Quaternion AxisRotation => axis switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape()
    {
        var r = MathF.Max(MathF.Abs(capsuleRadius), 1e-4f);
        // Length is the straight part without caps: radius 0.5 and height 2 give 1. A height below
        // twice the radius gives 0, leaving a sphere.
        var length = MathF.Max(capsuleHeight - 2 * r, 0f);
        RigidBodyShape capsule = new CapsuleShape(r, length);
        if (axis == 1)
            return capsule;
        var turn = Jitter2.LinearMath.JMatrix.CreateFromQuaternion(AxisRotation.ToJ());
        return new TransformedShape(capsule, Jitter2.LinearMath.JVector.Zero, turn);
    }
}
