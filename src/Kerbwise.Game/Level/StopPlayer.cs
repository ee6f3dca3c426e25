using Kerbwise.Engine.Core;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Game.Level;

/// <summary>Stops or freezes the player's vehicle as registered with the vehicle controller.</summary>
public class StopPlayer : Behaviour
{
    private const float PlaceSeconds = 1f;

    private const float PlacedReleaseSeconds = 2f;

    public void StopPlayerVelocity()
    {
        if (PlayerVehicles.Active is { } vehicle)
            vehicle.velocity = System.Numerics.Vector3.Zero;
    }

    public void StopPlayerVelocityInTime(float timeToStop)
    {
        if (PlayerVehicles.Active is not { } vehicle)
            return;
        Tweens.To(() => vehicle.velocity, v => vehicle.velocity = v, System.Numerics.Vector3.Zero, timeToStop).SetTarget(this);
    }

    /// <summary>Freezes the vehicle and lets it go after <paramref name="delay"/> seconds.</summary>
    public void StopPlayerKinematic(float delay)
    {
        if (PlayerVehicles.Active is not { } vehicle)
            return;
        vehicle.frozen = true;
        Invoke(nameof(NonKinematic), delay);
    }

    /// <summary>Freezes the vehicle, moves it onto the point over 1 s and lets it go after 2 s.</summary>
    public void StopPlayerKinematic(Transform positionToSet)
    {
        if (!Place(positionToSet))
            return;
        Invoke(nameof(NonKinematic), PlacedReleaseSeconds);
    }

    /// <summary>As <see cref="StopPlayerKinematic(Transform)"/>, but the vehicle stays frozen.</summary>
    public void StopPlayerKinematic1(Transform positionToSet) => Place(positionToSet);

    public void NonKinematic()
    {
        if (PlayerVehicles.Active is { } vehicle)
            vehicle.frozen = false;
    }

    private bool Place(Transform positionToSet)
    {
        if (PlayerVehicles.Active is not { } vehicle || positionToSet == null)
            return false;
        vehicle.frozen = true;
        vehicle.transform.DOMove(positionToSet.position, PlaceSeconds);
        vehicle.transform.DORotateQuaternion(positionToSet.rotation, PlaceSeconds);
        return true;
    }
}
