using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>The steering lock at the current speed: full at a standstill, <see cref="highspeedsteerAngle"/> at speed.</summary>
    public float steerLock
    {
        get
        {
            var t = highspeedsteerAngleAtspeed > 0f ? Mathf.Clamp01(speed / highspeedsteerAngleAtspeed) : 1f;
            return Mathf.Lerp(steerAngle, highspeedsteerAngle, t);
        }
    }

    private void StepSteering(VehicleHandling handling, float dt)
    {
        var lockAngle = steerLock;
        var target = steerInput * lockAngle;

        // Counter-steer: the front wheels follow the slide a little, so a drift can be held.
        if (drifting && handling.counterSteering > 0f)
            target += Math.Clamp(driftAngle, -steerAngle, steerAngle) * handling.counterSteering;
        target = Math.Clamp(target, -steerAngle, steerAngle);

        var rate = Math.Max(1f, steeringSpeed * handling.steeringSpeed);
        currentSteerAngle = Mathf.MoveTowards(currentSteerAngle, target, rate * dt);

        // Ackermann: the inner front wheel turns tighter, so both roll round the same centre.
        var a = currentSteerAngle * Mathf.Deg2Rad;
        foreach (var w in wheels)
        {
            if (!w.Steers)
            {
                w.steerAngle = 0f;
                continue;
            }

            if (MathF.Abs(a) < 1e-4f)
            {
                w.steerAngle = 0f;
                continue;
            }

            var radius = wheelbase / MathF.Tan(MathF.Abs(a));
            var inner = MathF.Sign(a) == MathF.Sign(w.mount.X);
            var r = radius + (inner ? -track / 2f : track / 2f);
            w.steerAngle = MathF.Sign(a) * MathF.Atan(wheelbase / Math.Max(0.1f, r)) * Mathf.Rad2Deg;
        }
    }
}
