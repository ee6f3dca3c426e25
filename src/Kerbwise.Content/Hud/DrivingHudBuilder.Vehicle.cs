/*
 * Turns a plain vehicle into one a lesson can judge, using the screen that Build has already
 * returned. EquipVehicle first fills gaps, adding a physics link and lamps only where the vehicle
 * has none, then finds or adds the examiner and connects it to the screen and the arrow. The
 * helpers make child objects placed in the vehicle's own space from its half extents. A repeat
 * call on one vehicle reuses the components and arrow it finds.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Vehicle;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Hud;

public static partial class DrivingHudBuilder
{
    /// <summary>
    /// Gives a player vehicle (template or instance) what the lesson needs: the examiner with its
    /// bar steps, the rules' link to its physics controller, lamps and wipers if it has none, and the
    /// destination arrow above it. The vehicle placement wires the examiner when it creates the car.
    /// </summary>
    public static TrafficRulesandReward EquipVehicle(GameObject vehicle, DrivingHud hud, Vector3 halfSize)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        ArgumentNullException.ThrowIfNull(hud);
        // Any component that implements IDrivenVehicle counts, so a vehicle with its own
        // controller keeps it and gets no link.
        if (vehicle.GetComponent<IDrivenVehicle>() is null)
            vehicle.AddComponent<VehiclePhysicsLink>();
        // The presence of this component alone decides: a vehicle that has it gets no lamps, front
        // light or wiper here, even if some of its arrays are empty.
        if (vehicle.GetComponent<VehiclesSpecification>() is null)
            AddLamps(vehicle, halfSize);

        var judge = vehicle.GetComponent<TrafficRulesandReward>() ?? vehicle.AddComponent<TrafficRulesandReward>();
        judge._instanceInstructionScript = hud.instructions;
        judge.progressBar_Parent = hud.progressBarParent;
        // The steps are set on every call, so values already on a template's examiner are
        // overwritten. They run from 0.05 to 0.15, the largest being for hitting a pedestrian.
        judge.leftTurnValue = 0.05f;
        judge.rightTurnValue = 0.05f;
        judge.OverSpeedValue = 0.1f;
        judge.stopValue = 0.05f;
        judge.pedestrianHitValue = 0.15f;
        judge.AICarHitValue = 0.1f;
        judge.doubleLineCrossValue = 0.05f;
        judge.trafficLightGoStopValue = 0.05f;
        judge.wrongWayValue = 0.1f;
        judge.wiperOnOffValue = 0.05f;
        judge.trainPassedValue = 0.05f;
        judge.shipPassedValue = 0.05f;
        judge.headlightsOn_Or_Off_Value = 0.05f;
        judge.overtakingValue = 0.1f;
        // A template shared by several scenes keeps the one arrow it was given.
        judge.lookAtDestObj = vehicle.transform.Find("DestinationArrow")?.gameObject.GetComponent<lookAtDest>() ?? AddArrow(vehicle, halfSize.Y * 2f + 0.9f);
        return judge;
    }

    /// <summary>
    /// The height is measured up from the vehicle's origin: a half height of 0.7 gives 0.7 * 2 +
    /// 0.9 = 2.3. The object's name must match the one EquipVehicle looks for, or each call would
    /// add another arrow.
    /// </summary>
    private static lookAtDest AddArrow(GameObject vehicle, float height)
    {
        var arrow = new GameObject("DestinationArrow");
        arrow.transform.SetParent(vehicle.transform, worldPositionStays: false);
        arrow.transform.localPosition = new Vector3(0f, height, 0f);

        // A solid arrow in the ground plane pointing along +Z, thick enough to read from the driving
        // camera's low angle, its nose raised a little towards the camera.
        var outline = new List<Vector2> { new(0f, 1.1f), new(0.7f, 0.1f), new(0.25f, 0.1f), new(0.25f, -0.9f), new(-0.25f, -0.9f), new(-0.25f, 0.1f), new(-0.7f, 0.1f) };
        // The tilt and scale sit on this child, so turning the parent, which carries lookAtDest,
        // leaves them as they are. At 0.6 the outline, 2 long and 1.4 wide, comes out 1.2 by 0.84.
        var shape = new GameObject("ArrowMesh");
        shape.transform.SetParent(arrow.transform, worldPositionStays: false);
        shape.transform.localRotation = Rotation.Euler(-18f, 0f, 0f);
        shape.transform.localScale = new Vector3(0.6f, 0.6f, 0.6f);
        shape.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Extrude(outline, 0.28f, top: true, bottom: true, color: new Color(0.1f, 0.9f, 0.4f));
        var material = new Material(Shader.Lit, "Arrow") { color = Color.white };
        material.SetFloat(Material.IntensityProperty, 0.6f);
        shape.AddComponent<MeshRenderer>().sharedMaterial = material;
        return arrow.AddComponent<lookAtDest>();
    }

    /// <summary>
    /// With half extents (0.9, 0.7, 2.1) the indicators stand at x = 0.765 either side, y = 0.7 and
    /// z = 2.1 front and back; the brake lamps sit further in, at about x = 0.54.
    /// </summary>
    private static void AddLamps(GameObject vehicle, Vector3 half)
    {
        var specs = vehicle.AddComponent<VehiclesSpecification>();
        var amber = new Color(1f, 0.6f, 0.05f);
        var red = new Color(1f, 0.1f, 0.05f);
        var white = new Color(1f, 1f, 0.95f);
        float x = half.X * 0.85f, y = half.Y, front = half.Z, back = -half.Z;
        specs.leftIndicators = [Lamp(vehicle, "LeftIndicatorFront", new Vector3(-x, y, front), amber), Lamp(vehicle, "LeftIndicatorRear", new Vector3(-x, y, back), amber)];
        specs.rightIndicators = [Lamp(vehicle, "RightIndicatorFront", new Vector3(x, y, front), amber), Lamp(vehicle, "RightIndicatorRear", new Vector3(x, y, back), amber)];
        specs.brakeIndicators = [Lamp(vehicle, "BrakeLeft", new Vector3(-x * 0.7f, y, back), red), Lamp(vehicle, "BrakeRight", new Vector3(x * 0.7f, y, back), red)];
        specs.reverseLightIndicator = [Lamp(vehicle, "ReverseLight", new Vector3(0f, y, back), white)];
        // The glows are made from the finished lamp arrays, so entry i of a flare array belongs to
        // lamp i of its set.
        specs.flareMeshLeftInd = [.. specs.leftIndicators.Select(l => Flare(l, amber))];
        specs.flareMeshRightInd = [.. specs.rightIndicators.Select(l => Flare(l, amber))];
        specs.flareMeshBrakes = [.. specs.brakeIndicators.Select(l => Flare(l, red))];
        specs.flareMeshReverse = [.. specs.reverseLightIndicator.Select(l => Flare(l, white))];

        // A point light shines all round, so it is placed 4 ahead of the nose; its range of 14
        // still reaches back over the vehicle's front.
        var beams = new GameObject("FrontLights");
        beams.transform.SetParent(vehicle.transform, worldPositionStays: false);
        beams.transform.localPosition = new Vector3(0f, y, front + 4f);
        var lamp = beams.AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.range = 14f;
        lamp.intensity = 2f;
        lamp.shadows = false;
        specs.frntLights = beams;

        var wiper = new GameObject("Wiper");
        wiper.transform.SetParent(vehicle.transform, worldPositionStays: false);
        wiper.transform.localPosition = new Vector3(-half.X * 0.4f, half.Y * 1.6f, half.Z * 0.35f);
        wiper.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Box(new Vector3(0.9f, 0.04f, 0.04f), Color.black);
        wiper.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit, "Wiper");
        // Disabled at first, so the blade rests until something enables the sweep.
        wiper.AddComponent<WiperSweep>().enabled = false;
        specs.wipers = [wiper];
    }

    /// <summary>
    /// This overload makes a lamp on the car; the one that takes a Transform draws a lamp of the
    /// on-screen repeater. Each call makes its own material, so recolouring one lamp leaves the
    /// others alone.
    /// </summary>
    private static GameObject Lamp(GameObject vehicle, string name, Vector3 position, Color color)
    {
        var lamp = new GameObject(name);
        lamp.transform.SetParent(vehicle.transform, worldPositionStays: false);
        lamp.transform.localPosition = position;
        lamp.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Box(new Vector3(0.25f, 0.12f, 0.06f), color);
        lamp.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Unlit, name) { color = color };
        return lamp;
    }

    /// <summary>The glow of a lamp: an additive sphere around it, enabled while lit.</summary>
    private static MeshRenderer Flare(GameObject lamp, Color color)
    {
        var glow = new GameObject("Flare");
        glow.transform.SetParent(lamp.transform, worldPositionStays: false);
        glow.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Sphere(0.35f, 10, 8, color.WithAlpha(0.6f));
        var renderer = glow.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Additive, "Glow") { color = color.WithAlpha(0.6f) };
        // Only the renderer is off while the object stays active, so setting enabled on the
        // returned renderer is enough to light the glow.
        renderer.enabled = false;
        return renderer;
    }
}
