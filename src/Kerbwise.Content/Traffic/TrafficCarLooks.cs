using System.Numerics;
using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Traffic;

/// <summary>
/// The AI cars' looks: everyday body shapes of the shared car builder in a range of paints, built instanced, so a
/// street of cars costs a draw call per mesh and material. Each lamp's lit lens gets a glow; the wheels sit on
/// steering pivots. This is the one place the traffic's look comes from.
/// </summary>
public static class TrafficCarLooks
{
    /// <summary>The body shapes cars are given (the everyday ones, no sports or show cars).</summary>
    public static readonly BodyStyle[] Styles =
    [
        BodyStyle.Hatchback, BodyStyle.Saloon, BodyStyle.Estate, BodyStyle.Suv, BodyStyle.Van, BodyStyle.Taxi, BodyStyle.PeopleCarrier, BodyStyle.Pickup,
    ];

    /// <summary>The paints cars are given.</summary>
    public static readonly Color[] Paints =
    [
        new(0.75f, 0.12f, 0.1f), new(0.12f, 0.3f, 0.7f), new(0.92f, 0.92f, 0.9f), new(0.15f, 0.15f, 0.17f),
        new(0.95f, 0.7f, 0.1f), new(0.2f, 0.55f, 0.3f), new(0.55f, 0.57f, 0.6f), new(0.45f, 0.1f, 0.2f),
    ];

    private static readonly Lazy<Material>[] PaintMaterials =
        [.. Paints.Select((c, i) => new Lazy<Material>(() => new Material(Shader.Lit, $"Traffic paint {i}") { color = c, enableInstancing = true }))];

    private static readonly string[] WheelNames = ["Wheel_Front_L", "Wheel_Front_R", "Wheel_Rear_L", "Wheel_Rear_R"];

    /// <summary>Builds the look of style <paramref name="style"/> in paint <paramref name="paint"/> (both taken round their lists) under <paramref name="car"/>, which faces +Z with its origin on the ground.</summary>
    public static TrafficCarLook Build(GameObject car, int style, int paint)
    {
        var shape = CarShapes.Get(Styles[Math.Abs(style) % Styles.Length]);
        var pivots = new Transform[4];
        var spinning = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var pivot = new GameObject(WheelNames[i] + " pivot").transform;
            pivot.SetParent(car.transform, false);
            pivot.localPosition = new Vector3(i % 2 == 0 ? -shape.track / 2f : shape.track / 2f, shape.wheelRadius, i < 2 ? shape.frontAxleZ : shape.rearAxleZ);
            var wheel = new GameObject(WheelNames[i]).transform;
            wheel.SetParent(pivot, false);
            pivots[i] = pivot;
            spinning[i] = wheel;
        }

        var options = new CarModelOptions
        {
            instanced = true,
            interior = false,

            // Many at once and never seen from inside: the lighter build's faces (a city's traffic would otherwise
            // draw more triangles in its wheels than in all the town's buildings).
            detailed = false,
            rims = [WheelMeshes.Designs[Math.Abs(paint) % WheelMeshes.Designs.Count]],
        };
        var model = CarModelBuilder.Build(car.transform, shape, PaintMaterials[Math.Abs(paint) % Paints.Length].Value, options, spinning);

        // What no AI car uses (it never reverses, wipes or carries a camera) would only be moved with it every frame.
        foreach (var unused in model.wipers.Concat(model.reverseLights).Append(model.interior).Append(model.driverEye.gameObject).Append(model.hoodCamera.gameObject))
            EngineObject.DestroyImmediate(unused);
        var look = new TrafficCarLook
        {
            model = model,
            wheels = spinning,
            pivots = pivots,
            length = shape.length,
            width = shape.width,
            height = shape.roofHeight,
            centreZ = shape.noseZ - (shape.length / 2f),
            indicatorFrontLeft = Lamp(model, model.leftIndicators, LampKind.LeftIndicator, front: true),
            indicatorBackLeft = Lamp(model, model.leftIndicators, LampKind.LeftIndicator, front: false),
            indicatorFrontRight = Lamp(model, model.rightIndicators, LampKind.RightIndicator, front: true),
            indicatorBackRight = Lamp(model, model.rightIndicators, LampKind.RightIndicator, front: false),
            brakeLeft = Lamp(model, model.brakeLights, LampKind.Brake, left: true),
            brakeRight = Lamp(model, model.brakeLights, LampKind.Brake, left: false),
            wheelRadius = shape.wheelRadius,
        };

        // The names the lane cars' set-up looks their lamps up by.
        look.indicatorFrontLeft.Holder.name = "LeftIndicatorFront";
        look.indicatorBackLeft.Holder.name = "LeftIndicatorBack";
        look.indicatorFrontRight.Holder.name = "RightIndicatorFront";
        look.indicatorBackRight.Holder.name = "RightIndicatorBack";
        look.brakeLeft.Holder.name = "BrakeLightLeft";
        look.brakeRight.Holder.name = "BrakeLightRight";
        return look;
    }

    // A lamp of the group by end or side, its lit lens given the glow the traffic pulses and switches.
    private static CarLamp Lamp(CarModel model, IReadOnlyList<GameObject> group, LampKind kind, bool? front = null, bool? left = null)
    {
        var holder = group.First(l => (front is null || (l.transform.localPosition.Z > 0f) == front) && (left is null || (l.transform.localPosition.X < 0f) == left));
        var lit = model.litLamps[holder];
        var glow = lit.AddComponent<LensFlare>();
        glow.color = CarMaterials.LampColor(kind);
        glow.screenSize = 0.035f;
        return new CarLamp(holder, lit, glow);
    }
}

/// <summary>One lamp of a traffic car: the holder with its dark lens, and the lit lens with its glow (off to start with).</summary>
public sealed record CarLamp(GameObject Holder, GameObject Lit, LensFlare Glow);

/// <summary>What <see cref="TrafficCarLooks.Build"/> made: the parts the traffic behaviours are wired to.</summary>
public sealed class TrafficCarLook
{
    public required CarModel model { get; init; }

    /// <summary>Spinning wheels: front left, front right, rear left, rear right.</summary>
    public required Transform[] wheels { get; init; }

    /// <summary>The wheels' steering pivots, same order.</summary>
    public required Transform[] pivots { get; init; }

    public required float length { get; init; }

    public required float width { get; init; }

    public required float wheelRadius { get; init; }

    public required float height { get; init; }

    /// <summary>Where the middle of the body lies along the car (its origin is midway between the axles).</summary>
    public required float centreZ { get; init; }

    /// <summary>The painted body, whose visibility the driver reports.</summary>
    public MeshRenderer body => model.paintedParts[0];

    /// <summary>Headlamp glows and beams; off to start with.</summary>
    public GameObject headlights => model.frontLights;

    public required CarLamp indicatorFrontLeft { get; init; }

    public required CarLamp indicatorBackLeft { get; init; }

    public required CarLamp indicatorFrontRight { get; init; }

    public required CarLamp indicatorBackRight { get; init; }

    public required CarLamp brakeLeft { get; init; }

    public required CarLamp brakeRight { get; init; }
}
