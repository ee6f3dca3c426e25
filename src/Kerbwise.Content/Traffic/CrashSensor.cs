using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Traffic;

/// <summary>The waypoint car's collision feedback: a hard knock from the player's car is a crash.</summary>
public sealed class CrashSensor : Behaviour
{
    /// <summary>Closing speed (m/s) that counts as a crash.</summary>
    public float crashSpeed = 2.5f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag("Player") || collision.relativeVelocity.Length() < crashSpeed)
            return;
        if (GetComponent<CarAiController>() is { isCollided: false } car)
            car.collisionHappened();
    }
}
