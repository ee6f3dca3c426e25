using System.Numerics;
using Kerbwise.Content.Roads;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Level;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Levels;

/// <summary>
/// The pieces of a lesson that the rules watch, each at a pose on the road: rule volumes by tag, speed
/// checks, a light junction with its stop line and repeater zone, a shower trigger, a no-stopping zone,
/// a pedestrian crossing and a car that crosses a junction. A volume's forward axis is the pose's.
/// </summary>
public static class CoursePieces
{
    /// <summary>An invisible rule volume carrying the tag of <paramref name="tag"/>, <paramref name="size"/> across, high and along.</summary>
    public static GameObject Volume(TrafficRulesTags tag, RoadPose pose, Vector3 size, Transform? parent = null)
    {
        var go = Trigger(tag.ToString(), pose, size, parent);
        go.tag = tag.ToString();
        go.AddComponent<TrafficRulesDetector>().selectedTag = tag;
        return go;
    }

    public static GameObject SpeedCheck(int limit, RoadPose pose, Vector3 size, Transform? parent = null)
    {
        var go = Volume(TrafficRulesTags.speedLimit, pose, size, parent);
        go.AddComponent<SpecificSpeedLimit>()._speedValue = limit;
        go.AddComponent<SpecificSpeed_Alarming>().speedLimitWarn = limit;
        return go;
    }

    /// <summary>
    /// A junction's lights: a signal post at the right of <paramref name="stopLine"/> for its lane
    /// (parallel) and one across the junction for the crossing road (perpendicular), driven in
    /// opposition; the stop line's volume and, before it, the zone that shows the repeater.
    /// </summary>
    public static TrafficLightNetwork LightJunction(RoadPose stopLine, float toKerb, float laneWidth, int green, int red, int yellow, Transform? parent = null)
    {
        var junction = new GameObject("LightJunction");
        junction.transform.SetParent(parent, worldPositionStays: false);
        junction.transform.SetPositionAndRotation(stopLine.position, stopLine.rotation);
        var network = junction.AddComponent<TrafficLightNetwork>();
        network.greenLightTime = green;
        network.redLightTime = red;
        network.yellowLightTime = yellow;
        var parallel = SignalPost(junction.transform, "ParallelLights", new Vector3(toKerb + 0.8f, 0f, 1f), 0f);
        var perpendicular = SignalPost(junction.transform, "PerpendicularLights", new Vector3(-toKerb - laneWidth - 1.5f, 0f, (laneWidth * 2f) + 3f), 90f);
        network.trafficLightsParallel = [parallel];
        network.trafficLightsPerpendicular = [perpendicular];

        StopLineChecks(stopLine, laneWidth, parallel, junction.transform.parent);
        return network;
    }

    /// <summary>A lane's checks at a light's stop line: the stop line's volume linked to the signal group, and before it the zone that shows the repeater.</summary>
    public static void StopLineChecks(RoadPose stopLine, float laneWidth, ITrafficSignal signal, Transform? parent = null)
    {
        var line = Volume(TrafficRulesTags.trafficStopGo, stopLine.Moved(1.5f), new Vector3(laneWidth, 3f, 3f), parent);
        line.AddComponent<TrafficLightTrig>().trafficLightSystem = signal;
        var approach = Trigger("TrafficLightUIZone", stopLine.Moved(-18f), new Vector3(laneWidth, 3f, 36f), parent);
        approach.AddComponent<TrafficLightUIDetector>().trafficLightSystem = signal;
    }

    /// <summary>The shower of a rain level: the controller on the camera and its one-shot start volume.</summary>
    public static RainControlandScorecounter Rain(Transform camera, RoadPose trigger, float width, float delay, float length, Transform? parent = null)
    {
        var controller = new GameObject("Rain");
        controller.transform.SetParent(parent, worldPositionStays: false);
        controller.AddComponent<AudioSource>().playOnAwake = false;
        var rain = controller.AddComponent<RainControlandScorecounter>();
        rain.cameraToAttachTo = camera;
        rain._rainClip = ClipSynth.RainNoise(4f);
        rain.rain_EffectObject = RainEffectTemplate();
        rain.EnableRain();
        var start = Trigger("RainStartTrigger", trigger, new Vector3(width, 3f, 3f), parent).AddComponent<RainStartTrigger>();
        start.startRainDelay = delay;
        start.totalTimeOfRaining = length;
        return rain;
    }

    public static NoStoppingChecker NoStoppingZone(RoadPose middle, float width, float length, Transform? parent = null) =>
        Volume(TrafficRulesTags.NoStopping, middle, new Vector3(width, 3f, length), parent).AddComponent<NoStoppingChecker>();

    /// <summary>
    /// A zebra crossing across a road (<paramref name="middle"/> on its centre line) with a pedestrian
    /// waiting on the kerb at <paramref name="kerb"/> (its body volume is tagged "pedestrain").
    /// </summary>
    public static GameObject PedestrianCrossing(RoadPose middle, float left, float right, RoadPose kerb, Transform? parent = null)
    {
        var crossing = new GameObject("PedestrianCrossing");
        crossing.transform.SetParent(parent, worldPositionStays: false);
        crossing.transform.SetPositionAndRotation(middle.position, middle.rotation);
        var stripes = new MeshBuilder();
        for (var x = -left + 0.4f; x < right - 0.4f; x += 1.1f)
        {
            stripes.Quad(new Vector3(x, RoadGeometry.PaintTop, -1.5f), new Vector3(x, RoadGeometry.PaintTop, 1.5f), new Vector3(x + 0.6f, RoadGeometry.PaintTop, 1.5f), new Vector3(x + 0.6f, RoadGeometry.PaintTop, -1.5f), Color.white);
        }

        var zebra = new GameObject("Zebra");
        zebra.transform.SetParent(crossing.transform, worldPositionStays: false);
        zebra.AddComponent<MeshFilter>().sharedMesh = stripes.ToMesh("Zebra");
        zebra.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit, "Zebra");

        var walker = Trigger("Pedestrian", kerb, new Vector3(0.8f, 1.8f, 0.8f), parent);
        walker.tag = nameof(TrafficRulesTags.pedestrain);
        walker.transform.position += new Vector3(0f, RoadGeometry.PavementTop, 0f);

        // The first child is the visible body the examiner hides after a hit.
        var body = new GameObject("Body");
        body.transform.SetParent(walker.transform, worldPositionStays: false);
        AddMesh(body, Figure(), Shader.Lit, "Pedestrian");
        return crossing;
    }

    /// <summary>
    /// A car that drives from <paramref name="from"/> to <paramref name="to"/> metres along a lane at
    /// <paramref name="speedKmh"/>, waits <paramref name="pause"/> s and starts again: traffic to give way
    /// to. It is tagged "AIcar", so hitting it is judged; a detector on its lane tells the give-way rule
    /// when it has passed.
    /// </summary>
    public static CrossingCar CrossTraffic(Road road, int lane, float from, float to, float speedKmh, float pause, float? detectAt, Transform? parent = null)
    {
        var car = new GameObject("CrossTraffic");
        car.transform.SetParent(parent, worldPositionStays: false);
        car.tag = "AIcar";
        var body = car.AddComponent<Rigidbody>();
        body.isKinematic = true;
        car.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 4.2f);
        car.GetComponent<BoxCollider>()!.center = new Vector3(0f, 0.8f, 0f);
        var shape = new GameObject("Body");
        shape.transform.SetParent(car.transform, worldPositionStays: false);
        AddMesh(shape, CarShape(new Color(0.15f, 0.35f, 0.75f)), Shader.Lit, "TrafficCar");
        var mover = car.AddComponent<CrossingCar>();
        mover.road = road;
        mover.lane = lane;
        mover.from = from;
        mover.to = to;
        mover.speed = speedKmh / 3.6f;
        mover.pause = pause;
        mover.Place(0f);
        if (detectAt is { } at)
        {
            var detector = Trigger("GiveWayDetector", road.Locate(lane, at), new Vector3(road.laneWidth, 3f, 2f), parent);
            detector.AddComponent<DetectGiveWayAI>();
        }

        return mover;
    }

    /// <summary>The layer of every rule volume and zone: "Ignore Raycast", so the traffic's rays pass through them.</summary>
    public const int ZoneLayer = 2;

    /// <summary>An invisible trigger box standing on the road at a pose (on <see cref="ZoneLayer"/>).</summary>
    public static GameObject Trigger(string name, RoadPose pose, Vector3 size, Transform? parent = null)
    {
        var go = new GameObject(name) { layer = ZoneLayer };
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.SetPositionAndRotation(pose.position + new Vector3(0f, size.Y / 2f, 0f), pose.rotation);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    public static void AddMesh(GameObject go, Mesh mesh, Shader shader, string name)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader, name);
    }

    /// <summary>A low-poly car body (body, cabin with windows, four wheels) on the ground at the origin, facing +Z.</summary>
    public static Mesh CarShape(Color paint)
    {
        var b = new MeshBuilder();
        b.Append(ProceduralMesh.Box(new Vector3(1.8f, 0.7f, 4.1f), paint), Matrix4x4.CreateTranslation(0f, 0.65f, 0f));
        b.Append(ProceduralMesh.Box(new Vector3(1.6f, 0.55f, 2.1f), new Color(0.55f, 0.7f, 0.85f)), Matrix4x4.CreateTranslation(0f, 1.27f, -0.3f));
        b.Append(ProceduralMesh.Box(new Vector3(1.62f, 0.08f, 2.12f), paint), Matrix4x4.CreateTranslation(0f, 1.58f, -0.3f));
        var wheel = ProceduralMesh.Cylinder(0.34f, 0.25f, 14, true, new Color(0.08f, 0.08f, 0.08f));
        foreach (var (x, z) in new[] { (-0.85f, 1.3f), (0.85f, 1.3f), (-0.85f, -1.3f), (0.85f, -1.3f) })
            b.Append(wheel, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.34f, z));
        b.Append(ProceduralMesh.Box(new Vector3(0.3f, 0.12f, 0.05f), new Color(1f, 0.95f, 0.8f)), Matrix4x4.CreateTranslation(-0.6f, 0.75f, 2.06f));
        b.Append(ProceduralMesh.Box(new Vector3(0.3f, 0.12f, 0.05f), new Color(1f, 0.95f, 0.8f)), Matrix4x4.CreateTranslation(0.6f, 0.75f, 2.06f));
        b.Append(ProceduralMesh.Box(new Vector3(0.3f, 0.12f, 0.05f), new Color(0.8f, 0.1f, 0.05f)), Matrix4x4.CreateTranslation(-0.6f, 0.75f, -2.06f));
        b.Append(ProceduralMesh.Box(new Vector3(0.3f, 0.12f, 0.05f), new Color(0.8f, 0.1f, 0.05f)), Matrix4x4.CreateTranslation(0.6f, 0.75f, -2.06f));
        return b.ToMesh("Car");
    }

    /// <summary>A standing person: legs, body, arms and head.</summary>
    private static Mesh Figure()
    {
        var b = new MeshBuilder();
        var trousers = new Color(0.15f, 0.18f, 0.3f);
        var coat = new Color(0.85f, 0.45f, 0.1f);
        var skin = new Color(0.9f, 0.72f, 0.58f);
        b.Append(ProceduralMesh.Box(new Vector3(0.16f, 0.8f, 0.2f), trousers), Matrix4x4.CreateTranslation(-0.11f, -0.5f, 0f));
        b.Append(ProceduralMesh.Box(new Vector3(0.16f, 0.8f, 0.2f), trousers), Matrix4x4.CreateTranslation(0.11f, -0.5f, 0f));
        b.Append(ProceduralMesh.Box(new Vector3(0.46f, 0.62f, 0.26f), coat), Matrix4x4.CreateTranslation(0f, 0.2f, 0f));
        b.Append(ProceduralMesh.Box(new Vector3(0.12f, 0.58f, 0.14f), coat), Matrix4x4.CreateTranslation(-0.3f, 0.18f, 0f));
        b.Append(ProceduralMesh.Box(new Vector3(0.12f, 0.58f, 0.14f), coat), Matrix4x4.CreateTranslation(0.3f, 0.18f, 0f));
        b.Append(ProceduralMesh.Sphere(0.14f, 12, 8, skin), Matrix4x4.CreateTranslation(0f, 0.68f, 0f));
        return b.ToMesh("Pedestrian");
    }

    private static TrafficLightSystem SignalPost(Transform junction, string name, Vector3 localPosition, float yaw)
    {
        var post = new GameObject(name);
        post.transform.SetParent(junction, worldPositionStays: false);
        post.transform.localPosition = localPosition;
        post.transform.localRotation = Rotation.Euler(0f, yaw, 0f);
        var pole = new GameObject("Pole");
        pole.transform.SetParent(post.transform, worldPositionStays: false);
        var shape = new MeshBuilder();
        shape.Append(ProceduralMesh.Cylinder(0.09f, 3.4f, 10, true, new Color(0.2f, 0.2f, 0.22f)), Matrix4x4.CreateTranslation(0f, 1.7f, 0f));
        shape.Append(ProceduralMesh.Box(new Vector3(0.42f, 1.3f, 0.3f), new Color(0.12f, 0.12f, 0.13f)), Matrix4x4.CreateTranslation(0f, 4.1f, 0f));
        shape.Append(ProceduralMesh.Box(new Vector3(0.6f, 1.5f, 0.04f), new Color(0.9f, 0.9f, 0.9f)), Matrix4x4.CreateTranslation(0f, 4.1f, 0.16f));
        AddMesh(pole, shape.ToMesh("SignalPost"), Shader.Lit, "SignalPost");
        var group = post.AddComponent<TrafficLightSystem>();
        group.controlledByNetwork = true;
        group.Red = [SignalLamp(post.transform, "Red", 4.5f, new Color(1f, 0.1f, 0.05f))];
        group.Yellow = [SignalLamp(post.transform, "Yellow", 4.1f, new Color(1f, 0.75f, 0.05f))];
        group.Green = [SignalLamp(post.transform, "Green", 3.7f, new Color(0.1f, 1f, 0.3f))];
        return group;
    }

    private static GameObject SignalLamp(Transform post, string name, float height, Color color)
    {
        var lamp = new GameObject(name);
        lamp.transform.SetParent(post, worldPositionStays: false);
        lamp.transform.localPosition = new Vector3(0f, height, -0.16f);
        lamp.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Sphere(0.15f, 10, 8, color);
        lamp.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit, name) { color = color };
        return lamp;
    }

    private static GameObject RainEffectTemplate()
    {
        var template = GameObject.CreateTemplate("RainEffect");
        var drops = new GameObject("Drops");
        drops.transform.SetParent(template.transform, worldPositionStays: false);
        drops.transform.localPosition = new Vector3(0f, 9f, 7f);
        drops.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
        var particles = drops.AddComponent<ParticleSystem>();

        // Thin, fast streaks that fall through the view: rain, not drifting flakes.
        particles.main.startLifetime = 0.55f;
        particles.main.startSpeed = 22f;
        particles.main.startSize = 0.03f;
        particles.main.startColor = new Color(0.78f, 0.82f, 0.9f, 0.6f);
        particles.main.maxParticles = 1000;
        particles.emission.rateOverTime = 1700f;
        particles.shape.shapeType = ParticleShape.Box;
        particles.shape.boxSize = new Vector3(22f, 22f, 0.5f);
        particles.rendering.renderMode = ParticleRenderMode.StretchedBillboard;
        particles.rendering.lengthScale = 2f;
        particles.rendering.velocityScale = 0.06f;
        return template;
    }
}
