using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>A volume that switches the driving camera to the top view while the player's vehicle is inside it.</summary>
public sealed class changeCameraAngle : Behaviour
{
    public VehicleCamera? drivingCameraScript;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other) && Camera() is { } cam)
            cam.ChangeCamera(VehicleCameraMode.TOP);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other) && Camera() is { } cam)
            cam.ChangeCamera(VehicleCameraMode.TPS);
    }

    private VehicleCamera? Camera() => drivingCameraScript != null ? drivingCameraScript : PlayerVehicleRegistry.activePlayerCamera;

    private static bool IsPlayer(Collider other) => (other.attachedRigidbody?.gameObject ?? other.gameObject).CompareTag("Player");
}
