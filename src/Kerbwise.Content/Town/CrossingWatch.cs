using Kerbwise.Content.City.People;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Content.Town;

/// <summary>
/// A zebra's walker and the traffic: the walker waits on the kerb while a vehicle is on the crossing's
/// approaches (<see cref="CrossingZone"/> tells it), and while the walker is out on the road the waypoint
/// cars' stop markers either side are shown, so the traffic waits for it.
/// </summary>
public sealed class CrossingWatch : Behaviour
{
    /// <summary>How long after a vehicle was last seen in the zone the walker keeps waiting, seconds.</summary>
    public const float Linger = 0.5f;

    public PedestrianWalk? walker;

    public List<GameObject> markers = [];

    [NonSerialized]
    private float lastSeen = float.NegativeInfinity;

    [NonSerialized]
    private bool shown;

    /// <summary>A vehicle is on the approaches now.</summary>
    public void Seen() => lastSeen = Time.time;

    /// <summary>Whether a vehicle is near enough to keep the walker on the kerb.</summary>
    public bool VehicleNear => Time.time - lastSeen < Linger;

    protected override void Update()
    {
        if (walker == null)
            return;
        var atKerb = walker.progress <= 0f || walker.progress >= 1f;
        walker.paused = atKerb && VehicleNear;
        var onRoad = !atKerb;
        if (onRoad == shown)
            return;
        shown = onRoad;
        foreach (var m in markers)
        {
            if (m != null)
                m.SetActive(onRoad);
        }
    }
}

/// <summary>The approaches of a zebra: any vehicle (the player's, an AI car) in it keeps the walker waiting.</summary>
public sealed class CrossingZone : Behaviour
{
    public CrossingWatch? watch;

    protected override void OnTriggerStay(Collider other)
    {
        if (watch != null && IsVehicle(other))
            watch.Seen();
    }

    /// <summary>Whether a collider belongs to the player's car or an AI car (by its own tag or its body's).</summary>
    public static bool IsVehicle(Collider other)
    {
        static bool Car(string tag) => tag.Contains("Player", StringComparison.Ordinal) || tag.Contains("AIcar", StringComparison.Ordinal) || tag == "AutonomousVehicle";
        return Car(other.gameObject.tag) || (other.attachedRigidbody is { } body && Car(body.gameObject.tag));
    }
}
