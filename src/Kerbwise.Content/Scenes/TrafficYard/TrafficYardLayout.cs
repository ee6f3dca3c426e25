using System.Numerics;
using Kerbwise.Engine.Paths;

namespace Kerbwise.Content.Scenes.TrafficYard;

/// <summary>
/// The yard as data: its roads (a centre line, a width, how many lanes), the junction nodes where lane traffic may
/// turn, the waypoint paths of the two road sets, the things placed along the roads by road name and distance, and
/// where the player's drive starts and ends.
/// Everything the scene builds comes from here, so the roads can be moved or loaded from a file in one place.
/// </summary>
public sealed record TrafficYardLayout(
    IReadOnlyList<YardRoad> Roads,
    IReadOnlyList<YardNode> Nodes,
    IReadOnlyList<YardRoadSet> RoadSets,
    IReadOnlyList<YardPlacement> Placements,
    YardPlacement PlayerStart,
    YardPlacement Goal)
{
    /// <summary>The yard's own layout: a four-lane ring with an avenue across it, and a one-way loop for the road sets.</summary>
    public static TrafficYardLayout Default { get; } = Create();

    public YardRoad Road(string name) => Roads.First(r => r.Path.Name == name);

    private static TrafficYardLayout Create()
    {
        // The ring runs anticlockwise from the south junction; the avenue joins its south and north sides.
        var ring = RoundedRectangle(new Vector3(0f, 0f, -100f), -150f, 150f, -100f, 100f, 25f, anticlockwise: true);
        InsertOnOutline(ring, new Vector3(0f, 0f, 100f));
        var avenue = new List<Vector3> { new(0f, 0f, -100f), new(0f, 0f, -50f), new(0f, 0f, 0f), new(0f, 0f, 50f), new(0f, 0f, 100f) };

        // The loop of the road sets runs clockwise (right turns), in the ring's west half.
        var loop = RoundedRectangle(new Vector3(-120f, 0f, 0f), -120f, -35f, -70f, 70f, 15f, anticlockwise: false);
        var roads = new List<YardRoad>
        {
            new(new PathData("Ring", ring, Closed: true), 18f, 4),
            new(new PathData("Avenue", avenue), 18f, 4),
            new(new PathData("Loop", loop, Closed: true), 8f, 2),
        };
        int north = ring.FindIndex(p => p == new Vector3(0f, 0f, 100f));
        var nodes = new List<YardNode>
        {
            new("South junction", [("Ring", 0), ("Avenue", 0)]),
            new("North junction", [("Ring", north), ("Avenue", avenue.Count - 1)]),
        };

        // The loop's two halves are the road sets' paths: west to east over the north side, and back over the south.
        var roadSets = new List<YardRoadSet>
        {
            new("RoadSet0", "Path1", 0f, 0.5f, FirstLane: -1, [(19, 22, 1), (41, 43, -1), (61, 63, 1), (81, 83, -1)]),
            new("RoadSet1", "Path2", 0.5f, 1f, FirstLane: 1, [(14, 16, -1), (31, 33, 1), (52, 53, -1), (58, 59, 1)]),
        };

        var placements = new List<YardPlacement>
        {
            new(YardThing.LoopLight, "Loop", 190f),
            new(YardThing.SpeedDecreaser, "Loop", 60f),
            new(YardThing.SpeedIncreaser, "Loop", 110f),
            new(YardThing.Indicator, "Loop", 250f),
            new(YardThing.IndicatorOff, "Loop", 290f),
            new(YardThing.RingJunctionLights, "Ring", 0f),
            new(YardThing.LaneIndicatorStart, "Ring", -30f),
            new(YardThing.LaneIndicatorEnd, "Ring", 8f),
        };
        return new TrafficYardLayout(roads, nodes, roadSets, placements, new YardPlacement(YardThing.Player, "Loop", 30f, Lane: 1),
            new YardPlacement(YardThing.Goal, "Loop", 150f, Lane: -1));
    }

    /// <summary>A closed outline with rounded corners, starting at <paramref name="start"/> (a point on a side), one point per 15° of each corner.</summary>
    public static List<Vector3> RoundedRectangle(Vector3 start, float minX, float maxX, float minZ, float maxZ, float radius, bool anticlockwise)
    {
        // Corners in anticlockwise order seen from above (x east, z north): SE, NE, NW, SW.
        (float X, float Z, float From)[] corners =
        [
            (maxX - radius, minZ + radius, -90f), (maxX - radius, maxZ - radius, 0f), (minX + radius, maxZ - radius, 90f), (minX + radius, minZ + radius, 180f),
        ];
        var points = new List<Vector3>();
        foreach (var (cx, cz, from) in corners)
        {
            for (int k = 0; k <= 6; k++)
            {
                float a = (from + (k * 15f)) * MathF.PI / 180f;
                points.Add(new Vector3(cx + (radius * MathF.Cos(a)), 0f, cz + (radius * MathF.Sin(a))));
            }
        }

        if (!anticlockwise)
            points.Reverse();

        // Start at the given side point: it goes in before the first corner that follows it.
        int after = 0;
        float best = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            float d = DistanceToSegment(start, a, b);
            if (d < best)
            {
                best = d;
                after = i + 1;
            }
        }

        var ordered = new List<Vector3> { start };
        for (int i = 0; i < points.Count; i++)
            ordered.Add(points[(after + i) % points.Count]);
        return ordered;
    }

    /// <summary>Adds a point to a closed outline, between the two points whose segment it lies on.</summary>
    public static void InsertOnOutline(List<Vector3> outline, Vector3 point)
    {
        int after = 0;
        float best = float.MaxValue;
        for (int i = 0; i < outline.Count; i++)
        {
            float d = DistanceToSegment(point, outline[i], outline[(i + 1) % outline.Count]);
            if (d < best)
            {
                best = d;
                after = i + 1;
            }
        }

        outline.Insert(after, point);
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.Distance(p, a + (ab * t));
    }
}

/// <summary>A road: its centre line, its width and how many lanes it has (half each way unless one-way).</summary>
public sealed record YardRoad(PathData Path, float Width, int Lanes);

/// <summary>A junction: the roads' point indices that meet there.</summary>
public sealed record YardNode(string Name, IReadOnlyList<(string Road, int Point)> Points);

/// <summary>
/// A road set's waypoint path: the part of the loop between two fractions of its length, starting in a lane
/// (-1 left, 1 right) and changing lane between the listed waypoints (from, to, new lane).
/// </summary>
public sealed record YardRoadSet(string Tag, string PathName, float From, float To, int FirstLane, IReadOnlyList<(int From, int To, int Lane)> LaneChanges);

/// <summary>What stands along a road.</summary>
public enum YardThing
{
    LoopLight,
    SpeedDecreaser,
    SpeedIncreaser,
    Indicator,
    IndicatorOff,
    RingJunctionLights,
    LaneIndicatorStart,
    LaneIndicatorEnd,
    Player,
    Goal,
}

/// <summary>A thing placed on a road, metres along its centre line (negative: back from its end), in a lane (-1 left, 1 right, 0 across).</summary>
public sealed record YardPlacement(YardThing Thing, string Road, float Distance, int Lane = 0);
