/*
 * Gathers the driver's input into the controller's clamped input fields, which `FixedUpdate` has
 * done before steering and wheels are stepped from them.
 */
namespace Kerbwise.Engine.Vehicles;

public sealed partial class VehicleController
{
    [NonSerialized]
    private VehicleInputs frameInputs;

    /// <summary>The driver's input as last read (keyboard, gamepad and on-screen controls merged).</summary>
    public VehicleInputs driverInputs => frameInputs;

    private void ReadDriverInput(VehicleSettings settings)
    {
        if (canControl)
        {
            var world = VehicleWorld.Current;
            var isPlayer = world.PlayerVehicle == this;
            // Starts from zero each step, so with no source the pedals release instead of holding
            // their last values. The vehicle's own source replaces the player's.
            var inputs = default(VehicleInputs);
            (inputSource ?? (isPlayer ? world.PlayerInputSource : null))?.Read(ref inputs);
            if (settings.mobileControllerEnabled && isPlayer && world.ControlSet is { } controls && controls)
                inputs.Merge(controls.ReadInputs(settings));

            frameInputs = inputs;
            throttleInput = Math.Clamp(inputs.throttle, 0f, 1f);
            brakeInput = Math.Clamp(inputs.brake, 0f, 1f);
            steerInput = Math.Clamp(inputs.steer, -1f, 1f);
            handbrakeInput = Math.Clamp(inputs.handbrake, 0f, 1f);
            boostInput = inputs.boost;
            if (inputs.gearUp)
                ShiftUp();
            if (inputs.gearDown)
                ShiftDown();
        }
        else
        {
            throttleInput = Math.Clamp(throttleInput, 0f, 1f);
            brakeInput = Math.Clamp(brakeInput, 0f, 1f);
            // `Math.Clamp` passes NaN through, so non-finite steering becomes 0 first; infinity
            // thus steers straight ahead, not to full lock.
            steerInput = Math.Clamp(float.IsFinite(steerInput) ? steerInput : 0f, -1f, 1f);
            handbrakeInput = Math.Clamp(handbrakeInput, 0f, 1f);
        }

        // Runs after both branches, so it overrides the driver's and code's throttle alike; the
        // brake keeps its value.
        if (permanentGas)
            throttleInput = 1f;
    }
}
