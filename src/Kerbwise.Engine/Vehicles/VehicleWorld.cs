using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Vehicles;

/// <summary>The vehicles of one running game: shared settings, the vehicles that exist and which one the player drives.</summary>
internal sealed class VehicleWorld
{
    public static VehicleWorld Current
    {
        get
        {
            var services = EngineContext.Current.Services;
            var world = services.GetOrNull<VehicleWorld>();
            if (world is null)
            {
                world = new VehicleWorld();
                services.Register(world);
            }

            return world;
        }
    }

    public VehicleSettings Settings { get; } = new();

    /// <summary>Every enabled vehicle, in the order they woke.</summary>
    public List<VehicleController> Vehicles { get; } = [];

    public VehicleController? PlayerVehicle { get; set; }

    public VehicleCamera? PlayerCamera { get; set; }

    public VehicleControlSet? ControlSet { get; set; }

    /// <summary>Keyboard and gamepad: drives the player's vehicle when that vehicle has no source of its own.</summary>
    public IVehicleInputSource? PlayerInputSource { get; set; }

    public event Action<VehicleController, Physics.Collision>? VehicleCollided;

    public void RaiseCollision(VehicleController vehicle, Physics.Collision collision) => VehicleCollided?.Invoke(vehicle, collision);
}
