using System.Numerics;
using Kerbwise.Content.Traffic;
using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Paths;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Scenes.TrafficYard;

public static partial class TrafficYardScene
{
    // The player's car on the loop, stopped in its lane, with a camera behind it.
    private static GameObject BuildPlayer(TrafficYardLayout layout)
    {
        var start = layout.PlayerStart;
        var (at, turn) = At(layout, start);
        var blueprint = new VehicleBlueprint();
        var controller = blueprint.Build("Player car", at + new Vector3(0f, 0.3f, 0f), turn);
        controller.maxspeed = 120f;
        controller.cameraSettings.distance = 14f;
        controller.cameraSettings.height = 7f;
        var car = controller.gameObject;
        car.tag = "Player";
        var link = car.AddComponent<VehicleControllerLink>();
        var shape = CarShapes.Get(BodyStyle.Hatchback);
        var mounts = controller.GetComponentsInChildren<VehicleWheel>(includeInactive: true)
            .OrderBy(w => w.name switch { "WheelFL" => 0, "WheelFR" => 1, "WheelRL" => 2, _ => 3 })
            .Select(w => w.wheelModel ?? w.transform)
            .ToList();
        var body = new GameObject("Model").transform;
        body.SetParent(car.transform, false);
        body.localPosition = new Vector3(0f, -0.3f, 0f);
        CarModelBuilder.Build(body, shape, CarMaterials.Paint(TrafficCarLooks.Paints[1]), new CarModelOptions { interior = false }, mounts);

        PlayerVehicleRegistry.RegisterPlayerVehicle(controller, canControl: true, engineRunning: true);
        PlayerVehicles.Active = link;
        new GameObject("PlayerInput").AddComponent<VehicleBindingsInput>();

        // The engine's driving camera, behind and above the car (its distance and height come from the car).
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().farClipPlane = 600f;
        camera.AddComponent<VehicleCamera>();
        camera.transform.position = at + new Vector3(0f, 7f, -14f);
        car.AddComponent<YardControls>();
        return car;
    }

    private static (Vector3 Position, Quaternion Rotation) At(TrafficYardLayout layout, YardPlacement p)
    {
        var road = layout.Road(p.Road);
        var s = Spline.Create(road.Path);
        var distance = p.Distance < 0f ? p.Distance + s.length : p.Distance;
        s.Evaluate(distance / s.length, out var pos, out var forward);
        EngineObject.Destroy(s.gameObject);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        float lane = road.Lanes == 2 ? LoopLaneOffset : 4.75f;
        return (pos + (right * p.Lane * lane), Rotation.LookRotation(forward));
    }
}
