using System.Numerics;

namespace Kerbwise.Content.Roads;

/// <summary>
/// A town as data: named roads and the junctions where they meet, railways with their level crossings,
/// rivers with their bridges, blocks of buildings, parks, the waypoint routes of the traffic and named
/// anchors. Lessons place their start points, goals and checks on it "by road and lane" or by anchor,
/// so moving a road moves its lessons with it; the city builder turns it into a scene.
/// </summary>
public sealed class RoadNetwork
{
    private readonly Dictionary<string, Road> roads;
    private readonly List<Road> roadOrder;
    private readonly Dictionary<string, RoadPose> anchors;
    private readonly Dictionary<string, Junction> junctions;

    public RoadNetwork(string name, IEnumerable<Road> roads, IEnumerable<KeyValuePair<string, RoadPose>> anchors, NetworkParts? parts = null)
    {
        parts ??= new NetworkParts();
        this.name = name;
        roadOrder = [.. roads];
        this.roads = roadOrder.ToDictionary(r => r.name, StringComparer.Ordinal);
        this.anchors = new Dictionary<string, RoadPose>(anchors, StringComparer.Ordinal);
        junctionOrder = [.. parts.junctions];
        junctions = junctionOrder.ToDictionary(j => j.name, StringComparer.Ordinal);
        railways = parts.railways;
        rivers = parts.rivers;
        blocks = parts.blocks;
        parks = parts.parks;
        routes = parts.routes;
        levelCrossings = [.. railways.SelectMany(line => NetworkGeometry.Crossings(line.points, roadOrder).Select(c => new LevelCrossingSite(line, c.along, c.road, c.roadAt, c.heading)))];
        bridges = [.. rivers.SelectMany(river => NetworkGeometry.Crossings(river.points, roadOrder).Select(c =>
            new BridgeSite(river, c.along, c.road, c.roadAt, c.heading, river.bridges.Any(b => b.road == c.road.name && b.lifting))))];
    }

    /// <summary>The network's name (its file's name without the extension).</summary>
    public string name { get; }

    /// <summary>The roads in the file's order.</summary>
    public IReadOnlyList<Road> Roads => roadOrder;

    public IReadOnlyDictionary<string, RoadPose> Anchors => anchors;

    private readonly List<Junction> junctionOrder;

    /// <summary>Every junction: the file's, then the joins it did not name, in order.</summary>
    public IReadOnlyList<Junction> Junctions => junctionOrder;

    public IReadOnlyList<RailLine> railways { get; }

    public IReadOnlyList<RiverLine> rivers { get; }

    public IReadOnlyList<CityBlockSpec> blocks { get; }

    public IReadOnlyList<ParkSpec> parks { get; }

    public IReadOnlyList<TrafficRoute> routes { get; }

    /// <summary>Every place a road crosses a railway.</summary>
    public IReadOnlyList<LevelCrossingSite> levelCrossings { get; }

    /// <summary>Every place a road crosses a river.</summary>
    public IReadOnlyList<BridgeSite> bridges { get; }

    public Road? Find(string road) => roads.GetValueOrDefault(road);

    public Road Road(string road) => roads.TryGetValue(road, out var r) ? r : throw new KeyNotFoundException($"no road \"{road}\" in {name}");

    public Junction? FindJunction(string junction) => junctions.GetValueOrDefault(junction);

    /// <summary>Lane <paramref name="lane"/> of <paramref name="road"/>, <paramref name="at"/> metres along it (see <see cref="Roads.Road.Locate"/>).</summary>
    public RoadPose Locate(string road, int lane, float at, float offset = 0f) => Road(road).Locate(lane, at, offset);

    public RoadPose Anchor(string anchor) => anchors.TryGetValue(anchor, out var a) ? a : throw new KeyNotFoundException($"no anchor \"{anchor}\" in {name}");

    /// <summary>The junctions a road meets, in order along it.</summary>
    public IEnumerable<(Junction junction, JunctionLeg leg)> JunctionsOf(Road road) =>
        junctionOrder.SelectMany(j => j.legs.Where(l => l.road == road).Select(l => (j, l)))
            .GroupBy(x => x.j).Select(g => (g.Key, g.First().l)).OrderBy(x => x.l.at);

    /// <summary>The stretches of a road between its junctions' mouths: where its own surface lies, in order.</summary>
    public IReadOnlyList<(float from, float to)> Stretches(Road road)
    {
        // Each leg of a junction takes the road from the junction's point out to its mouth.
        var cuts = junctionOrder.SelectMany(j => j.legs).Where(l => l.road == road)
            .Select(l => l.runsOut ? (from: l.at, to: l.at + l.mouth) : (from: l.at - l.mouth, to: l.at)).ToList();

        var result = new List<(float, float)>();
        var cursor = 0f;
        foreach (var (a, b) in cuts.OrderBy(c => c.from))
        {
            if (a > cursor + 0.05f)
                result.Add((cursor, a));
            cursor = MathF.Max(cursor, b);
        }

        if (road.length > cursor + 0.05f)
            result.Add((cursor, road.length));
        return result;
    }

    /// <summary>The point of a road's end on the ground, x and z.</summary>
    public static Vector2 EndOf(Road road, bool atStart) => atStart ? road.centre[0] : road.centre[^1];
}

/// <summary>What a network holds besides its roads and anchors.</summary>
public sealed record NetworkParts
{
    public IReadOnlyList<Junction> junctions { get; init; } = [];

    public IReadOnlyList<RailLine> railways { get; init; } = [];

    public IReadOnlyList<RiverLine> rivers { get; init; } = [];

    public IReadOnlyList<CityBlockSpec> blocks { get; init; } = [];

    public IReadOnlyList<ParkSpec> parks { get; init; } = [];

    public IReadOnlyList<TrafficRoute> routes { get; init; } = [];
}
