/*
 * Builds two kinds of AI car as templates. Both take their look from TrafficCarLooks.Build, then
 * add physics, a movement component, a driver and steering, and wire the returned lamps, wheels
 * and pivots into them. They treat lamps differently: WaypointCar moves lit lenses into groups
 * switched as a whole, while LaneCar gives each indicator its own pulse and detaches the brake
 * lenses from their holders. In LaneCar the lamp names and parents must be settled before
 * AuthoringSetup runs, since the set-up finds lamps by name.
 */
using System.Numerics;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Content.Traffic;

/// <summary>The AI car templates: a waypoint car of the road sets and a spline car of lane traffic, each fully wired.</summary>
public static class TrafficCarTemplates
{
    /// <summary>Lane cars' cruise speed, metres per second.</summary>
    public const float LaneSpeed = 11f;

    /// <summary>The waypoint car: body on a frozen rigid body, a touch volume, the driver, the route logic and the lamps.</summary>
    public static GameObject WaypointCar(int style, int paint)
    {
        var car = GameObject.CreateTemplate($"AI car {style}");
        car.tag = "AutonomousVehicle";
        car.layer = PathLayers.TrafficAI;
        var model = TrafficCarLooks.Build(car, style, paint);
        var body = car.AddComponent<Rigidbody>();
        body.mass = 1200f;
        // With position and rotation frozen, knocks and gravity don't push the car about, yet it
        // still takes part in collisions.
        body.constraints = RigidbodyConstraints.FreezeAll;
        var touch = car.AddComponent<BoxCollider>();
        touch.isTrigger = true;
        // Reaches 0.4 past the body on each side and 0.6 past each end, so things are noticed
        // before they touch the solid shell.
        touch.size = new Vector3(model.width + 0.8f, model.height, model.length + 1.2f);
        touch.center = new Vector3(0f, model.height / 2f, model.centreZ);
        // The solid box has a child object to itself, apart from the trigger on the car, and needs
        // the traffic layer set on it as well.
        var shell = new GameObject("Shell") { layer = PathLayers.TrafficAI };
        shell.transform.SetParent(car.transform, false);
        var solid = shell.AddComponent<BoxCollider>();
        solid.size = new Vector3(model.width, model.height - 0.3f, model.length);
        // Leaves the lowest 0.3 free: a car 1.5 high gets a box 1.2 tall centred at 0.9, spanning
        // 0.3 to 1.5.
        solid.center = new Vector3(0f, 0.3f + ((model.height - 0.3f) / 2f), model.centreZ);
        var horn = car.AddComponent<AudioSource>();
        horn.clip = ClipSynth.Horn();
        horn.loop = true;
        // Looping but muted, so the horn stays silent until the mute is cleared.
        horn.mute = true;
        horn.spatialBlend = 1f;
        horn.maxDistance = 60f;
        car.AddComponent<WaypointFollower>();
        var driver = car.AddComponent<CarAiController>();
        driver.visibilityRenderer = model.body;

        // Lamp groups the driver switches: child 0 left, child 1 right; the headlight flash; the brake lamps.
        var indicators = new GameObject("Indicators");
        indicators.transform.SetParent(car.transform, false);
        // Each side's front and back lenses share a group, so one switch lights both ends
        // together.
        Group(indicators.transform, "Left", model.indicatorFrontLeft, model.indicatorBackLeft);
        Group(indicators.transform, "Right", model.indicatorFrontRight, model.indicatorBackRight);
        driver.IndicatorLightsparent = indicators;
        driver.Dimmers = model.headlights;
        driver.Dimmers.name = "Dimmers";
        var brakes = Group(car.transform, "Brake lamps", model.brakeLeft, model.brakeRight);
        var lamps = car.AddComponent<BrakeLampsOfAI>();
        lamps.brakeLamps = brakes;
        driver.smoke = Smoke(car.transform, model.height);

        car.AddComponent<CarAiIAutoGetNextPath>();
        var wheels = car.AddComponent<WheelRotatorOfAI>();
        (wheels.wheelFLTrans, wheels.wheelFRTrans, wheels.wheelBLTrans, wheels.wheelBRTrans) = (model.wheels[0], model.wheels[1], model.wheels[2], model.wheels[3]);
        var steer = car.AddComponent<WheelSteerOfAI>();
        (steer.frontLeftPivot, steer.frontRightPivot) = (model.pivots[0], model.pivots[1]);
        // Must sit on the same object as CarAiController, which it finds with GetComponent when a
        // collision comes in.
        car.AddComponent<CrashSensor>();
        return car;
    }

    // Puts the lit lenses of some lamps under one switchable group, off to start with.
    public static GameObject Group(Transform parent, string name, params CarLamp[] lamps)
    {
        var group = new GameObject(name);
        group.transform.SetParent(parent, false);
        foreach (var lamp in lamps)
        {
            // Keeping the world position leaves the lens where it was on the car. It also leaves
            // its holder, so a lamp can belong to one group only.
            lamp.Lit.transform.SetParent(group.transform, true);
            // The lens arrives switched off; turning it on here makes the group's own state the
            // only switch.
            lamp.Lit.SetActive(true);
        }

        group.SetActive(false);
        return group;
    }

    private static GameObject Smoke(Transform car, float height)
    {
        var smoke = new GameObject("Smoke");
        smoke.transform.SetParent(car, false);
        smoke.transform.localPosition = new Vector3(0f, height * 0.6f, 1.2f);
        // Pitching by -90 degrees turns the emitter's +Z straight up.
        smoke.transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.main.startColor = new Color(0.35f, 0.35f, 0.35f, 0.7f);
        ps.main.startSize = 1.4f;
        ps.main.startLifetime = 2.5f;
        ps.main.startSpeed = 1.5f;
        // Puffs stay where they were given off instead of moving along with the car.
        ps.main.simulationSpace = ParticleSimulationSpace.World;
        // At 12 a second, each living 2.5 seconds, about 30 puffs are alive at once.
        ps.emission.rateOverTime = 12f;
        ps.shape.angle = 15f;
        ps.shape.radius = 0.3f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = new Color(0.4f, 0.4f, 0.4f, 0.7f);
        ps.colorOverLifetime.end = new Color(0.6f, 0.6f, 0.6f, 0f);
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.end = 3f;
        smoke.SetActive(false);
        return smoke;
    }

    /// <summary>The spline car: a kinematic body, the lane driver with its three ray points, pulsing indicators.</summary>
    public static GameObject LaneCar(int style, int paint)
    {
        var car = GameObject.CreateTemplate($"Lane car {style}");
        car.tag = "AIcar";
        car.layer = PathLayers.TrafficAI;
        var model = TrafficCarLooks.Build(car, style, paint);
        var body = car.AddComponent<Rigidbody>();
        // Kinematic, so the spline follower moves the car and physics forces do not.
        body.isKinematic = true;
        var solid = car.AddComponent<BoxCollider>();
        solid.size = new Vector3(model.width, model.height - 0.3f, model.length);
        solid.center = new Vector3(0f, 0.3f + ((model.height - 0.3f) / 2f), model.centreZ);
        car.AddComponent<SplineFollower>().followSpeed = LaneSpeed;
        foreach (var lamp in new[] { model.indicatorFrontLeft, model.indicatorFrontRight, model.indicatorBackLeft, model.indicatorBackRight })
        {
            // The pulse goes on the holder, which stays active, because the lit lens it controls
            // starts switched off.
            var pulse = lamp.Holder.AddComponent<FlarePulse>();
            pulse.flare = lamp.Glow;
            pulse.litLens = lamp.Lit;
            pulse.enabled = false;
        }

        foreach (var lamp in new[] { model.brakeLeft, model.brakeRight })
        {
            // The brake lamp's glow and lit lens sit on one object that the driver switches.
            lamp.Lit.SetActive(true);
            // The lit lens takes over the lamp's name before the holder's is changed, so a search
            // for "BrakeLightLeft" finds the lens to switch and not the dark holder, now
            // "BrakeLightLeft lens".
            lamp.Lit.name = lamp.Holder.name;
            lamp.Holder.name += " lens";
            lamp.Lit.transform.SetParent(car.transform, true);
            // The object stays active so that it can be found and used; the lamp is dark because
            // its renderer and glow are both disabled.
            lamp.Lit.GetComponent<MeshRenderer>()!.enabled = false;
            lamp.Glow.enabled = false;
        }

        model.headlights.name = "HeadLights";
        model.headlights.SetActive(true);
        var ai = car.AddComponent<KW_TrafficAI>();
        ai.useJunctions = true;
        ai.toDetect = Physics.DefaultRaycastLayers;
        ai.AuthoringSetup();
        ai.carWheels = [.. model.wheels];
        // Degrees of wheel turn per metre travelled, about the axle (X). A radius of 0.34 gives a
        // circumference of about 2.14 and so about 168.5 degrees a metre, or roughly five turns a
        // second at LaneSpeed.
        ai.multiple = new Vector3(360f / (2f * MathF.PI * model.wheelRadius), 0f, 0f);
        var steer = car.AddComponent<WheelSteerOfAI>();
        (steer.frontLeftPivot, steer.frontRightPivot) = (model.pivots[0], model.pivots[1]);
        return car;
    }

}
