using Kerbwise.Engine.Input;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Content.Scenes.TestLevel;

/// <summary>Driving keys for the player's vehicle: W/S or the arrows for throttle and brake, A/D to steer, space for the handbrake.</summary>
public sealed class KeyboardDriving : IVehicleInputSource
{
    public void Read(ref VehicleInputs inputs)
    {
        var vertical = Input.GetAxis(InputActions.Vertical);
        inputs.throttle = Math.Max(0f, vertical);
        inputs.brake = Math.Max(0f, -vertical);
        inputs.steer = Input.GetAxis(InputActions.Horizontal);
        inputs.handbrake = Input.GetKey(KeyCode.Space) ? 1f : 0f;
    }
}
