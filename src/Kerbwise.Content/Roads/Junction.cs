using System.Numerics;

namespace Kerbwise.Content.Roads;

/// <summary>Who goes first where roads meet.</summary>
public enum JunctionControl
{
    /// <summary>No signs: an unmarked junction (or a bend where two roads run on into each other).</summary>
    none,

    /// <summary>Traffic lights on every way in; the priority roads' ways in run against the others.</summary>
    lights,

    /// <summary>Stop signs and lines on every way in but the priority roads'.</summary>
    stop,

    /// <summary>Give-way signs and lines on every way in but the priority roads'.</summary>
    giveWay,
}

/// <summary>
/// One way out of a junction along a road: the road, the distance along it of the junction's point,
/// whether the road's points run out of the junction this way (its forward lanes leave it), and the
/// heading out (degrees, 0 along +Z, clockwise seen from above).
/// </summary>
/// <remarks><see cref="mouth"/> is how far from the junction's centre the road's own surface starts: the
/// junction's surface, with its rounded corners, covers the rest.</remarks>
public sealed record JunctionLeg(Road road, float at, bool runsOut, float heading, float mouth)
{
    /// <summary>The distance along the road where this leg's road surface starts, away from the junction.</summary>
    public float MouthAt => runsOut ? at + mouth : at - mouth;

    /// <summary>The lane number of traffic coming into the junction along this leg (1 or −1: the lane next to the centre line).</summary>
    public int InLane => road.oneWay ? (runsOut ? 0 : 1) : runsOut ? -1 : 1;

    /// <summary>Whether traffic may drive into the junction along this leg.</summary>
    public bool CanEnter => !road.oneWay || !runsOut;

    /// <summary>Whether traffic may drive out of the junction along this leg.</summary>
    public bool CanLeave => !road.oneWay || runsOut;

    /// <summary>The way traffic drives into the junction, degrees.</summary>
    public float InHeading => RoadPose.Normalise(heading + 180f);

    /// <summary>A point of this leg's road <paramref name="back"/> metres from the junction's centre, facing in.</summary>
    public RoadPose Approach(int lane, float back) => road.Locate(lane, runsOut ? at + back : at - back);
}

/// <summary>
/// Where roads meet: a named point the roads pass through or end at, how it is controlled, and its
/// legs (found from the roads when the network is made). A junction the file does not name (one road's
/// end on another road) is <see cref="implicitJoin"/>.
/// </summary>
public sealed class Junction
{
    public Junction(string name, Vector2 position, JunctionControl control, IReadOnlyList<string> priority, IReadOnlyList<JunctionLeg> legs, JunctionTimes times, float cornerRadius, bool implicitJoin = false)
    {
        this.name = name;
        this.position = position;
        this.control = control;
        this.priority = priority;
        this.legs = legs;
        this.times = times;
        this.cornerRadius = cornerRadius;
        this.implicitJoin = implicitJoin;
    }

    public string name { get; }

    /// <summary>The centre on the ground, x and z.</summary>
    public Vector2 position { get; }

    public Vector3 centre => new(position.X, 0f, position.Y);

    public JunctionControl control { get; }

    /// <summary>
    /// The roads that go first (stop and give way), or whose ways in share the first phase of the lights;
    /// empty: every way in stops (an all-way stop), or the first road's ways share the first phase.
    /// </summary>
    public IReadOnlyList<string> priority { get; }

    public IReadOnlyList<JunctionLeg> legs { get; }

    public JunctionTimes times { get; }

    public float cornerRadius { get; }

    public bool implicitJoin { get; }

    /// <summary>Whether traffic coming in along this leg must stop or give way.</summary>
    public bool Yields(JunctionLeg leg) => control is JunctionControl.stop or JunctionControl.giveWay && leg.CanEnter && !HasPriority(leg);

    /// <summary>Whether a leg's road is among the priority roads (for lights: the first phase).</summary>
    public bool HasPriority(JunctionLeg leg) =>
        priority.Count > 0 ? priority.Contains(leg.road.name) : control == JunctionControl.lights && leg.road == legs[0].road;

    /// <summary>The leg of a road that heads out of the junction most nearly along <paramref name="heading"/>.</summary>
    public JunctionLeg? LegToward(float heading) =>
        legs.OrderBy(l => MathF.Abs(Wrap(l.heading - heading))).FirstOrDefault();

    /// <summary>The leg of this road heading out most nearly along <paramref name="heading"/>, or null.</summary>
    public JunctionLeg? Leg(Road road, bool runsOut) => legs.FirstOrDefault(l => l.road == road && l.runsOut == runsOut);

    /// <summary>An angle folded into −180..180.</summary>
    public static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f)
            d -= 360f;
        if (d < -180f)
            d += 360f;
        return d;
    }
}

/// <summary>Phase lengths of a light junction, whole seconds.</summary>
public readonly record struct JunctionTimes(int green = 12, int red = 12, int yellow = 3);
