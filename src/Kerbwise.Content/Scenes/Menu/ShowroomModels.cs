using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Scenes.Menu;

/// <summary>Builds the showroom's stand vehicles on the car model builder, with wheels the camber can lean.</summary>
public static class ShowroomModels
{
    public static ShowroomVehicle Build(int number, ShowroomEntry e, Transform parent)
    {
        var root = new GameObject("Showroom" + number + " " + e.Name);
        root.transform.SetParent(parent, false);
        var vehicle = root.AddComponent<ShowroomVehicle>();
        vehicle.entry = e;
        vehicle.number = number;
        vehicle.bodyMaterial = Make("Body" + number, ShowroomCatalogue.Paints[0]);

        var body = new GameObject("Body").transform;
        body.SetParent(root.transform, false);
        vehicle.body = body;
        var model = CarModelBuilder.Build(body, e.Shape, vehicle.bodyMaterial, new CarModelOptions { interior = false });
        vehicle.model = model;

        // Each wheel on a pivot of its own beside the body, so the suspension lifts the body over its wheels
        // and the camber leans the wheels.
        foreach (var wheel in model.wheels)
        {
            var pivot = new GameObject("WheelPivot").transform;
            pivot.SetParent(root.transform, false);
            pivot.position = wheel.model.position;
            wheel.model.SetParent(pivot, true);
            vehicle.wheels.Add(pivot);
            vehicle.rims.Add([.. wheel.rims]);
        }

        return vehicle;
    }

    internal static Material Make(string name, Color color)
    {
        var m = new Material(Shader.Lit, name);
        m.SetColor(Material.ColorProperty, color);
        return m;
    }

    internal static Material MakeUnlit(string name, Color color)
    {
        var m = new Material(Shader.Unlit, name);
        m.SetColor(Material.ColorProperty, color);
        return m;
    }
}
