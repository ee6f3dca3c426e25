using System.Numerics;

namespace Kerbwise.Content.Roads;

/// <summary>How the middle of a two-way road is painted.</summary>
public enum CentreLine
{
    /// <summary>Broken line: overtaking allowed.</summary>
    dashed,

    /// <summary>One solid line.</summary>
    solid,

    /// <summary>Two solid lines: never cross.</summary>
    @double,

    none,
}

/// <summary>Which side of a road something lies on, seen along its points.</summary>
public enum RoadSide
{
    right,
    left,
    both,
}

/// <summary>A stretch of a road whose centre line is painted otherwise than the rest (a double line, a solid line).</summary>
public readonly record struct RoadMarking(float from, float to, CentreLine centreLine);

/// <summary>A stretch of a road, metres along its centre line, on one side or both (kerb lines, parked cars, a tunnel).</summary>
public readonly record struct RoadStretch(float from, float to, RoadSide side = RoadSide.both)
{
    public bool Covers(float at) => at >= from && at <= to;

    public bool OnRight => side != RoadSide.left;

    public bool OnLeft => side != RoadSide.right;
}

/// <summary>What a road is besides its centre line: its lanes, paint, kerbs and what lies along it.</summary>
public sealed record RoadLayout
{
    /// <summary>Asphalt beyond the outer lanes up to the kerb, each side, unless told otherwise.</summary>
    public const float Shoulder = 0.4f;

    /// <summary>The shoulder of a road with parked cars: a strip they stand in.</summary>
    public const float ParkingShoulder = 2.4f;

    public int lanes { get; init; } = 1;

    public int backLanes { get; init; } = 1;

    public float laneWidth { get; init; } = 3.5f;

    public CentreLine centreLine { get; init; } = CentreLine.dashed;

    public IReadOnlyList<RoadMarking> markings { get; init; } = [];

    public bool kerbs { get; init; } = true;

    /// <summary>The road's limit in km/h, 0 when it has none of its own.</summary>
    public int speedLimit { get; init; }

    /// <summary>Width of the pavement beyond each kerb (none without kerbs).</summary>
    public float pavement { get; init; } = 3f;

    /// <summary>Asphalt beyond the outer lanes, each side; null: <see cref="Shoulder"/>, or <see cref="ParkingShoulder"/> with parking.</summary>
    public float? shoulder { get; init; }

    /// <summary>Zebra crossings, metres along the road.</summary>
    public IReadOnlyList<float> crossings { get; init; } = [];

    /// <summary>Stretches where stopping is forbidden (yellow kerb lines and a sign).</summary>
    public IReadOnlyList<RoadStretch> noStopping { get; init; } = [];

    /// <summary>Stretches where cars are parked along the kerb.</summary>
    public IReadOnlyList<RoadStretch> parking { get; init; } = [];

    /// <summary>Stretches that run through a tunnel.</summary>
    public IReadOnlyList<RoadStretch> tunnels { get; init; } = [];

    /// <summary>Lane traffic (spline cars) drives this road; its lanes must then sit where they drive.</summary>
    public bool laneTraffic { get; init; }
}

/// <summary>
/// One road of a network: a centre line on the ground (x, z points in metres), with
/// <see cref="lanes"/> lanes driven along the points and <see cref="backLanes"/> driven against them.
/// </summary>
/// <remarks>
/// Lanes are numbered from the centre line outward on the driver's right: 1, 2, … along the points,
/// −1, −2, … against them (0 is the centre line itself). A one-way road (no back lanes) has its centre
/// line down its middle and its lanes 1, 2, … from left to right. Distances are metres along the centre
/// line from its first point, for both directions, so "lane −1 at 40" is level with "lane 1 at 40".
/// </remarks>
public sealed class Road
{
    /// <summary>Width of a kerb's top stone, metres.</summary>
    public const float KerbWidth = 0.25f;

    private readonly Vector2[] points;
    private readonly float[] starts;

    public Road(string name, IReadOnlyList<Vector2> points, RoadLayout layout)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(layout);
        if (points.Count < 2)
            throw new ArgumentException("a road needs at least two points", nameof(points));
        this.name = name;
        this.layout = layout;
        this.points = [.. points];
        starts = new float[points.Count];
        for (var i = 1; i < points.Count; i++)
            starts[i] = starts[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        length = starts[^1];
    }

    public string name { get; }

    /// <summary>Everything the road's file says of it but its name and points.</summary>
    public RoadLayout layout { get; }

    public int lanes => layout.lanes;

    public int backLanes => layout.backLanes;

    public float laneWidth => layout.laneWidth;

    public bool oneWay => backLanes == 0;

    public CentreLine centreLine => oneWay ? CentreLine.none : layout.centreLine;

    /// <summary>Stretches painted otherwise than <see cref="centreLine"/>, in order along the road.</summary>
    public IReadOnlyList<RoadMarking> markings => layout.markings;

    /// <summary>How the centre line is painted <paramref name="at"/> metres along the road.</summary>
    public CentreLine CentreLineAt(float at)
    {
        if (oneWay)
            return CentreLine.none;
        foreach (var m in markings)
        {
            if (at >= m.from && at < m.to)
                return m.centreLine;
        }

        return centreLine;
    }

    public bool kerbs => layout.kerbs;

    /// <summary>The road's limit in km/h, 0 when it has none of its own.</summary>
    public int speedLimit => layout.speedLimit;

    /// <summary>Width of the pavement beyond each kerb, 0 without kerbs.</summary>
    public float pavement => kerbs ? layout.pavement : 0f;

    /// <summary>Asphalt beyond the outer lanes, each side.</summary>
    public float shoulder => layout.shoulder ?? (layout.parking.Count > 0 ? RoadLayout.ParkingShoulder : RoadLayout.Shoulder);

    /// <summary>Length of the centre line, metres.</summary>
    public float length { get; }

    public IReadOnlyList<Vector2> centre => points;

    /// <summary>The width of the lanes alone, both ways.</summary>
    public float carriageway => (lanes + backLanes) * laneWidth;

    /// <summary>Distance of the right-hand kerb from the centre line (lanes driven along the points).</summary>
    public float rightWidth => (oneWay ? lanes * laneWidth * 0.5f : lanes * laneWidth) + shoulder;

    /// <summary>Distance of the left-hand kerb from the centre line (lanes driven against the points).</summary>
    public float leftWidth => (oneWay ? lanes * laneWidth * 0.5f : backLanes * laneWidth) + shoulder;

    public float width => rightWidth + leftWidth;

    /// <summary>From the centre line to the back of the wider pavement.</summary>
    public float halfStreetWidth => MathF.Max(rightWidth, leftWidth) + pavement;

    public bool HasLane(int lane) => lane == 0 || (lane > 0 ? lane <= lanes : -lane <= backLanes);

    /// <summary>How far to the right of the centre line the middle of a lane lies (negative: to the left).</summary>
    public float LaneOffset(int lane)
    {
        if (lane == 0)
            return 0f;
        if (oneWay)
            return ((lane - 0.5f) * laneWidth) - (lanes * laneWidth * 0.5f);
        var side = (MathF.Abs(lane) - 0.5f) * laneWidth;
        return lane > 0 ? side : -side;
    }

    /// <summary>
    /// Where lane <paramref name="lane"/> is <paramref name="at"/> metres along the road: the middle of the
    /// lane, facing the way it is driven; <paramref name="offset"/> moves it to the driver's right.
    /// Lane 0 is the centre line, facing along the points.
    /// </summary>
    public RoadPose Locate(int lane, float at, float offset = 0f)
    {
        var centre = OnCentre(at);
        var side = LaneOffset(lane);
        return lane >= 0 ? centre.Moved(0f, side + offset) : centre.Turned(180f).Moved(0f, -side + offset);
    }

    /// <summary>The centre line at <paramref name="at"/> metres (clamped to the road), facing along the points.</summary>
    public RoadPose OnCentre(float at)
    {
        at = Math.Clamp(at, 0f, length);
        var i = 1;
        while (i < points.Length - 1 && starts[i] < at)
            i++;
        var a = points[i - 1];
        var b = points[i];
        var span = starts[i] - starts[i - 1];
        var t = span > 0f ? (at - starts[i - 1]) / span : 0f;
        var p = Vector2.Lerp(a, b, t);
        var d = b - a;
        var yaw = RoadPose.Normalise(MathF.Atan2(d.X, d.Y) * 180f / MathF.PI);
        return new RoadPose(new Vector3(p.X, 0f, p.Y), yaw);
    }

    /// <summary>The distance along the road of its point <paramref name="index"/>.</summary>
    public float DistanceOf(int index) => starts[index];

    /// <summary>
    /// The distance along the road nearest to <paramref name="point"/> (x, z) and how far to the right of
    /// the centre line it lies (negative: to the left).
    /// </summary>
    public (float at, float side) Project(Vector2 point)
    {
        var best = (at: 0f, side: 0f, distance: float.MaxValue);
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var d = points[i] - a;
            var span = d.Length();
            if (span <= 0f)
                continue;
            var dir = d / span;
            var along = Math.Clamp(Vector2.Dot(point - a, dir), 0f, span);
            var nearest = a + (dir * along);
            var distance = Vector2.Distance(point, nearest);
            if (distance < best.distance)
            {
                // The right of a direction (dx, dz) is (dz, -dx).
                var side = Vector2.Dot(point - nearest, new Vector2(dir.Y, -dir.X));
                best = (starts[i - 1] + along, side, distance);
            }
        }

        return (best.at, best.side);
    }

    /// <summary>How far <paramref name="point"/> lies from the centre line.</summary>
    public float DistanceTo(Vector2 point)
    {
        var (at, _) = Project(point);
        var p = OnCentre(at).position;
        return Vector2.Distance(point, new Vector2(p.X, p.Z));
    }

    /// <summary>The centre line between two distances, with the bends in between (x, z).</summary>
    public List<Vector2> Slice(float from, float to)
    {
        from = Math.Clamp(from, 0f, length);
        to = Math.Clamp(to, 0f, length);
        var result = new List<Vector2> { Flat(OnCentre(from).position) };
        for (var i = 1; i < points.Length - 1; i++)
        {
            if (starts[i] > from + 0.01f && starts[i] < to - 0.01f)
                result.Add(points[i]);
        }

        result.Add(Flat(OnCentre(to).position));
        return result;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
