using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Engine.Vehicles;

public sealed partial class VehicleController
{
    private const float Gravity = 9.81f;

    // Tyre forces act this fraction of the way from the ground up to the centre of mass, which keeps body roll sane.
    private const float TyreForceHeight = 0.6f;

    [NonSerialized]
    private float[] wheelForces = [];

    // Each wheel's impulses are worked out from the same body motion and applied together afterwards, so the
    // result does not depend on the order of the wheels (an order-dependent solve made straight-line cars yaw).
    [NonSerialized]
    private (Vector3 Impulse, Vector3 At, Vector3 Tyre, Vector3 TyreAt)[] wheelImpulses = [];

    [NonSerialized]
    private Vector3 lastVelocity;

    /// <summary>Anti-lock brakes held the wheels back in the last step.</summary>
    public bool absActive { get; private set; }

    /// <summary>Traction control cut the drive in the last step.</summary>
    public bool tcsActive { get; private set; }

    /// <summary>The stability aid corrected a spin in the last step.</summary>
    public bool espActive { get; private set; }

    /// <summary>Acceleration of the body in the last step, world axes, m/s².</summary>
    public Vector3 acceleration { get; private set; }

    private void StepWheels(VehicleSettings settings, VehicleHandling handling, float dt)
    {
        var rb = body!;
        var t = transform;
        var up = t.up;
        var forward = t.forward;
        var mass = rb.mass;
        var ignored = rb.body;
        var world = PhysicsSystem.Current.World;
        var perWheelWeight = mass * Gravity / wheels.Length;

        // Where each wheel touches.
        var grounded = 0;
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            w.wasGrounded = w.isGrounded;
            var mount = w.transform.position;
            var reach = w.suspensionDistance + w.radius;
            if (w.isActiveAndEnabled && world.Raycast(mount, -up, reach, settings.wheelLayerMask, false, out var hit, ignored))
            {
                w.isGrounded = true;
                w.hitPoint = hit.Point;
                w.hitNormal = hit.Normal;
                w.hitCollider = hit.Collider.Owner as Collider;
                w.compression = reach - hit.Distance;
                grounded++;
            }
            else
            {
                w.isGrounded = false;
                w.hitCollider = null;
                w.compression = 0f;
                w.load = 0f;
            }
        }

        groundedWheelCount = grounded;
        absActive = tcsActive = false;
        wheelSpinning = false;
        if (grounded == 0)
        {
            foreach (var w in wheels)
            {
                w.forwardSpeed *= 0.98f;
                w.sidewaysSlip = 0f;
                w.isSliding = false;
                w.previousCompression = 0f;
            }

            skidVolume = 0f;
            return;
        }

        // Springs and dampers, then the anti-roll bars that move load between the two sides of an axle.
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (!w.isGrounded)
            {
                wheelForces[i] = 0f;
                w.previousCompression = 0f;
                continue;
            }

            var travel = Math.Max(0.01f, w.suspensionDistance);
            var k = w.suspensionStiffness * perWheelWeight / (0.5f * travel);
            var c = w.suspensionDamping * 2f * MathF.Sqrt(k * mass / wheels.Length);
            var x = w.compression;
            var rate = w.wasGrounded ? (x - w.previousCompression) / dt : 0f;
            rate = Math.Clamp(rate, -travel / dt, travel / dt);
            var f = k * Math.Min(x, travel) + c * rate;
            if (x > travel)
                f += 10f * k * (x - travel);
            wheelForces[i] = Math.Max(0f, f);
            w.previousCompression = x;
        }

        ApplyAntiRoll(handling, perWheelWeight);

        var share = mass / grounded;
        var comHeight = rb.worldCenterOfMass;
        var skid = 0f;

        // What the driven wheels push this step and what the braked ones can hold: a wheel that holds the car also
        // holds its share of the other wheels' drive. Holding only the motion already there let front-wheel drive
        // push a car along against its rear handbrake, a little more every step.
        var pushed = 0f;
        var holding = 0f;
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (!w.isGrounded)
                continue;
            if (w.Powered(driveType))
                pushed += driveTorquePerWheel / w.radius * dt;
            holding += BrakeImpulse(w, wheelForces[i], handling, dt);
        }
        for (var i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            wheelImpulses[i] = default;
            if (!w.isGrounded)
                continue;
            var load = wheelForces[i];
            w.load = load;
            var n = w.hitNormal;

            // The tyre's own axes on the ground.
            var steer = Quaternion.CreateFromAxisAngle(up, w.steerAngle * Mathf.Deg2Rad);
            var heading = Vector3.Transform(forward, steer);
            var along = heading - n * Vector3.Dot(heading, n);
            if (along.LengthSquared() < 1e-8f)
                continue;
            along = Vector3.Normalize(along);
            var side = Vector3.Cross(n, along);

            var contact = w.hitPoint;
            var v = rb.GetPointVelocity(contact);
            var vLong = Vector3.Dot(v, along);
            var vSide = Vector3.Dot(v, side);
            w.forwardSpeed = vLong;
            w.sidewaysSlip = vSide;

            var surface = SurfaceGrip(w.hitCollider);
            var maxLong = handling.forwardGrip * surface * load * dt;
            var lateralGrip = w.isFront ? handling.frontGrip : handling.rearGrip;
            if (w.Handbrakes && handbrakeInput > 0.1f)
                lateralGrip *= Mathf.Lerp(1f, handling.handbrakeGrip, handbrakeInput);
            var maxSide = lateralGrip * surface * load * dt;

            // Along the tyre: drive, then brakes and rolling resistance, which can stop the wheel but not reverse it.
            var drive = w.Powered(driveType) ? driveTorquePerWheel / w.radius * dt : 0f;
            if (MathF.Abs(drive) > maxLong)
            {
                wheelSpinning = true;
                if (handling.tractionControl > 0f && drive > 0f == vLong >= -0.5f)
                {
                    drive = MathF.Sign(drive) * (maxLong + (MathF.Abs(drive) - maxLong) * (1f - handling.tractionControl));
                    tcsActive = true;
                }
            }

            var brakeForce = BrakeForce(w);
            var brakeImpulse = BrakeImpulse(w, load, handling, dt);
            var stop = (-vLong * share) - (holding > 0f ? pushed * (brakeImpulse / holding) : drive);
            var alongImpulse = drive + Math.Clamp(stop, -brakeImpulse, brakeImpulse);

            var sideImpulse = -vSide * share * handling.lateralStiffness;

            // The friction circle (an ellipse when the grips differ): together the two may not exceed the tyre's grip.
            var sliding = false;
            if (maxLong > 0f && maxSide > 0f)
            {
                var braking = brakeForce > 0f && MathF.Abs(vLong) > 1f;
                if (braking && handling.abs && MathF.Abs(alongImpulse) > maxLong * 0.85f)
                {
                    // Anti-lock: give up some braking so the tyre keeps steering.
                    alongImpulse = MathF.Sign(alongImpulse) * maxLong * 0.85f;
                    absActive = true;
                }

                var a = alongImpulse / maxLong;
                var b = sideImpulse / maxSide;
                var e = a * a + b * b;
                if (e > 1f)
                {
                    var s = 1f / MathF.Sqrt(e);
                    alongImpulse *= s;
                    sideImpulse *= s;
                    sliding = true;
                }
            }
            else
            {
                alongImpulse = sideImpulse = 0f;
            }

            w.isSliding = sliding;
            if (sliding)
                skid = Math.Max(skid, Mathf.Clamp01((MathF.Abs(vSide) + (wheelSpinning && w.Powered(driveType) ? 2f : 0f)) / 6f));

            var lift = Vector3.Dot(comHeight - contact, up) * TyreForceHeight;
            wheelImpulses[i] = (up * (load * dt), contact, along * alongImpulse + side * sideImpulse, contact + up * lift);
        }

        for (var i = 0; i < wheels.Length; i++)
        {
            if (!wheels[i].isGrounded)
                continue;
            var (impulse, at, tyre, tyreAt) = wheelImpulses[i];
            rb.AddForceAtPosition(impulse, at, ForceMode.Impulse);
            rb.AddForceAtPosition(tyre, tyreAt, ForceMode.Impulse);
            wheelImpulses[i] = default;
        }

        skidVolume = skid;
        foreach (var w in wheels)
        {
            var spin = w.forwardSpeed / Math.Max(0.05f, w.radius);
            if (w.isGrounded && w.Handbrakes && handbrakeInput > 0.5f)
                spin = 0f;
            w.rpm = spin * 30f / MathF.PI;
            w.spinAngle = (w.spinAngle + spin * Mathf.Rad2Deg * dt) % 360f;
        }
    }

    private float BrakeForce(VehicleWheel w)
    {
        var force = 0f;
        if (w.canBrake)
            force += brakeTorque * effectiveBrake;
        if (w.Handbrakes)
            force += handbrakeTorque * handbrakeInput;
        return force;
    }

    // The most a wheel's brakes, the engine's drag and rolling resistance can take off its motion this step.
    private float BrakeImpulse(VehicleWheel w, float load, VehicleHandling handling, float dt)
    {
        var engineDrag = w.Powered(driveType) ? engineBrakeTorquePerWheel : 0f;
        return ((BrakeForce(w) + engineDrag) / w.radius * dt) + (Math.Max(0f, handling.rollingResistance) * load * dt);
    }

    private void ApplyAntiRoll(VehicleHandling handling, float perWheelWeight)
    {
        if (handling.antiRoll <= 0f)
            return;
        for (var i = 0; i < wheels.Length; i++)
        {
            var left = wheels[i];
            if (left.mount.X >= 0f)
                continue;
            for (var j = 0; j < wheels.Length; j++)
            {
                var right = wheels[j];
                if (right.mount.X <= 0f || right.isFront != left.isFront || MathF.Abs(right.mount.Z - left.mount.Z) > 0.1f)
                    continue;
                var travel = Math.Max(0.01f, (left.suspensionDistance + right.suspensionDistance) / 2f);
                var k = handling.antiRoll * perWheelWeight / (0.5f * travel);
                var transfer = k * (left.compression - right.compression);
                if (left.isGrounded)
                    wheelForces[i] = Math.Max(0f, wheelForces[i] + transfer);
                if (right.isGrounded)
                    wheelForces[j] = Math.Max(0f, wheelForces[j] - transfer);
                break;
            }
        }
    }

    // Tyres are tuned for the default surface; a slippery material grips proportionally less.
    private static float SurfaceGrip(Collider? ground)
    {
        if (ground is null)
            return 1f;
        return Math.Clamp(ground.sharedMaterial.dynamicFriction / PhysicMaterial.Default.dynamicFriction, 0f, 2f);
    }
}
