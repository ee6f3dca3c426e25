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

/// <summary>A stretch of a road whose centre line is painted otherwise than the rest (a double line, a solid line).</summary>
public readonly record struct RoadMarking(float from, float to, CentreLine centreLine);

/// <summary>
/// One road of a network: a centre line on the ground (x, z points in metres), with
/// <see cref="lanes"/> lanes driven along the points and <see cref="backLanes"/> driven against them.
/// </summary>
/// <remarks>
/// Lanes are numbered from the centre line outward on the driver's right: 1, 2, … along the points,
/// −1, −2, … against them (0 is the centre line itself). Distances are metres along the centre line from
/// its first point, for both directions, so "lane −1 at 40" is level with "lane 1 at 40".
/// </remarks>
public sealed class Road
{
    private readonly Vector2[] points;
    private readonly float[] starts;

    public Road(string name, IReadOnlyList<Vector2> points, int lanes, int backLanes, float laneWidth, CentreLine centreLine, bool kerbs, int speedLimit, IReadOnlyList<RoadMarking>? markings = null)
    {
        this.markings = markings ?? [];
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (points.Count < 2)
            throw new ArgumentException("a road needs at least two points", nameof(points));
        this.name = name;
        this.points = [.. points];
        this.lanes = lanes;
        this.backLanes = backLanes;
        this.laneWidth = laneWidth;
        this.centreLine = centreLine;
        this.kerbs = kerbs;
        this.speedLimit = speedLimit;
        starts = new float[points.Count];
        for (var i = 1; i < points.Count; i++)
            starts[i] = starts[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        length = starts[^1];
    }

    public string name { get; }

    public int lanes { get; }

    public int backLanes { get; }

    public float laneWidth { get; }

    public CentreLine centreLine { get; }

    /// <summary>Stretches painted otherwise than <see cref="centreLine"/>, in order along the road.</summary>
    public IReadOnlyList<RoadMarking> markings { get; }

    /// <summary>How the centre line is painted <paramref name="at"/> metres along the road.</summary>
    public CentreLine CentreLineAt(float at)
    {
        foreach (var m in markings)
        {
            if (at >= m.from && at < m.to)
                return m.centreLine;
        }

        return centreLine;
    }

    public bool kerbs { get; }

    /// <summary>The road's limit in km/h, 0 when it has none of its own.</summary>
    public int speedLimit { get; }

    /// <summary>Length of the centre line, metres.</summary>
    public float length { get; }

    public IReadOnlyList<Vector2> centre => points;

    /// <summary>Distance of the right-hand edge from the centre line (lanes driven along the points).</summary>
    public float rightWidth => lanes * laneWidth;

    /// <summary>Distance of the left-hand edge from the centre line (lanes driven against the points).</summary>
    public float leftWidth => backLanes * laneWidth;

    public float width => rightWidth + leftWidth;

    public bool HasLane(int lane) => lane == 0 || (lane > 0 ? lane <= lanes : -lane <= backLanes);

    /// <summary>
    /// Where lane <paramref name="lane"/> is <paramref name="at"/> metres along the road: the middle of the
    /// lane, facing the way it is driven; <paramref name="offset"/> moves it to the driver's right.
    /// Lane 0 is the centre line, facing along the points.
    /// </summary>
    public RoadPose Locate(int lane, float at, float offset = 0f)
    {
        var centre = OnCentre(at);
        if (lane == 0)
            return centre.Moved(0f, offset);
        var side = (MathF.Abs(lane) - 0.5f) * laneWidth;
        return lane > 0 ? centre.Moved(0f, side + offset) : centre.Turned(180f).Moved(0f, side + offset);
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
}
