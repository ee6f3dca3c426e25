using Kerbwise.Engine.Core;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Vehicle;

/// <summary>The rules' view of the vehicle physics controller on the same object (and its dashboard, if any).</summary>
public sealed class VehiclePhysicsLink : Behaviour, IDrivenVehicle
{
    [NonSerialized]
    private VehicleController? controller;

    [NonSerialized]
    private VehicleDashboard? dashboard;

    private VehicleController? Controller => controller != null ? controller : controller = GetComponent<VehicleController>();

    public float speed => Controller?.speed ?? 0f;

    public float dashboardSpeed
    {
        get
        {
            // Looked for once: the stop rule asks every physics step, and a vehicle without a dashboard
            // would otherwise search the whole scene each time.
            if (!dashboardSought)
            {
                dashboardSought = true;
                dashboard = GetComponentInChildren<VehicleDashboard>(includeInactive: true) ?? FindObjectOfType<VehicleDashboard>();
            }

            return dashboard != null && dashboard.vehicle == Controller ? dashboard.KMH : speed;
        }
    }

    [NonSerialized]
    private bool dashboardSought;

    public int direction => Controller?.direction ?? 1;

    public bool engineRunning
    {
        get => Controller?.engineRunning ?? false;
        set
        {
            if (Controller != null)
                Controller.engineRunning = value;
        }
    }
}
