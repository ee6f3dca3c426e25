using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>
/// The player's vehicle as the driving controls hold it: taken again whenever the player's vehicle is another one
/// (a held vehicle that was replaced or destroyed is never acted on).
/// </summary>
internal static class PlayerBody
{
    /// <summary>Takes the player's current vehicle and its body into the given fields when they hold another (or none).</summary>
    public static bool Take(ref VehicleController? controller, ref Rigidbody? body)
    {
        var current = PlayerVehicleRegistry.activePlayerVehicle;
        if (current is null)
        {
            controller = null;
            body = null;
            return false;
        }

        if (controller != current || body == null)
        {
            controller = current;
            body = current.rigid;
        }

        return body != null;
    }
}
