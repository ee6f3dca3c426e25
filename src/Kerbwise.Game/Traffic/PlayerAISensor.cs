/*
 * Pauses the waypoint car on this object's parent while a body tagged "Respawn" overlaps the
 * trigger, and resumes it when that body leaves.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Game.Traffic;

/// <summary>A sensor volume under a waypoint car: holds the car (plain pause) while a "Respawn" body stays in it.</summary>
public sealed class PlayerAISensor : Behaviour
{
    [NonSerialized]
    public WaypointFollower? follower;

    protected override void Awake() => follower = FindObjectOfType<WaypointFollower>();

    protected override void OnTriggerStay(Collider other)
    {
        // Pausing repeats for as long as the body stays, so a car resumed by something else
        // meanwhile is held again.
        if (IsRespawn(other))
            transform.parent?.GetComponent<WaypointFollower>()?.Pause();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsRespawn(other))
            transform.parent?.GetComponent<WaypointFollower>()?.Resume();
    }

    private static bool IsRespawn(Collider other)
    {
        // The tag may sit on the rigidbody's object or on the collider's own, so both are tested.
        var go = other.attachedRigidbody != null ? other.attachedRigidbody.gameObject : other.gameObject;
        return go.tag.Contains("Respawn", StringComparison.Ordinal) || other.gameObject.tag.Contains("Respawn", StringComparison.Ordinal);
    }
}
