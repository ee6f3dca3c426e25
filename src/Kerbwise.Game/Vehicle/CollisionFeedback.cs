/*
 * Listens to the registry's collision event while enabled and plays the feedback only for the
 * active player vehicle.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Services.Feedback;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Game.Vehicle;

/// <summary>Plays its feedback (a shake, a thump, a buzz) when the player's vehicle hits something.</summary>
public sealed class CollisionFeedback : Behaviour
{
    public FeedbackPlayer? toCallFeedback;

    protected override void Awake() => toCallFeedback ??= GetComponent<FeedbackPlayer>();

    protected override void OnEnable() => PlayerVehicleRegistry.OnVehicleCollision += Collided;

    /// <summary>
    /// Must mirror OnEnable: the registry would otherwise keep calling a disabled component, and
    /// enabling it again would play each hit twice.
    /// </summary>
    protected override void OnDisable() => PlayerVehicleRegistry.OnVehicleCollision -= Collided;

    private void Collided(VehicleController vehicle, Collision collision)
    {
        if (vehicle == PlayerVehicleRegistry.activePlayerVehicle)
            toCallFeedback?.PlayFeedbacks();
    }
}
