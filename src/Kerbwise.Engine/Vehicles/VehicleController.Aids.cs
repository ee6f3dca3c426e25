/*
 * Applies drag, downforce and yaw damping to the vehicle's body, runs the boost supply, derives
 * acceleration and drift, and poses the visible wheels and chassis. StepBoost judges the pedal by
 * the effectiveThrottle that StepGearbox sets, and StepEngine reads the boosting flag for torque
 * and top speed, so gearbox, boost, engine is the order that keeps them on the same step.
 * PoseWheelsAndBody leans the chassis by the acceleration StepReadouts stores. StepAids and
 * StepReadouts need body to be set.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Vehicles;

public sealed partial class VehicleController
{
    [NonSerialized]
    private bool boosting;

    [NonSerialized]
    private float driftHold;

    /// <summary>Boost is being used now.</summary>
    public bool isBoosting => boosting;

    private void StepAids(VehicleHandling handling, float dt)
    {
        var rb = body!;
        var v = rb.velocity;
        var up = transform.up;

        // Air drag and downforce.
        var speedMs = v.Length();
        // Multiplying v by its own length makes drag grow with the square of speed: doubling the
        // speed quadruples the force.
        if (speedMs > 0.01f)
            rb.AddForce(-v * (aerodynamicDrag * Math.Max(0f, handling.airResistance) * speedMs));
        if (groundedWheelCount > 0 && handling.downforce > 0f)
        {
            // Only speed along the nose counts, and squaring it makes reversing press down too.
            var along = Vector3.Dot(v, transform.forward);
            rb.AddForce(-up * (handling.downforce * along * along));
        }

        // Stability: damp a yaw the steering does not ask for (not while the handbrake is pulled).
        espActive = false;
        if (handling.stability > 0f && groundedWheelCount >= 3 && speedMs > 5f && handbrakeInput < 0.1f)
        {
            var along = Vector3.Dot(v, transform.forward);
            // Yaw rate of a car rolling without slip: 10 m/s at 10° of steer on a 2.5 m wheelbase
            // gives about 0.71 rad/s.
            var wanted = along * MathF.Tan(currentSteerAngle * Mathf.Deg2Rad) / wheelbase;
            var yaw = Vector3.Dot(rb.angularVelocity, up);
            var error = yaw - wanted;
            if (MathF.Abs(error) > 0.05f)
            {
                // Removes a share of the error per step, 8 % at stability 1 and dt 0.02; the cap
                // at 1 prevents overshooting.
                var correction = -error * Math.Min(1f, handling.stability * 4f * dt);
                rb.angularVelocity += up * correction;
                espActive = true;
            }
        }
    }

    private void StepBoost(float dt)
    {
        // With the supply empty and the button still held, neither branch below runs, so refilling
        // waits for release.
        boosting = boostInput && boost > 0f && engineOn && effectiveThrottle > 0.05f;
        if (boosting)
            boost = Math.Max(0f, boost - boostConsumption * dt);
        else if (!boostInput)
            boost = Math.Min(100f, boost + boostRegeneration * dt);
    }

    private void StepReadouts(float dt)
    {
        var rb = body!;
        var v = rb.velocity;
        acceleration = (v - lastVelocity) / dt;
        lastVelocity = v;

        var flat = v - transform.up * Vector3.Dot(v, transform.up);
        var fwd = transform.forward;
        if (flat.LengthSquared() > 1f)
        {
            var cos = Vector3.Dot(Vector3.Normalize(flat), fwd);
            var sin = Vector3.Dot(Vector3.Cross(fwd, Vector3.Normalize(flat)), transform.up);
            // Atan2 keeps the full ±180° range, so rolling straight backwards reads near 180°, not
            // 0°.
            driftAngle = MathF.Atan2(sin, cos) * Mathf.Rad2Deg;
        }
        else
        {
            driftAngle = 0f;
        }

        // Drifting: the rear tyres slide sideways at speed. A short hold keeps the flag from flickering.
        var rearSlip = 0f;
        var rearSpeed = 0f;
        var rear = 0;
        foreach (var w in wheels)
        {
            if (w.isFront || !w.isGrounded)
                continue;
            rearSlip += MathF.Abs(w.sidewaysSlip);
            rearSpeed += MathF.Abs(w.forwardSpeed);
            rear++;
        }

        var sliding = false;
        if (rear > 0 && speed > 20f)
        {
            rearSlip /= rear;
            rearSpeed /= rear;
            var slipAngle = MathF.Atan2(rearSlip, Math.Max(0.5f, rearSpeed)) * Mathf.Rad2Deg;
            // The limit depends on the previous step's flag: 1.6 sideways at 10 forward is about
            // 9°, enough to keep a drift but not to start one.
            sliding = rearSlip > 1.5f && slipAngle > (drifting ? 6f : 10f);
        }

        if (sliding)
            driftHold = 0.2f;
        else
            driftHold -= dt;
        drifting = sliding || driftHold > 0f;
    }

    private void PoseWheelsAndBody(VehicleSettings settings, float dt)
    {
        var t = transform;
        var up = t.up;
        var rot = t.rotation;
        foreach (var w in wheels)
        {
            if (w.wheelModel is not { } model)
                continue;
            // Capping compression keeps hang from going negative, so the model never rises above
            // its mount.
            var hang = w.suspensionDistance - Math.Min(w.compression, w.suspensionDistance);
            model.position = w.transform.position - up * hang;
            var camber = (w.mount.X > 0f ? -w.camber : w.camber) * Mathf.Deg2Rad;
            // The rightmost rotation applies first: spin, camber, steer, then the body's rotation.
            model.rotation = rot
                * Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.steerAngle * Mathf.Deg2Rad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, camber)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.spinAngle * Mathf.Deg2Rad);
        }

        if (chassis is null)
            return;
        if (settings.dontUseChassisJoint)
        {
            chassis.localRotation = Quaternion.Identity;
            return;
        }

        // The body leans against the acceleration, like a body on its springs.
        var local = Vector3.Transform(acceleration, Quaternion.Inverse(rot));
        // 5 m/s² sideways leans the body 3°; the clamp holds from about 8.3 m/s².
        var roll = Math.Clamp(-local.X * 0.6f, -5f, 5f) * Mathf.Deg2Rad;
        var pitch = Math.Clamp(-local.Z * 0.4f, -3f, 3f) * Mathf.Deg2Rad;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
        chassis.localRotation = Quaternion.Slerp(chassis.localRotation, target, Math.Min(1f, 8f * dt));
    }
}
