using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>Draws another set of layers from a camera while the driving camera is in the in-car view (mode 1).</summary>
public sealed class CameraModeCulling : Behaviour
{
    public VehicleCamera? vehicleCamera;

    /// <summary>The driving camera's mode last seen (−1: none yet).</summary>
    public int cameraMode = -1;

    public int layerMaskToUse = -1;

    public int defaultLayerMask = -1;

    public Camera? thisCamera;

    protected override void Update()
    {
        var cam = vehicleCamera != null ? vehicleCamera : PlayerVehicleRegistry.activePlayerCamera;
        if (cam == null || thisCamera == null || cam.cameraModeNumber == cameraMode)
            return;
        cameraMode = cam.cameraModeNumber;
        thisCamera.cullingMask = cameraMode == (int)VehicleCameraMode.FPS ? layerMaskToUse : defaultLayerMask;
    }
}
