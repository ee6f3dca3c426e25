namespace Kerbwise.Engine.Vehicles;

/// <summary>One frame of driver input from the keyboard, a gamepad or the on-screen controls, as plain values.</summary>
public struct VehicleInputs
{
    /// <summary>Accelerator, 0 to 1.</summary>
    public float throttle;

    /// <summary>Brake pedal, 0 to 1.</summary>
    public float brake;

    /// <summary>Steering, −1 (left) to 1 (right).</summary>
    public float steer;

    /// <summary>Handbrake, 0 to 1.</summary>
    public float handbrake;

    /// <summary>Boost held.</summary>
    public bool boost;

    /// <summary>Shift up or down once (manual gearbox); set for the frame the key went down.</summary>
    public bool gearUp;

    public bool gearDown;

    /// <summary>Adds another source: the stronger of each value wins.</summary>
    public void Merge(in VehicleInputs other)
    {
        throttle = Math.Max(throttle, other.throttle);
        brake = Math.Max(brake, other.brake);
        handbrake = Math.Max(handbrake, other.handbrake);
        if (Math.Abs(other.steer) > Math.Abs(steer))
            steer = other.steer;
        boost |= other.boost;
        gearUp |= other.gearUp;
        gearDown |= other.gearDown;
    }
}

/// <summary>Fills a vehicle's driver input each fixed step (the keyboard and gamepad bindings implement it).</summary>
public interface IVehicleInputSource
{
    void Read(ref VehicleInputs inputs);
}
