/*
 * Turns one catalogue entry into a scene object along two paths that end in the same wiring step.
 * The drivable path creates the physics controller first, since tuning reads its gear ratios and
 * the model needs its chassis and wheel mounts; only then is the model built and equipped. The
 * showroom path hangs the model on a bare object instead and skips the controller and its tuning.
 * No state is kept here between calls: what a vehicle gets comes from its entry, its shape and its
 * properties.
 */
using System.Numerics;
using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Vehicles;

/// <summary>
/// Puts a catalogue vehicle together: the physics controller sized to its body, the low-poly model on its chassis
/// and wheels, and its <see cref="VehiclesSpecification"/> with rims, paint, lamps and wipers wired to the model;
/// or, for the menu, a standing copy without physics.
/// </summary>
public static class VehicleTemplates
{
    /// <summary>A template of vehicle <paramref name="index"/> for the player to drive; <paramref name="detailed"/> false makes the lighter substitute.</summary>
    public static GameObject Build(VehicleCatalog catalog, int index, bool detailed)
    {
        var entry = catalog.entries[index];
        var shape = entry.shape;
        var props = catalog.Properties(index);
        // The body is a little smaller than the drawn shape: a width of 1.80 becomes 1.76. The
        // centre of mass sits 0.22 above the ride height but no higher than 0.55, so a ride height
        // of 0.18 gives 0.40, and 0.40 gives 0.55 rather than 0.62.
        var blueprint = new VehicleBlueprint
        {
            mass = entry.mass,
            bodySize = new Vector3(shape.width - 0.04f, shape.roofHeight - shape.rideHeight - 0.04f, shape.length - 0.08f),
            bodyClearance = shape.rideHeight,
            wheelbase = shape.wheelbase,
            track = shape.track,
            wheelRadius = shape.wheelRadius,
            suspensionDistance = 0.2f,
            centerOfMass = new Vector3(0f, Math.Min(0.55f, shape.rideHeight + 0.22f), 0f),
            driveType = entry.drive,
        };
        var name = entry.name + (detailed ? "" : " (light)");
        var controller = blueprint.Build(name, Vector3.Zero, Quaternion.Identity, asTemplate: true);
        var car = controller.gameObject;
        car.tag = "Player";
        var box = car.GetComponent<BoxCollider>()!;
        // Half the body height above the ride height puts the underside at the ride height. Along
        // Z the middle is counted back from the nose: noseZ 2.3 with length 4.4 gives 0.1.
        box.center = new Vector3(0f, shape.rideHeight + (blueprint.bodySize.Y / 2f), shape.noseZ - (shape.length / 2f));
        Tune(controller, entry, shape);

        // The order front left, front right, rear left, rear right must match the fixed wheel
        // indexes that Equip uses for the rims. A wheel with any other name sorts last, and each
        // wheel needs its wheelModel set.
        var mounts = controller.GetComponentsInChildren<VehicleWheel>(includeInactive: true)
            .OrderBy(w => w.name switch { "WheelFL" => 0, "WheelFR" => 1, "WheelRL" => 2, _ => 3 })
            .Select(w => w.wheelModel!)
            .ToList();
        var model = CarModelBuilder.Build(controller.chassis!, shape, props.carMat!, Options(entry, detailed), mounts);
        controller.hoodCamera = model.driverEye;
        controller.wheelCamera = model.hoodCamera;

        car.AddComponent<VehicleControllerLink>();
        car.AddComponent<VehiclePhysicsLink>();
        var bodies = car.AddComponent<InnerViewOnOffInterior>();
        (bodies.interiorNewBody, bodies.exteriorOldBody) = (model.interior, model.exterior);
        Equip(car, model, entry, props, showroom: false);
        car.AddComponent<VehicleAudio>().soundClass = entry.sound;
        car.AddComponent<VehicleTyreSmoke>();
        return car;
    }

    /// <summary>A standing copy of vehicle <paramref name="index"/> for a showroom: the full model, no physics.</summary>
    public static VehiclesSpecification BuildShowroom(VehicleCatalog catalog, int index, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var entry = catalog.entries[index];
        var car = new GameObject(entry.name);
        if (parent != null)
            car.transform.SetParent(parent, false);
        // Set after parenting, so this call has the last word on where the copy stands.
        car.transform.SetPositionAndRotation(position, rotation);
        var model = CarModelBuilder.Build(car.transform, entry.shape, catalog.Properties(index).carMat!, Options(entry, detailed: true));
        return Equip(car, model, entry, catalog.Properties(index), showroom: true);
    }

    private static CarModelOptions Options(VehicleCatalogEntry entry, bool detailed) => new()
    {
        detailed = detailed,
        rims = entry.rims,
        whitewalls = entry.whitewalls,
    };

    private static void Tune(VehicleController c, VehicleCatalogEntry e, CarShape shape)
    {
        // Scales both brake torques with mass, so braking torque per kilogram stays the same: 2700
        // gives 2, hence 5000 and 10000.
        var weight = e.mass / 1350f;
        c.engineTorque = e.torque;
        c.maxspeed = e.topSpeed;
        (c.minEngineRPM, c.maxEngineRPM) = e.sound switch
        {
            VehicleSoundClass.Heavy => (750f, 4600f),
            VehicleSoundClass.Sports => (900f, 7800f),
            VehicleSoundClass.Classic => (700f, 5800f),
            VehicleSoundClass.Small => (850f, 6600f),
            _ => (800f, 6300f),
        };

        // Top gear at 95 % of the rev limit reaches the top speed (the template's wheels are not found yet).
        var top = c.gearRatios[^1];
        // Engine speed in rad/s times wheel radius, divided by the top gear ratio and the top
        // speed in m/s. With 6300 rpm, radius 0.32, top gear 0.8 and 180 km/h: 626.7 × 0.32 / (0.8
        // × 50) ≈ 5.01. The top speed and last gear ratio must not be zero.
        c.finalDriveRatio = c.maxEngineRPM * 0.95f * MathF.PI / 30f * shape.wheelRadius / (top * (e.topSpeed / 3.6f));
        c.brakeTorque = 2500f * weight;
        c.handbrakeTorque = 5000f * weight;
        // A wheelbase of exactly 3 still gets the wider 38 degrees.
        c.steerAngle = shape.wheelbase > 3f ? 34f : 38f;
        c.customHandling = VehicleHandling.For(e.preset, new VehicleHandling()).Clone();
        // Length 4.5 and roof height 1.4 give distance 8.0 and height 2.91.
        c.cameraSettings = new VehicleCameraSettings
        {
            // Far and high enough behind to see the road ahead and the signs beside it.
            distance = 4.4f + (shape.length * 0.8f),
            height = 2f + (shape.roofHeight * 0.65f),
            pitchAngle = 10f,
        };
    }

    // The vehicle's rig: catalogue entry, rims, paint, lamps, wipers, horn, and the cabin's moving parts.
    private static VehiclesSpecification Equip(GameObject car, CarModel model, VehicleCatalogEntry entry, VehicleProperties props, bool showroom)
    {
        // The showroom argument changes only the MenuStandingVehicles flag; the rest is wired
        // alike for both paths.
        var spec = car.AddComponent<VehiclesSpecification>();
        spec.vehProps = props;
        spec.BuyWithRewVid = entry.adverts > 0;
        spec.BuyWithRewVidTotalAmount = entry.adverts;
        spec.MenuStandingVehicles = showroom;
        spec.rimsFL = [.. model.wheels[0].rims];
        spec.rimsFR = [.. model.wheels[1].rims];
        spec.rimsRL = [.. model.wheels[2].rims];
        spec.rimsRR = [.. model.wheels[3].rims];
        spec.carBodyPaintMeshElement = [.. model.paintedParts];
        // One zero per painted part keeps this list the same length as carBodyPaintMeshElement.
        spec.carBodyPaintMeshindex = [.. model.paintedParts.Select(_ => 0)];
        spec.leftIndicators = [.. model.leftIndicators];
        spec.rightIndicators = [.. model.rightIndicators];
        spec.brakeIndicators = [.. model.brakeLights];
        spec.reverseLightIndicator = [.. model.reverseLights];
        // Flares are looked up lamp by lamp, so flare i belongs to lamp i. Every lamp in these
        // four lists needs its entry in model.flares.
        spec.flareMeshLeftInd = [.. model.leftIndicators.Select(l => model.flares[l])];
        spec.flareMeshRightInd = [.. model.rightIndicators.Select(l => model.flares[l])];
        spec.flareMeshBrakes = [.. model.brakeLights.Select(l => model.flares[l])];
        spec.flareMeshReverse = [.. model.reverseLights.Select(l => model.flares[l])];
        spec.frntLights = model.frontLights;
        foreach (var wiper in model.wipers)
            wiper.AddComponent<WiperSweep>().enabled = false;
        spec.wipers = [.. model.wipers];

        var sounds = car.AddComponent<VehicleSignalSounds>();
        sounds.hornClips = [ClipSynth.HornOf(entry.sound)];
        sounds.indicatorClip = ClipSynth.IndicatorLoop(entry.sound);
        model.driverEye.gameObject.AddComponent<DriverCam>();
        // A model may come without a steering wheel and then gets no wheel component, whereas
        // driverEye is required.
        if (model.steeringWheel is { } wheel)
            wheel.gameObject.AddComponent<CockpitSteeringWheel>();
        return spec;
    }
}
