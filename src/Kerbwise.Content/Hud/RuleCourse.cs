using System.Numerics;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Traffic;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Hud;

/// <summary>
/// The pieces of a lesson's road that the rules watch: rule volumes by tag, speed checks, a light
/// junction with its stop line and repeater zone, a shower trigger, no-stopping zones and a
/// pedestrian crossing. Positions are world metres; a volume spans the road across its forward axis.
/// </summary>
public static class RuleCourse
{
    /// <summary>Height of a lesson road's surface above the ground its pieces are placed on, metres.</summary>
    public const float RoadTop = 0.06f;

    /// <summary>Centre height of road paint (<see cref="PaintThickness"/> thick), clear of the surface so it never sinks into it.</summary>
    public const float PaintCentre = RoadTop + 0.02f;

    public const float PaintThickness = 0.02f;

    /// <summary>An invisible rule volume carrying the tag of <paramref name="tag"/>.</summary>
    public static GameObject Volume(TrafficRulesTags tag, Vector3 position, float yaw = 0f, Vector3? size = null)
    {
        var go = Trigger(tag.ToString(), position, yaw, size ?? new Vector3(10f, 3f, 3f));
        go.tag = tag.ToString();
        go.AddComponent<TrafficRulesDetector>().selectedTag = tag;
        return go;
    }

    public static GameObject SpeedCheck(int limit, Vector3 position, float yaw = 0f)
    {
        var go = Volume(TrafficRulesTags.speedLimit, position, yaw);
        go.AddComponent<SpecificSpeedLimit>()._speedValue = limit;
        go.AddComponent<SpecificSpeed_Alarming>().speedLimitWarn = limit;
        return go;
    }

    /// <summary>
    /// A junction: a signal post for the road along the volume's forward axis (parallel) and one for
    /// the crossing road (perpendicular), driven in opposition; the stop line of the parallel road and,
    /// before it, the zone that shows the repeater.
    /// </summary>
    public static TrafficLightNetwork LightJunction(Vector3 stopLine, float yaw = 0f)
    {
        var rotation = Rotation.Euler(0f, yaw, 0f);
        var junction = new GameObject("LightJunction");
        junction.transform.position = stopLine;
        junction.transform.rotation = rotation;
        var network = junction.AddComponent<TrafficLightNetwork>();
        var parallel = SignalPost(junction.transform, "ParallelLights", new Vector3(6f, 0f, 2f), 0f);
        var perpendicular = SignalPost(junction.transform, "PerpendicularLights", new Vector3(-6f, 0f, 10f), 90f);
        network.trafficLightsParallel = [parallel];
        network.trafficLightsPerpendicular = [perpendicular];

        var line = Volume(TrafficRulesTags.trafficStopGo, stopLine, yaw);
        line.AddComponent<TrafficLightTrig>().trafficLightSystem = parallel;
        var approach = Trigger("TrafficLightUIZone", stopLine - Vector3.Transform(new Vector3(0f, 0f, 20f), rotation), yaw, new Vector3(10f, 3f, 36f));
        approach.AddComponent<TrafficLightUIDetector>().trafficLightSystem = parallel;
        return network;
    }

    /// <summary>The shower of a rain level: the controller on the camera and its one-shot start volume.</summary>
    public static RainControlandScorecounter Rain(Transform camera, Vector3 triggerPosition, float yaw = 0f, float delay = 1f, float length = 120f)
    {
        var controller = new GameObject("Rain");
        controller.AddComponent<AudioSource>().playOnAwake = false;
        var rain = controller.AddComponent<RainControlandScorecounter>();
        rain.cameraToAttachTo = camera;
        rain._rainClip = ClipSynth.RainNoise(4f);
        rain.rain_EffectObject = RainEffectTemplate();
        rain.EnableRain();
        var trigger = Trigger("RainStartTrigger", triggerPosition, yaw, new Vector3(10f, 3f, 3f)).AddComponent<RainStartTrigger>();
        trigger.startRainDelay = delay;
        trigger.totalTimeOfRaining = length;
        return rain;
    }

    public static NoStoppingChecker NoStoppingZone(Vector3 position, float yaw = 0f, float length = 20f) =>
        Volume(TrafficRulesTags.NoStopping, position, yaw, new Vector3(10f, 3f, length)).AddComponent<NoStoppingChecker>();

    /// <summary>A zebra crossing with a pedestrian standing on it (its body volume is tagged "pedestrain").</summary>
    public static GameObject PedestrianCrossing(Vector3 position, float yaw = 0f)
    {
        var crossing = new GameObject("PedestrianCrossing");
        crossing.transform.position = position;
        crossing.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        for (int i = -4; i <= 4; i++)
        {
            var stripe = new GameObject("Stripe");
            stripe.transform.SetParent(crossing.transform, worldPositionStays: false);
            stripe.transform.localPosition = new Vector3(i * 1.1f, PaintCentre, 0f);
            stripe.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Box(new Vector3(0.6f, PaintThickness, 3f), Color.white);
            stripe.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Lit, "Zebra");
        }

        var walker = Trigger("Pedestrian", position + Vector3.Transform(new Vector3(1.5f, 0f, 0f), crossing.transform.rotation), yaw, new Vector3(0.8f, 1.8f, 0.8f));
        walker.tag = nameof(TrafficRulesTags.pedestrain);
        walker.transform.SetParent(crossing.transform, worldPositionStays: true);

        // The first child is the visible body the examiner hides after a hit.
        var body = new GameObject("Body");
        body.transform.SetParent(walker.transform, worldPositionStays: false);
        body.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Cylinder(0.3f, 1.8f, 12, true, new Color(0.2f, 0.3f, 0.8f));
        body.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Lit, "Pedestrian");
        return crossing;
    }

    private static GameObject Trigger(string name, Vector3 position, float yaw, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position + new Vector3(0f, size.Y / 2f, 0f);
        go.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    private static TrafficLightSystem SignalPost(Transform junction, string name, Vector3 localPosition, float yaw)
    {
        var post = new GameObject(name);
        post.transform.SetParent(junction, worldPositionStays: false);
        post.transform.localPosition = localPosition;
        post.transform.localRotation = Rotation.Euler(0f, yaw, 0f);
        var pole = new GameObject("Pole");
        pole.transform.SetParent(post.transform, worldPositionStays: false);
        pole.transform.localPosition = new Vector3(0f, 2f, 0f);
        pole.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Box(new Vector3(0.5f, 4f + 1.6f, 0.5f), new Color(0.15f, 0.15f, 0.15f));
        pole.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Lit, "Pole");
        var group = post.AddComponent<TrafficLightSystem>();
        group.controlledByNetwork = true;
        group.Red = [SignalLamp(post.transform, "Red", 4.6f, new Color(1f, 0.1f, 0.05f))];
        group.Yellow = [SignalLamp(post.transform, "Yellow", 4.1f, new Color(1f, 0.75f, 0.05f))];
        group.Green = [SignalLamp(post.transform, "Green", 3.6f, new Color(0.1f, 1f, 0.3f))];
        return group;
    }

    private static GameObject SignalLamp(Transform post, string name, float height, Color color)
    {
        var lamp = new GameObject(name);
        lamp.transform.SetParent(post, worldPositionStays: false);
        lamp.transform.localPosition = new Vector3(0f, height, -0.3f);
        lamp.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Sphere(0.2f, 10, 8, color);
        lamp.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit, name) { color = color };
        return lamp;
    }

    private static GameObject RainEffectTemplate()
    {
        var template = GameObject.CreateTemplate("RainEffect");
        var drops = new GameObject("Drops");
        drops.transform.SetParent(template.transform, worldPositionStays: false);
        drops.transform.localPosition = new Vector3(0f, 8f, 6f);
        drops.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
        var particles = drops.AddComponent<ParticleSystem>();
        particles.main.startLifetime = 0.8f;
        particles.main.startSpeed = 14f;
        particles.main.startSize = 0.09f;
        particles.main.startColor = new Color(0.75f, 0.8f, 0.95f, 0.7f);
        particles.main.maxParticles = 2500;
        particles.emission.rateOverTime = 1400f;
        particles.shape.shapeType = ParticleShape.Box;
        particles.shape.boxSize = new Vector3(20f, 20f, 0.5f);
        particles.rendering.renderMode = ParticleRenderMode.StretchedBillboard;
        return template;
    }
}
