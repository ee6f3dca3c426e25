using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The driving scene's views: the view button cycles third-person (0), driver (1) and hood (2); the reverse view
/// stands in for the third-person one while reversing. The camera in use has priority 100, the others 10.
/// </summary>
public sealed class CameraManager : Behaviour
{
    public const int Live = 100;

    public const int Idle = 10;

    public VirtualCamera? followCam;
    public VirtualCamera? driverCam;
    public VirtualCamera? hoodCam;
    public VirtualCamera? reverseCam;

    /// <summary>0 third-person, 1 driver, 2 hood.</summary>
    public int index;

    /// <summary>The physics controller's driving camera, kept in the matching mode (third person, in-car, wheel).</summary>
    public VehicleCamera? drivingCamera;

    // The body choice of the vehicle the views are on (the scene's single one when none was set up).
    [NonSerialized]
    private InnerViewOnOffInterior? bodies;

    /// <summary>The view button: third-person, driver, hood, third-person…</summary>
    public void ChangeCamera()
    {
        index = (index + 1) % 3;
        Set(followCam, index == 0);
        Set(driverCam, index == 1);
        Set(hoodCam, index == 2);

        // A reverse view left up would tie with the third-person view once the cycle comes back to it.
        Set(reverseCam, false);
        drivingCamera?.ChangeCamera(index switch { 1 => VehicleCameraMode.FPS, 2 => VehicleCameraMode.WHEEL, _ => VehicleCameraMode.TPS });
        if ((bodies != null ? bodies : InnerViewOnOffInterior._instance) is { } choice)
        {
            if (index == 1)
                choice.ChooseInterior();
            else
                choice.ChooseExterior();
        }
    }

    /// <summary>Reverse gear in or out: only the third-person view turns round.</summary>
    public void ReverseCam(bool on)
    {
        if (index != 0)
            return;
        Set(reverseCam, on);
        Set(followCam, !on);
        Set(driverCam, false);
        Set(hoodCam, false);
    }

    /// <summary>Points the views at a new vehicle: the outside ones follow it, the inside ones ride on its markers.</summary>
    public void SetUpPlayer(Transform player)
    {
        foreach (var outside in new[] { followCam, reverseCam })
        {
            if (outside == null)
                continue;

            // The driving camera places its own object; the third-person view there shows what it frames.
            if (drivingCamera != null && outside.gameObject == drivingCamera.gameObject)
            {
                drivingCamera.SetTarget(player.gameObject.GetComponent<VehicleController>());
                outside.PreviousStateIsValid(false);
                continue;
            }

            outside.follow = player;
            outside.lookAt = player;
            outside.PreviousStateIsValid(false);
        }

        bodies = player.gameObject.GetComponent<InnerViewOnOffInterior>();
        Attach(driverCam, player.gameObject.GetComponentInChildren<DriverCam>(includeInactive: true)?.transform);
        Attach(hoodCam, player.gameObject.GetComponent<VehicleController>()?.wheelCamera);
    }

    private static void Attach(VirtualCamera? cam, Transform? marker)
    {
        if (cam == null || marker == null)
            return;
        cam.follow = null;
        cam.lookAt = null;
        cam.transform.SetParent(marker, false);
        cam.transform.localPosition = System.Numerics.Vector3.Zero;
        cam.transform.localRotation = System.Numerics.Quaternion.Identity;
        cam.PreviousStateIsValid(false);
    }

    private static void Set(VirtualCamera? cam, bool live)
    {
        if (cam != null)
            cam.priority = live ? Live : Idle;
    }
}
