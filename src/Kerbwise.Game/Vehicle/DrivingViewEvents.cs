using Kerbwise.Engine.Core;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The scene events the views listen to: a new player's vehicle (the views are set up on it) and the reverse gear
/// going in or out (the third-person view turns round).
/// </summary>
public sealed class DrivingViewEvents : Behaviour
{
    public CameraManager? cameraManager;

    [NonSerialized]
    private VehicleController? seen;

    [NonSerialized]
    private bool reversing;

    protected override void LateUpdate()
    {
        if (cameraManager == null)
            return;
        var car = PlayerVehicleRegistry.activePlayerVehicle;
        if (car != seen)
        {
            seen = car;
            reversing = false;
            if (car != null)
                cameraManager.SetUpPlayer(car.transform);
        }

        var now = car != null && car.direction == -1;
        if (now != reversing)
        {
            reversing = now;
            cameraManager.ReverseCam(now);
        }
    }
}
