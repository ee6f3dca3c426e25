using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Vehicles;

public sealed partial class VehicleController
{
    private const float DrivelineEfficiency = 0.9f;

    [NonSerialized]
    private float limiterTimer;

    [NonSerialized]
    private float flameTimer;

    [NonSerialized]
    private float lastThrottle;

    [NonSerialized]
    private float driveTorquePerWheel;

    [NonSerialized]
    private bool wheelSpinning;

    // Engine braking at each driven wheel (a magnitude, N·m), worked out by the engine for the tyres.
    [NonSerialized]
    private float engineBrakeTorquePerWheel;

    /// <summary>Engine speed in revolutions per minute (0 while stopped).</summary>
    public float engineRPM { get; private set; }

    /// <summary>Engine temperature in °C (stays at 90 unless <see cref="useEngineHeat"/>).</summary>
    public float engineHeat { get; private set; } = 90f;

    /// <summary>The exhaust shows a flame now.</summary>
    public bool exhaustFlame { get; private set; }

    /// <summary>The accelerator the engine obeyed in the last step, after the limiter, top speed and boost.</summary>
    public float appliedThrottle { get; private set; }

    /// <summary>Engine sound, 0 to <see cref="maxEngineSoundVolume"/>.</summary>
    public float engineSoundVolume { get; private set; }

    /// <summary>Engine sound pitch, about 0.6 at idle to 1.8 at the limit.</summary>
    public float engineSoundPitch { get; private set; } = 1f;

    /// <summary>Tyre squeal, 0 to 1.</summary>
    public float skidVolume { get; private set; }

    /// <summary>The top speed in force now (km/h): <see cref="maxspeed"/>, raised while boosting.</summary>
    public float currentTopSpeed => maxspeed + (boosting ? boostExtraSpeed : 0f);

    private float DriveRadius
    {
        get
        {
            float sum = 0f;
            var n = 0;
            foreach (var w in wheels)
            {
                if (w.Powered(driveType))
                {
                    sum += w.radius;
                    n++;
                }
            }

            return n > 0 ? sum / n : wheels.Length > 0 ? wheels[0].radius : 0.34f;
        }
    }

    /// <summary>The revs the driven wheels would turn the engine at in <paramref name="gear"/>.</summary>
    private float WheelRPM(int gear)
    {
        var speedSum = 0f;
        var n = 0;
        foreach (var w in wheels)
        {
            if (w.Powered(driveType) && w.isGrounded)
            {
                speedSum += MathF.Abs(w.forwardSpeed);
                n++;
            }
        }

        if (n == 0)
            return 0f;
        return speedSum / n / DriveRadius * 30f / MathF.PI * GearRatio(gear) * finalDriveRatio;
    }

    private void StepEngine(VehicleHandling handling, float dt)
    {
        driveTorquePerWheel = 0f;
        engineBrakeTorquePerWheel = 0f;
        var throttle = effectiveThrottle;

        // The governor: no pull beyond the top speed, easing off over the last 2 km/h.
        if (currentGear > 0)
            throttle *= Mathf.Clamp01((currentTopSpeed - forwardSpeed) / 2f);
        else if (currentGear < 0)
            throttle *= Mathf.Clamp01((maxReverseSpeed + forwardSpeed) / 2f);

        if (!engineOn)
        {
            engineRPM = Math.Max(0f, engineRPM - 3000f * dt);
            appliedThrottle = 0f;
            exhaustFlame = false;
            engineSoundVolume = 0f;
            return;
        }

        var powered = 0;
        var groundedPowered = 0;
        var wheelSpeed = 0f;
        foreach (var w in wheels)
        {
            if (!w.Powered(driveType))
                continue;
            powered++;
            if (w.isGrounded)
            {
                groundedPowered++;
                wheelSpeed += w.forwardSpeed;
            }
        }

        var ratio = GearRatio(currentGear) * finalDriveRatio;
        var free = currentGear == 0 || changingGear || groundedPowered == 0 || powered == 0;
        float target;
        if (free)
        {
            target = minEngineRPM + throttle * (maxEngineRPM - minEngineRPM);
        }
        else
        {
            wheelSpeed /= groundedPowered;
            target = MathF.Abs(wheelSpeed) / DriveRadius * 30f / MathF.PI * ratio;
            if (useClutchMarginAtFirstGear && (currentGear == 1 || currentGear < 0))
                target = Math.Max(target, minEngineRPM + throttle * (maxEngineRPM * 0.45f - minEngineRPM));
            target = Math.Max(target, minEngineRPM);
        }

        var overRev = target > maxEngineRPM * 1.02f;
        target = Math.Min(target, maxEngineRPM);
        engineRPM = free
            ? Mathf.MoveTowards(engineRPM, target, (target > engineRPM ? 9000f : 5000f) * dt)
            : engineRPM + (target - engineRPM) * 0.5f;

        // The rev limiter cuts the fuel for a moment, so the revs bounce off the limit.
        if (useRevLimiter && engineRPM >= maxEngineRPM * 0.985f && throttle > 0.1f)
            limiterTimer = 0.1f;
        if (limiterTimer > 0f)
        {
            limiterTimer -= dt;
            throttle = 0f;
        }

        StepHeat(throttle, dt);
        var heatLoss = useEngineHeat ? Mathf.Clamp01((engineHeat - 110f) / 40f) * 0.5f : 0f;
        var boostGain = boosting ? boostTorqueMultiplier : 1f;
        appliedThrottle = throttle;

        var torque = torqueCurve.Evaluate(engineRPM / maxEngineRPM) * engineTorque * throttle * boostGain * (1f - heatLoss);
        if (overRev && torque > 0f)
            torque = 0f;

        if (!free)
        {
            driveTorquePerWheel = torque * ratio * DrivelineEfficiency / powered * (currentGear < 0 ? -1f : 1f);

            // Off the pedal in gear the engine's own friction holds the car back, the more the higher it revs; an
            // idling engine does not. The wheels take it as a drag that can stop them but never turn them backwards.
            // The pedal, not the governed throttle, decides: the governor at top speed does not brake.
            var closed = 1f - Mathf.Clamp01(effectiveThrottle / 0.3f);
            var revs = Mathf.Clamp01((engineRPM - minEngineRPM) / Math.Max(1f, maxEngineRPM - minEngineRPM));
            engineBrakeTorquePerWheel = engineTorque * Math.Max(0f, handling.engineBraking) * revs * closed * ratio / powered;
        }

        StepExhaust(throttle, dt);
        engineSoundPitch = 0.6f + 1.2f * (engineRPM / maxEngineRPM);
        engineSoundVolume = Math.Min(Math.Max(0f, maxEngineSoundVolume), 0.25f + 0.75f * throttle);
    }

    private void StepHeat(float throttle, float dt)
    {
        if (!useEngineHeat)
        {
            engineHeat = 90f;
            return;
        }

        var r = engineRPM / maxEngineRPM;
        var target = 85f + 60f * r * r * (0.3f + 0.7f * throttle);
        engineHeat += (target - engineHeat) * Math.Min(1f, 0.05f * dt);
    }

    private void StepExhaust(float throttle, float dt)
    {
        if (!useExhaustFlame)
        {
            exhaustFlame = false;
            lastThrottle = throttle;
            return;
        }

        if ((lastThrottle > 0.5f && throttle < 0.1f && engineRPM > maxEngineRPM * 0.6f) || limiterTimer > 0f)
            flameTimer = 0.12f;
        lastThrottle = throttle;
        flameTimer -= dt;
        exhaustFlame = flameTimer > 0f;
    }
}
