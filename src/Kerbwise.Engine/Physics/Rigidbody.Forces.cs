using System.Numerics;
using Jitter2.LinearMath;
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Physics;

public sealed partial class Rigidbody
{
    // Forces act as impulses right away: Jitter2's own force accumulator takes effect a step late, which made cars
    // sag and stall on slopes.

    /// <summary>Adds a force (world axes) at the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force))
            return;
        var impulse = ToImpulse(force, mode).ToJ();
        body!.ApplyImpulse(impulse);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, transform.rotation), mode);

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force) || !PhysicsMath.IsFinite(position))
            return;
        var impulse = ToImpulse(force, mode).ToJ();
        var at = position.ToJ();
        body!.ApplyImpulse(impulse, at);
    }

    /// <summary>Adds a torque (world axes), in N·m for <see cref="ForceMode.Force"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(torque))
            return;
        var b = body!;
        var dt = Time.fixedDeltaTime;
        var angular = mode switch
        {
            ForceMode.Force => JVector.Transform(torque.ToJ() * dt, b.Data.InverseInertiaWorld),
            ForceMode.Impulse => JVector.Transform(torque.ToJ(), b.Data.InverseInertiaWorld),
            ForceMode.Acceleration => torque.ToJ() * dt,
            _ => torque.ToJ(),
        };
        b.AngularVelocity += angular;
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, transform.rotation), mode);

    private bool CanPush(Vector3 v)
    {
        if (body is null || kinematic || !PhysicsMath.IsFinite(v) || v == Vector3.Zero)
            return false;

        // A push right after the mass or colliders changed must see the new mass, not wait for the step.
        if (massDirty)
            PhysicsSystem.Current.RebuildMass(this);
        return true;
    }

    private Vector3 ToImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * Time.fixedDeltaTime,
        ForceMode.Acceleration => force * (bodyMass * Time.fixedDeltaTime),
        ForceMode.Impulse => force,
        _ => force * bodyMass,
    };
}
