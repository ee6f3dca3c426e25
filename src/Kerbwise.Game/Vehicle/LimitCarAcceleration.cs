using Kerbwise.Engine.Core;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// Lets a level cap or scale the player's top speed and engine torque. Each operation keeps its amount and acts
/// one second later on the player's vehicle of that moment, so a level's set-up may call it before the vehicle
/// exists. The scaling ones multiply by a factor that grows with the vehicle's catalogue number (1 for vehicle 0,
/// 2 for vehicle 25).
/// </summary>
public sealed class LimitCarAcceleration : Behaviour
{
    private float limitTorque;
    private float topSpeed;
    private float multipleFactor;

    // Its own amount, so a torque scale asked for in the same second as a speed scale does not overwrite it.
    private float torqueFactor;

    public void TopSpeedMultiply(float amount)
    {
        multipleFactor = amount;
        Invoke(nameof(ApplyTopSpeedMultiply), 1f);
    }

    public void TorqueMultiply(float amount)
    {
        torqueFactor = amount;
        Invoke(nameof(ApplyTorqueMultiply), 1f);
    }

    public void LimitAccel(float amount)
    {
        limitTorque = amount;
        Invoke(nameof(ApplyLimitAccel), 1f);
    }

    public void LimitTopSpeed(float amount)
    {
        topSpeed = amount;
        Invoke(nameof(ApplyLimitTopSpeed), 1f);
    }

    /// <summary>
    /// The factor of the vehicle being driven: its catalogue number / 25 + 1. A vehicle without a catalogue entry
    /// falls back to the stored selection.
    /// </summary>
    public static float VehicleFactor(VehicleController vehicle)
    {
        var spec = vehicle.GetComponent<VehiclesSpecification>();
        return spec?.vehProps is { } props ? (props.indexOfVeh / 25f) + 1f : PlayerPrefsManager.GetSelectedVehicleFactored();
    }

    private void ApplyTopSpeedMultiply()
    {
        if (PlayerVehicleRegistry.activePlayerVehicle is { } v)
            v.maxspeed *= multipleFactor * VehicleFactor(v);
    }

    private void ApplyTorqueMultiply()
    {
        if (PlayerVehicleRegistry.activePlayerVehicle is { } v)
            v.engineTorque *= torqueFactor * VehicleFactor(v);
    }

    private void ApplyLimitAccel()
    {
        if (PlayerVehicleRegistry.activePlayerVehicle is { } v)
            v.engineTorque = limitTorque;
    }

    private void ApplyLimitTopSpeed()
    {
        if (PlayerVehicleRegistry.activePlayerVehicle is { } v)
            v.maxspeed = topSpeed;
    }
}
