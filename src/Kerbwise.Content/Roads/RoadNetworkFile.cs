using System.Numerics;
using Kerbwise.Content.Data;
using Kerbwise.Engine.Data;

namespace Kerbwise.Content.Roads;

/// <summary>
/// Reads a road network file (Data/Roads/NAME.json) through the shared strict reader and checks it
/// before building the network:
/// <code>
/// { "roads": [ { "name": "Gate Road", "points": [[0, -92], [0, -50]], "lanes": 1, "backLanes": 1,
///                "laneWidth": 3.5, "centreLine": "dashed", "kerbs": true, "speedLimit": 30,
///                "markings": [ { "from": 40, "to": 80, "centreLine": "double" } ] } ],
///   "anchors": [ { "name": "Yard Gate", "at": [0, -88], "yaw": 0 } ] }
/// </code>
/// Points and anchors are x, z in metres; yaw in degrees, 0 along +Z, clockwise seen from above.
/// </summary>
public static class RoadNetworkFile
{
    public const string Folder = "Roads";

    /// <summary>The shipped network of that name.</summary>
    public static RoadNetwork LoadShipped(string name) => Load(Path.Combine(ShippedData.Folder, Folder, name + ".json"));

    public static RoadNetwork Load(string path)
    {
        var fileName = ShippedData.NameOf(path);
        return Build(DataFile.Load<NetworkData>(path, fileName), fileName);
    }

    public static RoadNetwork Parse(string json, string fileName) => Build(DataFile.Parse<NetworkData>(json, fileName), fileName);

    private static RoadNetwork Build(NetworkData data, string fileName)
    {
        var roads = new List<Road>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var total = 0f;
        for (var i = 0; i < data.roads.Count; i++)
        {
            var r = data.roads[i];
            var field = DataFile.Item("roads", i);
            if (r.name.Trim().Length == 0)
                throw DataFile.Fault(fileName, field + ".name", "must not be empty");
            if (!names.Add(r.name))
                throw DataFile.Fault(fileName, field + ".name", $"\"{r.name}\" names another road already");
            if (r.points.Count < 2)
                throw DataFile.Fault(fileName, field + ".points", "needs at least two points");
            var points = new List<Vector2>();
            for (var p = 0; p < r.points.Count; p++)
            {
                var point = Point(r.points[p], fileName, DataFile.Item(field + ".points", p));
                if (points.Count > 0 && Vector2.Distance(points[^1], point) < 0.5f)
                    throw DataFile.Fault(fileName, DataFile.Item(field + ".points", p), "is less than half a metre from the point before it");
                points.Add(point);
            }

            if (r.lanes < 0 || r.backLanes < 0 || r.lanes + r.backLanes == 0)
                throw DataFile.Fault(fileName, field + ".lanes", "a road needs at least one lane (lanes and backLanes are 0 or more)");
            if (r.lanes > MaxLanes || r.backLanes > MaxLanes)
                throw DataFile.Fault(fileName, field + (r.lanes > MaxLanes ? ".lanes" : ".backLanes"), $"a road has at most {MaxLanes} lanes each way");
            if (r.laneWidth is < 2f or > 6f)
                throw DataFile.Fault(fileName, field + ".laneWidth", $"is {r.laneWidth}; a lane is 2 to 6 m wide");
            if (r.speedLimit is < 0 or > 200)
                throw DataFile.Fault(fileName, field + ".speedLimit", "must be from 0 (none) to 200 km/h");
            var length = 0f;
            for (var p = 1; p < points.Count; p++)
                length += Vector2.Distance(points[p - 1], points[p]);
            if (length > MaxRoadLength)
                throw DataFile.Fault(fileName, field + ".points", $"make a road {length:0} m long; a road is at most {MaxRoadLength} m");
            total += length;
            if (total > MaxNetworkLength)
                throw DataFile.Fault(fileName, field + ".points", $"make the network's roads {total:0} m long together; a network holds at most {MaxNetworkLength} m");
            var markings = new List<RoadMarking>();
            for (var m = 0; m < r.markings.Count; m++)
            {
                var mark = r.markings[m];
                var mf = DataFile.Item(field + ".markings", m);
                if (mark.from < 0f || mark.to > length + 0.01f || mark.from >= mark.to)
                    throw DataFile.Fault(fileName, mf, $"runs from {mark.from} to {mark.to}; it must lie within the road's {length:0.#} m, from before to");
                if (markings.Count > 0 && mark.from < markings[^1].to)
                    throw DataFile.Fault(fileName, mf + ".from", "overlaps the stretch before it (stretches are listed in order along the road)");
                markings.Add(new RoadMarking(mark.from, mark.to, mark.centreLine));
            }

            roads.Add(new Road(r.name, points, r.lanes, r.backLanes, r.laneWidth, r.centreLine, r.kerbs, r.speedLimit, markings));
        }

        var anchors = new Dictionary<string, RoadPose>(StringComparer.Ordinal);
        for (var i = 0; i < data.anchors.Count; i++)
        {
            var a = data.anchors[i];
            var field = DataFile.Item("anchors", i);
            if (a.name.Trim().Length == 0)
                throw DataFile.Fault(fileName, field + ".name", "must not be empty");
            var at = Point(a.at, fileName, field + ".at");
            if (!anchors.TryAdd(a.name, new RoadPose(new Vector3(at.X, 0f, at.Y), RoadPose.Normalise(a.yaw))))
                throw DataFile.Fault(fileName, field + ".name", $"\"{a.name}\" names another anchor already");
        }

        return new RoadNetwork(Path.GetFileNameWithoutExtension(fileName), roads, anchors);
    }

    /// <summary>How far from its origin a network may reach, in metres: meshes are built along every metre of road.</summary>
    public const float Reach = 10_000f;

    /// <summary>The longest road, and the most road a network may hold, in metres.</summary>
    public const float MaxRoadLength = 20_000f;

    public const float MaxNetworkLength = 500_000f;

    /// <summary>The most lanes a road has each way.</summary>
    public const int MaxLanes = 8;

    private static Vector2 Point(float[] xz, string fileName, string field)
    {
        if (xz.Length != 2)
            throw DataFile.Fault(fileName, field, $"must be two numbers, x and z; found {xz.Length}");
        if (MathF.Abs(xz[0]) > Reach || MathF.Abs(xz[1]) > Reach)
            throw DataFile.Fault(fileName, field, $"is ({xz[0]}, {xz[1]}); a network lies within {Reach} m of its origin");
        return new Vector2(xz[0], xz[1]);
    }

    private sealed class NetworkData
    {
        public required List<RoadData> roads;

        public List<AnchorData> anchors = [];
    }

    private sealed class RoadData
    {
        public required string name;

        public required List<float[]> points;

        public int lanes = 1;

        public int backLanes = 1;

        public float laneWidth = 3.5f;

        public CentreLine centreLine = CentreLine.dashed;

        public bool kerbs = true;

        public int speedLimit;

        public List<MarkingData> markings = [];
    }

    private sealed class MarkingData
    {
        public required float from;

        public required float to;

        public required CentreLine centreLine;
    }

    private sealed class AnchorData
    {
        public required string name;

        public required float[] at;

        public float yaw;
    }
}
