/*
 * Fills the yard's loop with waypoint traffic. BuildLoopTraffic turns the layout's road sets into
 * one waypoint path and one car holder apiece, places the lights and zones the layout lists, and
 * hands paths, holders and car templates to a YardLoopTraffic, which puts down the opening cars
 * and later tops them up. Paths and holders share an index, the road set's, so the two lists must
 * grow together. LoopWaypoints does the geometry: it samples the loop's spline and moves the
 * points sideways into their lane.
 */
using System.Numerics;
using Kerbwise.Content.Traffic;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Scenes.TrafficYard;

public static partial class TrafficYardScene
{
    /// <summary>Metres between the loop's waypoints; the road sets' manoeuvres need more than 84 on the first path.</summary>
    public const float WaypointSpacing = 2.4f;

    /// <summary>Half the loop's lane spacing: lane centres lie this far either side of its centre line.</summary>
    public const float LoopLaneOffset = 2f;

    private static void BuildLoopTraffic(TrafficYardLayout layout, Roads roads)
    {
        var loop = roads["Loop"];
        var paths = new List<WaypointPath>();
        var carsHolders = new List<Transform>();
        foreach (var set in layout.RoadSets)
        {
            var setObject = new GameObject(set.Tag) { tag = set.Tag };
            var cars = new GameObject("Cars");
            cars.transform.SetParent(setObject.transform, false);

            // The loop's cars change holders at every path switch: room for all of them under either.
            cars.transform.ReserveChildren(LoopCars);
            var holder = new GameObject("Paths");
            holder.transform.SetParent(setObject.transform, false);
            var path = WaypointPath.Create(new PathData(set.PathName, LoopWaypoints(loop, set)), holder.transform);
            NextPathMarker(path);
            paths.Add(path);
            carsHolders.Add(cars.transform);
        }

        // A negative distance counts back from the road's end. Things other than lights and zones
        // match no case and add nothing here.
        foreach (var placement in layout.Placements)
        {
            var (at, turn) = roads.At(placement.Road, placement.Distance);
            switch (placement.Thing)
            {
                case YardThing.LoopLight:
                    LoopLight(at, turn, layout.Road("Loop").Width);
                    break;
                case YardThing.SpeedDecreaser or YardThing.SpeedIncreaser or YardThing.Indicator or YardThing.IndicatorOff:
                    // The tag is the enum member's own name, so renaming a member of YardThing
                    // changes the tag on its zone.
                    Zone(placement.Thing.ToString(), at, turn, new Vector3(layout.Road(placement.Road).Width, 3f, 1f));
                    break;
            }
        }

        var templates = new List<GameObject>();
        for (int i = 0; i < 4; i++)
            templates.Add(TrafficCarTemplates.WaypointCar(i + 3, (i * 2) + 1));

        var refill = new GameObject("Loop traffic").AddComponent<YardLoopTraffic>();
        // The lists must be filled before the first Spawn below, which picks a random template and
        // looks up path and holder by set.
        refill.templates = templates;
        refill.paths = paths;
        refill.holders = carsHolders;
        refill.target = LoopCars;
        for (int i = 0; i < LoopCars; i++)
        {
            int set = i % paths.Count;
            var path = paths[set];
            // Spreads a path's cars from waypoint 6 on, in whole numbers. With nine cars on two
            // paths of 90 waypoints, car 8 is the fifth on path 0: 6 + 4 * 78 / 5 = 68. The cap
            // below leaves two waypoints ahead of a car on a short path.
            int start = 6 + (i / paths.Count * (path.Count - 12) / ((LoopCars + 1) / paths.Count));
            refill.Spawn(set, Math.Min(start, path.Count - 3));
        }
    }

    // The road set's stretch of the loop, a waypoint every 2.4 m, in its lane and changing lane where it signals.
    private static Vector3[] LoopWaypoints(Spline loop, YardRoadSet set)
    {
        float from = set.From * loop.length;
        float to = set.To * loop.length;
        // The whole steps that fit, plus the starting point: a stretch of 250 m holds 104 steps
        // and gets 105 waypoints.
        int n = (int)MathF.Floor((to - from) / WaypointSpacing) + 1;
        var points = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            float lane = set.FirstLane;
            // Changes apply in list order, each starting from the lane the one before left. In a
            // change from lane -1 to 1 over waypoints 20 to 30, waypoint 25 lies on the centre
            // line. The list must not be empty, as its last entry is read for the first five
            // waypoints.
            foreach (var (a, b, target) in set.LaneChanges)
            {
                if (i >= b)
                    lane = target;
                else if (i > a)
                    lane = Mathf.Lerp(lane, target, (i - a) / (float)(b - a));
            }

            // The second path starts in the first's last lane and moves over before its first manoeuvre.
            if (i < 5 && set.FirstLane != set.LaneChanges[^1].Lane * -1)
                lane = Mathf.Lerp(-set.FirstLane, set.FirstLane, i / 5f);
            // A stretch may run past the loop's closing point: the remainder brings 1.05 back to
            // 0.05.
            double p = ((from + (i * WaypointSpacing)) / loop.length) % 1.0;
            loop.Evaluate(p, out var centre, out var forward);
            // Up cross forward points right of travel, so lane 1 lies 2 m right of the centre line
            // and lane -1 2 m left.
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            points[i] = centre + (right * lane * LoopLaneOffset);
        }

        return points;
    }

    /// <summary>
    /// Marks a path's start with a trigger across the road; the path needs two waypoints to give it
    /// a heading. The box reaches 5 m either side of the first waypoint, enough to take in the
    /// other lane's centre 4 m away.
    /// </summary>
    private static void NextPathMarker(WaypointPath path)
    {
        var marker = new GameObject("NextPathMarker") { layer = PathLayers.NextPath };
        marker.transform.SetParent(path.transform, false);
        marker.transform.position = path.waypoints[0] + new Vector3(0f, 1f, 0f);
        var dir = path.waypoints[1] - path.waypoints[0];
        marker.transform.rotation = Rotation.LookRotation(Vector3.Normalize(dir));
        var box = marker.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(10f, 3f, 0.5f);
    }

    private static GameObject Zone(string tag, Vector3 at, Quaternion turn, Vector3 size)
    {
        // On "Ignore Raycast": the cars drive through zones, their rays must not see them.
        var zone = new GameObject(tag + " zone") { tag = tag, layer = 2 };
        // Raised by half its height, the box stands on the road: 3 m tall, it spans 0 to 3 m.
        zone.transform.SetPositionAndRotation(at + new Vector3(0f, size.Y / 2f, 0f), turn);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return zone;
    }

    private static void LoopLight(Vector3 at, Quaternion turn, float roadWidth)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var right = Vector3.Transform(Vector3.UnitX, turn);
        // The head stands 1.2 m off the road's right edge, 5.2 m from the centre of an 8 m road,
        // turned half round from the direction of travel.
        var signal = SignalHead("Loop light", at + (right * ((roadWidth / 2f) + 1.2f)), turn * Rotation.Euler(0f, 180f, 0f));

        // The stop marker stands 11 m past the stop line, its box on the line: cars pause 12 m short of it.
        var marker = new GameObject("Stop marker") { tag = "StopTraffic", layer = PathLayers.TrafficAI };
        marker.transform.SetPositionAndRotation(at + (forward * 11f) + new Vector3(0f, 1f, 0f), turn);
        var box = marker.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(roadWidth, 2f, 0.5f);
        box.center = new Vector3(0f, 0f, -11f);
        signal.forNewTrafficTrigger = marker;
        StopLine(at, turn, roadWidth);
    }

    private static void StopLine(Vector3 at, Quaternion turn, float width)
    {
        // Half a metre stays bare at either edge. Lifted 4 cm, the paint clears the asphalt, whose
        // highest strip lies at 2 cm.
        var line = Solid("Stop line", ProceduralMesh.Box(new Vector3(width - 1f, 0.02f, 0.5f)), new Color(0.95f, 0.95f, 0.92f), at + new Vector3(0f, 0.04f, 0f));
        line.transform.rotation = turn;
        line.GetComponent<MeshRenderer>()!.isStatic = true;
    }
}
