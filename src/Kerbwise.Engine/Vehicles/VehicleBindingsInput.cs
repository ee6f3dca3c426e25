using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using InputSystem = Kerbwise.Engine.Input.Input;

namespace Kerbwise.Engine.Vehicles;

/// <summary>
/// Drives the player's vehicle from the keyboard and gamepad bindings (Gas, Brake, Steer, Handbrake, Boost, and gear
/// buttons when they are named). Put one in a driving scene; while enabled it is the player's input source.
/// </summary>
public sealed class VehicleBindingsInput : Behaviour, IVehicleInputSource
{
    public string gasAxis = InputActions.Gas;

    public string brakeAxis = InputActions.Brake;

    public string steerAxis = InputActions.Steer;

    public string handbrakeButton = InputActions.Handbrake;

    /// <summary>The physics controller's own boost; empty: none (a scene whose boost button takes the key).</summary>
    public string boostButton = InputActions.Boost;

    /// <summary>Buttons that shift a manual gearbox; empty: none.</summary>
    public string gearUpButton = string.Empty;

    public string gearDownButton = string.Empty;

    // A press lands in one frame but is read in a fixed step, which that frame may not have: hold it until read.
    [NonSerialized]
    private bool gearUpLatched;

    [NonSerialized]
    private bool gearDownLatched;

    protected override void OnEnable() => PlayerVehicleRegistry.playerInputSource = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(PlayerVehicleRegistry.playerInputSource, this))
            PlayerVehicleRegistry.playerInputSource = null;
    }

    protected override void Update()
    {
        gearUpLatched |= gearUpButton.Length > 0 && InputSystem.GetButtonDown(gearUpButton);
        gearDownLatched |= gearDownButton.Length > 0 && InputSystem.GetButtonDown(gearDownButton);
    }

    public void Read(ref VehicleInputs inputs)
    {
        inputs.throttle = Math.Clamp(InputSystem.GetAxis(gasAxis), 0f, 1f);
        inputs.brake = Math.Clamp(InputSystem.GetAxis(brakeAxis), 0f, 1f);
        inputs.steer = Math.Clamp(InputSystem.GetAxis(steerAxis), -1f, 1f);
        inputs.handbrake = InputSystem.GetButton(handbrakeButton) ? 1f : 0f;
        inputs.boost = boostButton.Length > 0 && InputSystem.GetButton(boostButton);
        inputs.gearUp = gearUpLatched;
        inputs.gearDown = gearDownLatched;
        gearUpLatched = gearDownLatched = false;
    }
}
