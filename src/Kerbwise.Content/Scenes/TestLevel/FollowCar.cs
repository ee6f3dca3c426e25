/*
 * Recomputes its object's pose from the active car on each late update, without smoothing, and
 * holds the last pose while no car is active.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Scenes.TestLevel;

/// <summary>Keeps the test level's camera behind and above the player's car.</summary>
public sealed class FollowCar : Behaviour
{
    public Vector3 offset = new(0f, 6f, -12f);

    protected override void LateUpdate()
    {
        if (PlayerVehicles.Active is not { } car)
            return;
        var t = car.transform;
        // X and Z run along the car's own axes but Y along world up, so the default sits 12 behind
        // and 6 above.
        transform.position = t.position + (t.right * offset.X) + (Vector3.UnitY * offset.Y) + (t.forward * offset.Z);
        transform.LookAt(t.position + (Vector3.UnitY * 1f), Vector3.UnitY);
    }
}
