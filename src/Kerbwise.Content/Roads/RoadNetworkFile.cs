using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kerbwise.Content.City.Buildings;
using Kerbwise.Content.Data;
using Kerbwise.Engine.Data;

namespace Kerbwise.Content.Roads;

/// <summary>
/// Reads a road network file (Data/Roads/NAME.json) through the shared strict reader and checks it
/// before building the network; <see cref="Write"/> puts a network back into the same form. The format
/// is described in docs/CITY.md:
/// <code>
/// { "roads": [ { "name": "Gate Road", "points": [[0, -92], [0, -50]], "lanes": 1, "backLanes": 1,
///                "laneWidth": 3.5, "centreLine": "dashed", "kerbs": true, "speedLimit": 30,
///                "markings": [ { "from": 40, "to": 80, "centreLine": "double" } ] } ],
///   "junctions": [ { "name": "Gate Corner", "at": [0, -50], "control": "stop", "priority": ["South Road"] } ],
///   "anchors": [ { "name": "Yard Gate", "at": [0, -88], "yaw": 0 } ] }
/// </code>
/// Points and anchors are x, z in metres; yaw in degrees, 0 along +Z, clockwise seen from above.
/// </summary>
public static class RoadNetworkFile
{
    public const string Folder = "Roads";

    /// <summary>The road sets waypoint routes may belong to.</summary>
    public static readonly IReadOnlyList<string> RoadSets = ["RoadSet0", "RoadSet1", "RoadSet2"];

    /// <summary>The shipped network of that name.</summary>
    public static RoadNetwork LoadShipped(string name) => Load(ShippedPath(name));

    public static string ShippedPath(string name) => Path.Combine(ShippedData.Folder, Folder, name + ".json");

    public static RoadNetwork Load(string path)
    {
        var fileName = ShippedData.NameOf(path);
        return Build(DataFile.Load<NetworkData>(path, fileName), fileName);
    }

    public static RoadNetwork Parse(string json, string fileName) => Build(DataFile.Parse<NetworkData>(json, fileName), fileName);

    /// <summary>The network as the text of a network file (what <see cref="Parse"/> reads back to the same network).</summary>
    public static string Write(RoadNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        var options = new JsonSerializerOptions(DataFile.Options) { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };
        return JsonSerializer.Serialize(NetworkWriter.Data(network), options);
    }

    private static RoadNetwork Build(NetworkData data, string fileName)
    {
        var check = new NetworkChecks(fileName);
        var roads = new List<Road>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < data.roads.Count; i++)
            roads.Add(check.Road(data.roads[i], DataFile.Item("roads", i), names));
        var byName = roads.ToDictionary(r => r.name, StringComparer.Ordinal);

        var junctions = new List<Junction>();
        for (var i = 0; i < data.junctions.Count; i++)
            junctions.Add(check.Junction(data.junctions[i], DataFile.Item("junctions", i), roads, junctions));
        junctions.AddRange(check.ImplicitJoins(roads, junctions));

        var railways = new List<RailLine>();
        for (var i = 0; i < data.railways.Count; i++)
            railways.Add(check.Railway(data.railways[i], DataFile.Item("railways", i), roads, junctions, railways));
        var rivers = new List<RiverLine>();
        for (var i = 0; i < data.rivers.Count; i++)
            rivers.Add(check.River(data.rivers[i], DataFile.Item("rivers", i), roads, byName, junctions, rivers));

        var blocks = new List<CityBlockSpec>();
        for (var i = 0; i < data.blocks.Count; i++)
            blocks.Add(check.Block(data.blocks[i], DataFile.Item("blocks", i), roads, railways, rivers));
        var parks = new List<ParkSpec>();
        for (var i = 0; i < data.parks.Count; i++)
            parks.Add(check.Park(data.parks[i], DataFile.Item("parks", i), roads, railways, rivers));
        var routes = new List<TrafficRoute>();
        for (var i = 0; i < data.trafficRoutes.Count; i++)
            routes.Add(check.Route(data.trafficRoutes[i], DataFile.Item("trafficRoutes", i), byName, routes));

        var anchors = new Dictionary<string, RoadPose>(StringComparer.Ordinal);
        for (var i = 0; i < data.anchors.Count; i++)
        {
            var a = data.anchors[i];
            var field = DataFile.Item("anchors", i);
            if (a.name.Trim().Length == 0)
                throw DataFile.Fault(fileName, field + ".name", "must not be empty");
            var at = check.Point(a.at, field + ".at");
            if (!anchors.TryAdd(a.name, new RoadPose(new Vector3(at.X, 0f, at.Y), RoadPose.Normalise(a.yaw))))
                throw DataFile.Fault(fileName, field + ".name", $"\"{a.name}\" names another anchor already");
        }

        var parts = new NetworkParts { junctions = junctions, railways = railways, rivers = rivers, blocks = blocks, parks = parks, routes = routes };
        return new RoadNetwork(Path.GetFileNameWithoutExtension(fileName), roads, anchors, parts);
    }

    /// <summary>How far from its origin a network may reach, in metres: meshes are built along every metre of road.</summary>
    public const float Reach = 10_000f;

    /// <summary>The longest road, and the most road a network may hold, in metres.</summary>
    public const float MaxRoadLength = 20_000f;

    public const float MaxNetworkLength = 500_000f;

    /// <summary>The most lanes a road has each way.</summary>
    public const int MaxLanes = 8;

    internal sealed class NetworkData
    {
        public required List<RoadData> roads;

        public List<JunctionData> junctions = [];

        public List<RailData> railways = [];

        public List<RiverData> rivers = [];

        public List<BlockData> blocks = [];

        public List<ParkData> parks = [];

        public List<RouteData> trafficRoutes = [];

        public List<AnchorData> anchors = [];
    }

    internal sealed class RoadData
    {
        public required string name;

        public required List<float[]> points;

        public int lanes = 1;

        /// <summary>Lanes against the points; none given: 1, or 0 on a one-way road.</summary>
        public int? backLanes;

        public bool oneWay;

        public float laneWidth = 3.5f;

        public CentreLine centreLine = CentreLine.dashed;

        public bool kerbs = true;

        public int speedLimit;

        public float pavement = 3f;

        public float? shoulder;

        public List<MarkingData> markings = [];

        public List<float> crossings = [];

        public List<StretchData> noStopping = [];

        public List<StretchData> parking = [];

        public List<StretchData> tunnels = [];

        public bool laneTraffic;
    }

    internal sealed class MarkingData
    {
        public required float from;

        public required float to;

        public required CentreLine centreLine;
    }

    internal sealed class StretchData
    {
        public required float from;

        public required float to;

        public RoadSide side = RoadSide.both;
    }

    internal sealed class JunctionData
    {
        public required string name;

        public required float[] at;

        public JunctionControl control = JunctionControl.none;

        public List<string> priority = [];

        public int green = 12;

        public int red = 12;

        public int yellow = 3;

        public float cornerRadius = 6f;
    }

    internal sealed class RailData
    {
        public required string name;

        public required List<float[]> points;

        public int trains = 1;
    }

    internal sealed class RiverData
    {
        public required string name;

        public required List<float[]> points;

        public float width = 24f;

        public int ships = 2;

        public List<BridgeData> bridges = [];
    }

    internal sealed class BridgeData
    {
        public required string road;

        public bool lifting;
    }

    internal sealed class BlockData
    {
        public required List<float[]> corners;

        public BlockStyle style = BlockStyle.Mixed;

        public int seed;

        public List<int> bare = [];

        public List<LandmarkData> landmarks = [];
    }

    internal sealed class LandmarkData
    {
        public required int edge;

        public required BuildingKind kind;

        public required float width;
    }

    internal sealed class ParkData
    {
        public required string name;

        public required float[] from;

        public required float[] to;

        public int seed;
    }

    internal sealed class RouteData
    {
        public required string roadSet;

        public required string path;

        public required List<LegData> legs;
    }

    internal sealed class LegData
    {
        public required string road;

        public int lane = 1;

        public required float from;

        public required float to;
    }

    internal sealed class AnchorData
    {
        public required string name;

        public required float[] at;

        public float yaw;
    }
}
