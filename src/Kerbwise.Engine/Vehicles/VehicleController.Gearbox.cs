namespace Kerbwise.Engine.Vehicles;

public sealed partial class VehicleController
{
    // Below this speed (km/h) the automatic reverse may swap between forward and reverse.
    private const float ReverseSwapSpeed = 2f;

    [NonSerialized]
    private int pendingGear;

    [NonSerialized]
    private float shiftTimer;

    // Time since the last gear change; the automatic gearbox lets the revs settle before the next.
    [NonSerialized]
    private float sinceShift;

    [NonSerialized]
    private float effectiveThrottle;

    [NonSerialized]
    private float effectiveBrake;

    /// <summary>−1 reverse, 0 neutral, 1 and up the forward gears.</summary>
    public int currentGear { get; private set; } = 1;

    /// <summary>A gear change is under way (no drive).</summary>
    public bool changingGear => shiftTimer > 0f;

    /// <summary>What the dashboard shows: "R", "N", or the gear's number.</summary>
    public string gearLabel => currentGear switch
    {
        < 0 => "R",
        0 => "N",
        _ => GearNames[Math.Min(currentGear, GearNames.Length - 1)],
    };

    private static readonly string[] GearNames = ["N", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public int gearCount => gearRatios.Length;

    /// <summary>Works out the final drive so that top gear at 95 % of the rev limit reaches this speed (km/h).</summary>
    public float baseTopSpeed
    {
        get
        {
            var top = gearRatios.Length > 0 ? gearRatios[^1] : 1f;
            var wheelSpin = maxEngineRPM * 0.95f * MathF.PI / 30f / (top * finalDriveRatio);
            return wheelSpin * DriveRadius * 3.6f;
        }
        set
        {
            if (!(value > 1f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A top speed is a positive km/h.");
            var top = gearRatios.Length > 0 ? gearRatios[^1] : 1f;
            finalDriveRatio = maxEngineRPM * 0.95f * MathF.PI / 30f * DriveRadius / (top * value / 3.6f);
        }
    }

    /// <summary>Shifts up one gear (from reverse to neutral, from neutral to first, and so on).</summary>
    public void ShiftUp()
    {
        var target = changingGear ? pendingGear : currentGear;
        if (target < gearRatios.Length)
            ShiftTo(target + 1);
    }

    /// <summary>Shifts down one gear (down to reverse).</summary>
    public void ShiftDown()
    {
        var target = changingGear ? pendingGear : currentGear;
        if (target > -1)
            ShiftTo(target - 1);
    }

    public void ShiftToReverse() => ShiftTo(-1);

    public void ShiftToNeutral() => ShiftTo(0);

    /// <summary>Engages a gear (−1 reverse, 0 neutral, 1..<see cref="gearCount"/>). Forward changes take <see cref="gearShiftingDelay"/>.</summary>
    public void ShiftTo(int gear)
    {
        gear = Math.Clamp(gear, -1, gearRatios.Length);
        if (gear == currentGear && !changingGear)
            return;

        // Into or out of reverse, and into neutral, happens at once (the vehicle is about still).
        if (gear <= 0 || currentGear <= 0 || gearShiftingDelay <= 0f)
        {
            currentGear = gear;
            shiftTimer = 0f;
            sinceShift = 0f;
            return;
        }

        pendingGear = gear;
        shiftTimer = gearShiftingDelay;
        sinceShift = 0f;
    }

    private float GearRatio(int gear) => gear switch
    {
        < 0 => reverseRatio,
        0 => 0f,
        _ => gearRatios[Math.Min(gear, gearRatios.Length) - 1],
    };

    private void StepGearbox(VehicleSettings settings, float dt)
    {
        sinceShift += dt;
        if (shiftTimer > 0f)
        {
            shiftTimer -= dt;
            if (shiftTimer <= 0f)
            {
                shiftTimer = 0f;
                currentGear = pendingGear;
            }
        }

        effectiveThrottle = throttleInput;
        effectiveBrake = brakeInput;

        if (settings.autoReverse && !changingGear)
        {
            if (currentGear >= 0 && forwardSpeed < ReverseSwapSpeed && brakeInput > 0.1f && throttleInput < 0.1f)
                ShiftTo(-1);
            else if (currentGear < 0 && forwardSpeed > -ReverseSwapSpeed && throttleInput > 0.1f && brakeInput < 0.1f)
                ShiftTo(1);
        }

        // In reverse with the automatic reverse, the brake pedal drives backwards and the accelerator brakes.
        if (settings.autoReverse && currentGear < 0)
        {
            effectiveThrottle = brakeInput;
            effectiveBrake = throttleInput;
        }

        if (!settings.useAutomaticGear || changingGear)
            return;
        if (currentGear == 0 && effectiveThrottle > 0.05f)
        {
            ShiftTo(1);
            return;
        }

        if (currentGear < 1 || groundedWheelCount == 0 || sinceShift < gearShiftingDelay + 0.3f)
            return;

        // Decide on the revs the wheels turn the engine at, not the displayed revs that lag behind a change.
        var upAt = minEngineRPM + (maxEngineRPM - minEngineRPM) * Math.Clamp(gearShiftingThreshold, 0.2f, 1f);
        var rpm = WheelRPM(currentGear);
        if (currentGear < gearRatios.Length && rpm >= upAt * 0.999f && effectiveThrottle > 0.05f && !wheelSpinning)
        {
            ShiftTo(currentGear + 1);
            return;
        }

        if (currentGear > 1 && WheelRPM(currentGear - 1) < upAt * 0.75f)
            ShiftTo(currentGear - 1);
    }
}
