using System.Numerics;
using Kerbwise.Content.Traffic;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Level;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Scenes.TrafficYard;

public static partial class TrafficYardScene
{
    /// <summary>Lane cars farther than this from the player are switched off (metres; the controller compares squares).</summary>
    public const int CullingDistance = 130;

    // The switchboard takes the player's vehicle from the registry at its first culling pass, once the rig made it.
    private static void BuildLaneTraffic(TrafficYardLayout layout, Roads roads)
    {
        var board = new GameObject("Traffic").AddComponent<TrafficController>();
        board.FarDistanceOfTraffic = CullingDistance * CullingDistance;
        board.toReduceTraffic = true;

        var laneObject = new GameObject("Ring lane");
        var lane = laneObject.AddComponent<TrafficObjectController>();
        lane.trafficController = board;
        lane.toUseAsSpline = roads["Ring"];
        lane.Both = true;
        board.allTrafficObjectControllers = [lane];

        foreach (var placement in layout.Placements)
        {
            var (at, turn) = roads.At(placement.Road, placement.Distance);
            switch (placement.Thing)
            {
                case YardThing.RingJunctionLights:
                    JunctionLights(at, layout.Road("Ring").Width);
                    break;
                case YardThing.LaneIndicatorStart or YardThing.LaneIndicatorEnd:
                    var zone = Zone(placement.Thing == YardThing.LaneIndicatorStart ? "IndicatorStart" : "IndicatorEnd", at, turn, new Vector3(layout.Road(placement.Road).Width, 3f, 1f));
                    zone.transform.SetParent(laneObject.transform, true);
                    zone.AddComponent<TrafficAIIndicatorDirector>();
                    break;
            }
        }

        // The filler never draws the last template, so there is one more than it uses.
        var templates = new List<GameObject>();
        for (int i = 0; i < 6; i++)
            templates.Add(TrafficCarTemplates.LaneCar(i, i));
        lane.SpawnTrafficPM(templates, LaneCars);
        board.gameObject.AddComponent<YardTrafficStart>().controller = board;
    }

    // The south junction: the ring's two approaches against the avenue's, each stopping lane cars at a check volume.
    private static void JunctionLights(Vector3 centre, float width)
    {
        float half = width / 2f;
        float stop = half + 5f;
        var eastbound = ApproachLight("Ring from west", centre + new Vector3(-stop, 0f, -half / 2f), 90f, half);
        var westbound = ApproachLight("Ring from east", centre + new Vector3(stop, 0f, half / 2f), 270f, half);
        var southbound = ApproachLight("Avenue", centre + new Vector3(-half / 2f, 0f, stop), 180f, half);
        var junction = new GameObject("South junction lights").AddComponent<TrafficLightNetwork>();
        junction.trafficLightsParallel = [eastbound, westbound];
        junction.trafficLightsPerpendicular = [southbound];
    }

    // A light for cars heading along yaw: its signal head at the kerb, its check volume across their half of the road.
    private static TrafficLightSystem ApproachLight(string name, Vector3 laneMiddle, float yaw, float span)
    {
        var travel = Rotation.Euler(0f, yaw, 0f);
        var right = Vector3.Transform(Vector3.UnitX, travel);
        var group = SignalHead(name, laneMiddle + (right * ((span / 2f) + 1.5f)), Rotation.Euler(0f, yaw + 180f, 0f));
        group.controlledByNetwork = true;
        var check = new GameObject(name + " check") { tag = "trafficLightAICheck" };
        check.transform.SetParent(group.transform, true);
        check.transform.SetPositionAndRotation(laneMiddle + new Vector3(0f, 1f, 0f), Rotation.Euler(0f, yaw + 180f, 0f));
        var box = check.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(span, 2f, 1f);
        StopLine(laneMiddle, travel, span + 1f);
        return group;
    }

    /// <summary>A signal pole with a head of three lamps (dark lenses always, lit ones switched by the group).</summary>
    private static TrafficLightSystem SignalHead(string name, Vector3 at, Quaternion facing)
    {
        var pole = new GameObject(name);
        pole.transform.SetPositionAndRotation(at, facing);
        Part(pole, "Pole", ProceduralMesh.Cylinder(0.09f, 3.6f, 8), new Color(0.35f, 0.36f, 0.38f), new Vector3(0f, 1.8f, 0f));
        Part(pole, "Head", ProceduralMesh.Box(new Vector3(0.45f, 1.25f, 0.35f)), new Color(0.1f, 0.1f, 0.1f), new Vector3(0f, 3.9f, 0f));
        var group = pole.AddComponent<TrafficLightSystem>();
        (string Name, Color Lit, float Y)[] lamps = [("Red", new(1f, 0.1f, 0.05f), 4.3f), ("Yellow", new(1f, 0.75f, 0.1f), 3.9f), ("Green", new(0.1f, 1f, 0.3f), 3.5f)];
        foreach (var (lamp, lit, y) in lamps)
        {
            Part(pole, lamp + " lens", ProceduralMesh.Cylinder(0.14f, 0.04f, 12), lit * 0.25f, new Vector3(0f, y, 0.18f)).transform.localRotation = Rotation.Euler(90f, 0f, 0f);
            var on = Part(pole, lamp, ProceduralMesh.Cylinder(0.14f, 0.04f, 12), lit, new Vector3(0f, y, 0.2f));
            on.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
            var glowing = new Material(Shader.Lit, lamp + " lamp") { color = lit };
            glowing.SetFloat(Material.IntensityProperty, 3f);
            on.GetComponent<MeshRenderer>()!.sharedMaterial = glowing;
            var flare = on.AddComponent<LensFlare>();
            flare.color = lit;
            flare.screenSize = 0.04f;
            on.SetActive(false);
            if (lamp == "Red")
                group.Red = [on];
            else if (lamp == "Yellow")
                group.Yellow = [on];
            else
                group.Green = [on];
        }

        return group;
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Color color, Vector3 local)
    {
        var go = Solid(name, mesh, color, Vector3.Zero);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        return go;
    }
}

/// <summary>Switches the yard's lanes on as a level would, once the scene has started (culling every 5 s).</summary>
public sealed class YardTrafficStart : Behaviour
{
    public TrafficController? controller;

    protected override void Start() => controller?.UseTrafficLevel(new LevelInfo { trafficToUse = [true] });
}
