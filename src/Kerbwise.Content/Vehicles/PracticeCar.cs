using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Vehicles;

/// <summary>The practice car every vehicle slot drives until the vehicle catalogue has its own templates.</summary>
public static class PracticeCar
{
    /// <summary>Half the size of the car's body, for its lamps and its destination arrow.</summary>
    public static readonly Vector3 HalfSize = new(0.9f, 0.7f, 2.2f);

    /// <summary>A car on the vehicle physics controller, tagged "Player", with a body, a cabin and wheels that turn and steer.</summary>
    public static GameObject Template()
    {
        var blueprint = new VehicleBlueprint();
        var controller = blueprint.Build("Car", Vector3.Zero, Quaternion.Identity, asTemplate: true);
        controller.maxspeed = 90f;

        // Far and high enough behind to see the road ahead and the signs beside it.
        controller.cameraSettings.distance = 8.5f;
        controller.cameraSettings.height = 3.4f;
        controller.cameraSettings.pitchAngle = 11f;
        var car = controller.gameObject;
        car.tag = "Player";
        car.AddComponent<VehicleControllerLink>();
        var lift = blueprint.bodyClearance + (blueprint.bodySize.Y / 2f);
        Part(car, "Body", ProceduralMesh.Box(blueprint.bodySize), new Color(0.85f, 0.15f, 0.15f), new Vector3(0f, lift, 0f));
        Part(car, "Cabin", ProceduralMesh.Box(new Vector3(1.6f, 0.6f, 2f)), new Color(0.7f, 0.8f, 0.9f), new Vector3(0f, lift + 0.8f, -0.3f));
        foreach (var wheel in controller.GetComponentsInChildren<VehicleWheel>(includeInactive: true))
        {
            var tyre = new GameObject("Tyre");
            tyre.AddComponent<MeshFilter>().sharedMesh = ProceduralMesh.Cylinder(blueprint.wheelRadius, 0.25f, 16, true, null);
            tyre.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Lit, "Tyre") { color = new Color(0.08f, 0.08f, 0.08f) };
            tyre.transform.SetParent(wheel.wheelModel ?? wheel.transform, false);
            tyre.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
        }

        return car;
    }

    private static void Part(GameObject car, string name, Mesh mesh, Color color, Vector3 at)
    {
        var part = new GameObject(name);
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        var material = new Material(Shader.Lit, name);
        material.SetColor(Material.ColorProperty, color);
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        part.transform.SetParent(car.transform, false);
        part.transform.localPosition = at;
    }
}
