using System.Numerics;
using Kerbwise.Content.City;
using Kerbwise.Content.City.Signs;
using Kerbwise.Content.City.Street;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Town;

public static partial class CityBuilder
{
    /// <summary>How far before a stop line the zone starts that shows the light on the driving screen.</summary>
    public const float RepeaterReach = 36f;

    /// <summary>The stop markers of waypoint cars stand this far past the line they stop at (cars pause 12 m short of a marker).</summary>
    public const float MarkerAhead = 11f;

    private const float KerbHeight = 0.15f;

    /// <summary>A driver on a road at a distance, heading along its points (forward) or against them.</summary>
    public static RoadPose Driver(Road road, float at, bool forward) => forward ? road.OnCentre(at) : road.OnCentre(at).Turned(180f);

    /// <summary>The foot of something on the pavement at the right-hand kerb of drivers heading one way, <paramref name="beyond"/> metres past the kerb.</summary>
    public static Vector3 KerbFoot(Road road, float at, bool forward, float beyond = 0.8f)
    {
        var edge = forward ? road.rightWidth : road.leftWidth;
        return Driver(road, at, forward).Moved(0f, edge + beyond).position + new Vector3(0f, road.pavement > 0f ? KerbHeight : 0f, 0f);
    }

    /// <summary>The lanes a driver heading one way may use, and how far across they reach from the centre line (near, far).</summary>
    private static (float Near, float Far, int Count) Lanes(Road road, bool forward)
    {
        if (road.oneWay)
            return (-road.lanes * road.laneWidth * 0.5f, road.lanes * road.laneWidth * 0.5f, road.lanes);
        var count = forward ? road.lanes : road.backLanes;
        return (0f, count * road.laneWidth, count);
    }

    /// <summary>The middle of a driver's lanes across the road, facing their way: where a volume across them stands.</summary>
    public static RoadPose AcrossLanes(Road road, float at, bool forward)
    {
        var (near, far, _) = Lanes(road, forward);
        return Driver(road, at, forward).Moved(0f, (near + far) * 0.5f);
    }

    private static float LanesWidth(Road road, bool forward)
    {
        var (near, far, _) = Lanes(road, forward);
        return far - near;
    }

    private static void Junctions(CityGeometry geo, RoadNetwork network, CityParts parts)
    {
        foreach (var junction in network.Junctions)
        {
            switch (junction.control)
            {
                case JunctionControl.lights:
                    Lights(geo, junction, parts);
                    break;
                case JunctionControl.stop or JunctionControl.giveWay:
                    foreach (var leg in junction.legs.Where(junction.Yields))
                    {
                        var forward = !leg.runsOut;
                        var line = forward ? leg.MouthAt - NetworkRoads.StopLineBack : leg.MouthAt + NetworkRoads.StopLineBack;
                        var kind = junction.control == JunctionControl.stop ? SignKind.Stop : SignKind.GiveWay;
                        SignBuilder.Post(geo, kind, KerbFoot(leg.road, line, forward), leg.heading, parts.colliders);
                    }

                    break;
            }
        }
    }

    private static void Lights(CityGeometry geo, Junction junction, CityParts parts)
    {
        var holder = Child(parts.moving, "Lights " + junction.name);
        var parallel = new List<TrafficLightSystem>();
        var perpendicular = new List<TrafficLightSystem>();
        foreach (var leg in junction.legs.Where(l => l.CanEnter))
        {
            var road = leg.road;
            var forward = !leg.runsOut;
            var line = forward ? leg.MouthAt - NetworkRoads.StopLineBack : leg.MouthAt + NetworkRoads.StopLineBack;
            var group = new GameObject($"Signals {road.name}").AddComponent<TrafficLightSystem>();
            group.transform.SetParent(holder, worldPositionStays: false);
            group.controlledByNetwork = true;
            TrafficSignal.Build(geo, parts.kit, group.transform, KerbFoot(road, line, forward, 0.7f), leg.heading, group);

            // A second head across the junction, back to back with the signal of the way in opposite (or on a pole
            // of its own where that way only leads out), so the light is seen from every lane and from the line.
            if (junction.legs.FirstOrDefault(o => o != leg && MathF.Abs(Junction.Wrap(o.heading - leg.heading)) > 150f) is { } across)
            {
                var acrossForward = !across.runsOut;
                var acrossLine = acrossForward ? across.MouthAt - NetworkRoads.StopLineBack : across.MouthAt + NetworkRoads.StopLineBack;
                var foot = KerbFoot(across.road, acrossLine, acrossForward, 0.7f);
                TrafficSignal.Build(geo, parts.kit, group.transform, foot, leg.heading, group, pole: !across.CanEnter);
            }

            SignBuilder.PostCollider(parts.colliders, KerbFoot(road, line, forward, 0.7f), TrafficSignal.HeadHeight + 1.2f, 0.25f);
            (junction.HasPriority(leg) ? parallel : perpendicular).Add(group);
            parts.signals[(junction.name, leg)] = group;

            // The stop line's rule volume, judged as the player leaves it, and the zone before it that shows the light on screen.
            var width = LanesWidth(road, forward);
            var stop = AcrossLanes(road, line, forward);
            var volume = CoursePieces.Volume(TrafficRulesTags.trafficStopGo, stop.Moved(1.5f), new Vector3(width, 3f, 3f), parts.rules);
            volume.name = $"trafficStopGo {junction.name} from {road.name}";
            volume.AddComponent<TrafficLightTrig>().trafficLightSystem = group;
            var approach = CoursePieces.Trigger("TrafficLightUIZone", stop.Moved(-RepeaterReach * 0.5f), new Vector3(width, 3f, RepeaterReach), parts.rules);
            approach.AddComponent<TrafficLightUIDetector>().trafficLightSystem = group;

            // What the traffic reads: lane cars a check volume at the line, waypoint cars a stop marker shown while red or amber.
            if (road.layout.laneTraffic)
            {
                var check = new GameObject("Light check") { tag = "trafficLightAICheck" };
                check.transform.SetParent(group.transform, true);
                check.transform.SetPositionAndRotation(stop.position + new Vector3(0f, 1f, 0f), stop.Turned(180f).rotation);
                var box = check.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.size = new Vector3(width, 2f, 1f);
            }

            group.forNewTrafficTrigger = StopMarker(group.transform, stop, width);
        }

        var network = holder.gameObject.AddComponent<TrafficLightNetwork>();
        network.greenLightTime = junction.times.green;
        network.redLightTime = junction.times.red;
        network.yellowLightTime = junction.times.yellow;
        network.trafficLightsParallel = [.. parallel];
        network.trafficLightsPerpendicular = [.. perpendicular];
        parts.lights[junction.name] = network;
    }

    /// <summary>
    /// A marker that stops waypoint cars at a line (tag "StopTraffic", on the traffic layer): it stands
    /// <see cref="MarkerAhead"/> metres past the line with its box on the line, so a car's ray meets it at the
    /// line and the car pauses there.
    /// </summary>
    internal static GameObject StopMarker(Transform parent, RoadPose line, float width)
    {
        var marker = new GameObject("Stop marker") { tag = "StopTraffic", layer = PathLayers.TrafficAI };
        marker.transform.SetParent(parent, true);
        marker.transform.SetPositionAndRotation(line.Moved(MarkerAhead).position + new Vector3(0f, 1f, 0f), line.rotation);
        var box = marker.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(width, 2f, 0.5f);
        box.center = new Vector3(0f, 0f, -MarkerAhead);
        marker.SetActive(false);
        return marker;
    }
}
