using System.Numerics;
using Kerbwise.Content.City.Roads;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;

namespace Kerbwise.Content.Town;

public static partial class CityBuilder
{
    /// <summary>Metres between the waypoints of the traffic's paths.</summary>
    public const float WaypointSpacing = 2.5f;

    // The road sets' waypoint paths with their markers and zones, and the lane traffic's splines, all from the network.
    private static void Traffic(RoadNetwork network, CityParts parts)
    {
        var root = Child(parts.root.transform, "Traffic");
        var sets = new Dictionary<string, (Transform Set, Transform Paths)>(StringComparer.Ordinal);
        foreach (var route in network.routes)
        {
            if (!sets.TryGetValue(route.roadSet, out var set))
            {
                var go = new GameObject(route.roadSet) { tag = route.roadSet };
                go.transform.SetParent(root, false);
                Child(go.transform, "Cars");
                set = (go.transform, Child(go.transform, "Paths"));
                sets[route.roadSet] = set;
            }

            var path = WaypointPath.Create(new PathData(route.path, Waypoints(network, route)), set.Paths);
            NextPathMarker(path);
            parts.paths.Add(path);
        }

        RouteZones(network, root);
        LaneSplines(network, parts, Child(root, "Lanes"));
    }

    /// <summary>
    /// The waypoints of a route: along each leg's lane every <see cref="WaypointSpacing"/> metres, and between two
    /// legs a curve through the corner where their lanes would meet (straight across when they run on).
    /// </summary>
    public static Vector3[] Waypoints(RoadNetwork network, TrafficRoute route)
    {
        var points = new List<Vector3>();
        for (var k = 0; k < route.legs.Count; k++)
        {
            var leg = route.legs[k];
            var dir = MathF.Sign(leg.to - leg.from);
            var from = leg.from + (k > 0 ? dir * Trim(network, leg.road, leg.from) : 0f);
            var to = leg.to - (k < route.legs.Count - 1 ? dir * Trim(network, leg.road, leg.to) : 0f);
            if (k > 0)
                Turn(points, points[^1], Heading(route.legs[k - 1]), Lane(leg, from), Heading(leg));
            var span = MathF.Abs(to - from);
            var steps = Math.Max(1, (int)MathF.Round(span / WaypointSpacing));
            for (var i = 0; i <= steps; i++)
                points.Add(Lane(leg, from + ((to - from) * i / steps)));
        }

        return [.. points];
    }

    private static Vector3 Lane(RouteLeg leg, float at) => leg.road.Locate(leg.lane, at).position + new Vector3(0f, RoadProfile.SurfaceLift, 0f);

    private static Vector3 Heading(RouteLeg leg) => leg.road.Locate(leg.lane, (leg.from + leg.to) * 0.5f).forward;

    /// <summary>How far back from a junction a leg's straight part ends: the junction's mouth on that road, less a little.</summary>
    private static float Trim(RoadNetwork network, Road road, float at)
    {
        var leg = network.Junctions.SelectMany(j => j.legs).Where(l => l.road == road && MathF.Abs(l.at - at) < 3f).OrderBy(l => l.mouth).FirstOrDefault();
        return leg is null ? 0f : MathF.Max(0f, leg.mouth - 1f);
    }

    // A quadratic curve from one lane's end to the next lane's start, bending at the corner their lines make.
    private static void Turn(List<Vector3> points, Vector3 from, Vector3 inDir, Vector3 to, Vector3 outDir)
    {
        var corner = (from + to) * 0.5f;
        var den = (inDir.X * outDir.Z) - (inDir.Z * outDir.X);
        if (MathF.Abs(den) > 0.2f)
        {
            var d = to - from;
            var t = ((d.X * outDir.Z) - (d.Z * outDir.X)) / den;
            corner = from + (inDir * t);
        }

        var length = Vector3.Distance(from, corner) + Vector3.Distance(corner, to);
        var steps = Math.Max(1, (int)MathF.Round(length / WaypointSpacing));
        for (var i = 1; i < steps; i++)
        {
            var s = i / (float)steps;
            points.Add(((1 - s) * (1 - s) * from) + (2 * (1 - s) * s * corner) + (s * s * to));
        }
    }

    // The marker that shows a waypoint car searching ahead the start of this path (on the "NextPath" layer).
    private static void NextPathMarker(WaypointPath path)
    {
        var marker = new GameObject("NextPathMarker") { layer = PathLayers.NextPath };
        marker.transform.SetParent(path.transform, false);
        var dir = path.waypoints[1] - path.waypoints[0];
        marker.transform.SetPositionAndRotation(path.waypoints[0] + new Vector3(0f, 1f, 0f), Rotation.LookRotation(Vector3.Normalize(dir)));
        var box = marker.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(8f, 3f, 0.5f);
    }

    /// <summary>
    /// The zones the waypoint cars react to, where the routes turn: slow down before each junction and speed up after
    /// it; at a right turn (where every route through that way in turns right) the right indicator on before and off after.
    /// </summary>
    private static void RouteZones(RoadNetwork network, Transform root)
    {
        var zones = Child(root, "Zones");
        var made = new HashSet<(string, int, int, string)>();
        foreach (var route in network.routes)
        {
            for (var k = 0; k + 1 < route.legs.Count; k++)
            {
                var a = route.legs[k];
                var b = route.legs[k + 1];
                var da = MathF.Sign(a.to - a.from);
                var db = MathF.Sign(b.to - b.from);
                var before = a.to - (da * (Trim(network, a.road, a.to) + 6f));
                var after = b.from + (db * (Trim(network, b.road, b.from) + 4f));
                Zone(zones, made, "SpeedDecreaser", a, before);
                Zone(zones, made, "SpeedIncreaser", b, after);
                var turn = Junction.Wrap(a.road.Locate(a.lane, a.to).yaw - b.road.Locate(b.lane, b.from).yaw);
                if (turn < -45f)
                {
                    Zone(zones, made, "Indicator", a, a.to - (da * (Trim(network, a.road, a.to) + 25f)));
                    Zone(zones, made, "IndicatorOff", b, b.from + (db * (Trim(network, b.road, b.from) + 12f)));
                }
            }
        }

    }

    private static void Zone(Transform parent, HashSet<(string, int, int, string)> made, string tag, RouteLeg leg, float at)
    {
        at = Math.Clamp(at, 0f, leg.road.length);
        if (!made.Add((leg.road.name, leg.lane, (int)MathF.Round(at / 4f), tag)))
            return;
        var zone = CoursePieces.Trigger(tag + " zone", leg.road.Locate(leg.lane, at), new Vector3(leg.road.laneWidth, 3f, 1f), parent);
        zone.tag = tag;
    }

    /// <summary>One spline along the centre line of each stretch of a lane-traffic road between its junctions, joined by a node at each junction.</summary>
    private static void LaneSplines(RoadNetwork network, CityParts parts, Transform root)
    {
        var ends = new Dictionary<Junction, List<(Spline Spline, int Point)>>();
        foreach (var road in network.Roads.Where(r => r.layout.laneTraffic))
        {
            var cuts = network.Junctions.SelectMany(j => j.legs.Where(l => l.road == road).Select(l => (Junction: j, l.at))).DistinctBy(c => (c.Junction, MathF.Round(c.at))).OrderBy(c => c.at).ToList();
            var stops = new List<(float At, Junction? Junction)>();
            if (cuts.Count == 0 || cuts[0].at > 0.5f)
                stops.Add((0f, null));
            stops.AddRange(cuts.Select(c => (c.at, (Junction?)c.Junction)));
            if (stops[^1].At < road.length - 0.5f)
                stops.Add((road.length, null));
            for (var i = 0; i + 1 < stops.Count; i++)
            {
                var (a, ja) = stops[i];
                var (b, jb) = stops[i + 1];
                if (b - a < 5f)
                    continue;
                var line = road.Slice(a, b).Select(p => new Vector3(p.X, RoadProfile.SurfaceLift, p.Y)).ToList();

                // Long straights get points every 40 m, so the curve keeps to the road.
                var points = new List<Vector3> { line[0] };
                for (var k = 1; k < line.Count; k++)
                {
                    var n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(line[k - 1], line[k]) / 40f));
                    for (var s = 1; s <= n; s++)
                        points.Add(Vector3.Lerp(line[k - 1], line[k], s / (float)n));
                }

                var spline = Spline.Create(new PathData($"{road.name} {parts.laneSplines.Count(s => s.name.StartsWith(road.name, StringComparison.Ordinal)) + 1}", points), root);
                parts.laneSplines.Add(spline);
                foreach (var (junction, point) in new[] { (ja, 0), (jb, points.Count - 1) })
                {
                    if (junction is null)
                        continue;
                    if (!ends.TryGetValue(junction, out var list))
                        ends[junction] = list = [];
                    list.Add((spline, point));
                }
            }
        }

        foreach (var (junction, list) in ends)
        {
            var node = new GameObject("Node " + junction.name).AddComponent<SplineNode>();
            node.transform.SetParent(root, false);
            node.transform.position = junction.centre;
            foreach (var (spline, point) in list)
                node.AddConnection(spline, point);
        }
    }
}
