using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Level;

/// <summary>Reaches the destination arrow carried by a vehicle object.</summary>
public static class DestinationArrow
{
    public static IDestinationArrow? Of(GameObject vehicle) =>
        vehicle.GetComponentsInChildren<Behaviour>(includeInactive: true).OfType<IDestinationArrow>().FirstOrDefault();

    public static void PointAt(GameObject vehicle, Transform target) => Of(vehicle)?.ChangeTarget(target);

    /// <summary>Clears and hides the arrow (the goal has been reached).</summary>
    public static void Clear(GameObject vehicle)
    {
        if (Of(vehicle) is not { } arrow)
            return;
        arrow.ChangeTarget(null);
        arrow.SetVisible(false);
    }
}
