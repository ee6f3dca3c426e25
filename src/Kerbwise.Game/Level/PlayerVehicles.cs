using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>The vehicle registered as the player's with the vehicle controller.</summary>
public static class PlayerVehicles
{
    /// <summary>The player's vehicle, or null when none is registered or it was destroyed.</summary>
    public static ILevelVehicle? Active
    {
        get => RunInstances.Current.Get<ILevelVehicle>() is { } v && IsAlive(v) ? v : null;
        set => RunInstances.Current.Set(value);
    }

    public static bool IsAlive(ILevelVehicle? vehicle) => vehicle is not null && vehicle.gameObject != null;
}
