namespace Kerbwise.Game.Level;

/// <summary>The vehicle registered as the player's with the vehicle controller.</summary>
public static class PlayerVehicles
{
    /// <summary>The player's vehicle, or null when none is registered or it was destroyed.</summary>
    public static ILevelVehicle? Active
    {
        get => IsAlive(RunSingletons.Current.playerVehicle) ? RunSingletons.Current.playerVehicle : null;
        set => RunSingletons.Current.playerVehicle = value;
    }

    public static bool IsAlive(ILevelVehicle? vehicle) => vehicle is not null && vehicle.gameObject != null;
}
