using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// Lets the camera rig show the driving camera's view: the driving camera moves this object, and its field of view
/// (wider with speed and while boosting) goes to the virtual camera here.
/// </summary>
public sealed class VehicleCameraLens : Behaviour
{
    [NonSerialized]
    private VehicleCamera? driving;

    [NonSerialized]
    private VirtualCamera? virtualCamera;

    protected override void Awake()
    {
        driving = GetComponent<VehicleCamera>();
        virtualCamera = GetComponent<VirtualCamera>();
    }

    protected override void LateUpdate()
    {
        if (driving == null || virtualCamera == null)
            return;
        var lens = virtualCamera.lens;
        lens.fieldOfView = driving.fieldOfView;
        virtualCamera.lens = lens;
    }
}
