namespace Kerbwise.Game.Level;

/// <summary>A panel that shows a vehicle's details (the garage's details setter).</summary>
public interface IVehicleDetailsPanel
{
    void ShowVehicle(IVehicleCard vehicle);
}
