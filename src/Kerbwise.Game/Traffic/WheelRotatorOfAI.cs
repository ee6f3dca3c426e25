/*
 * Turns four wheel transforms on every Update by an angle taken from the waypoint follower's
 * speed. The follower's pause and resume callbacks flip stopTheWheels, which Update checks first.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;

namespace Kerbwise.Game.Traffic;

/// <summary>Turns a waypoint car's four wheels with its follower's speed; held still while the follower is paused.</summary>
public sealed class WheelRotatorOfAI : Behaviour, IWaypointFollowerListener
{
    public Transform? wheelFLTrans;
    public Transform? wheelFRTrans;
    public Transform? wheelBLTrans;
    public Transform? wheelBRTrans;
    public bool stopTheWheels;
    public WaypointFollower? spRef;

    protected override void Awake()
    {
        // A follower assigned beforehand wins; if none is found either, Update does nothing.
        if (spRef == null)
            spRef = GetComponent<WaypointFollower>();
    }

    protected override void Update()
    {
        if (stopTheWheels || spRef == null)
            return;
        // A speed of 10 gives 30 degrees for this update.
        float degrees = spRef.speed * 3f;
        Spin(wheelFLTrans, degrees);
        Spin(wheelFRTrans, degrees);
        Spin(wheelBLTrans, degrees);
        Spin(wheelBRTrans, degrees);
    }

    /// <summary>
    /// Quiet or not, a pause stops the wheels.
    /// </summary>
    void IWaypointFollowerListener.OnFollowerPaused(bool quiet) => stopTheWheels = true;

    void IWaypointFollowerListener.OnFollowerResumed() => stopTheWheels = false;

    private static void Spin(Transform? wheel, float degrees)
    {
        if (wheel != null)
            wheel.Rotate(degrees, 0f, 0f);
    }
}
