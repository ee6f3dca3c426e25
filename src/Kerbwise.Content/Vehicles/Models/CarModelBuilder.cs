using System.Collections.Concurrent;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Vehicles.Models;

/// <summary>What to build of a car besides its body.</summary>
public sealed record CarModelOptions
{
    /// <summary>False: the lighter substitute (fewer faces, simpler wheels and cabin).</summary>
    public bool detailed { get; init; } = true;

    /// <summary>Build the cabin for the driver's view (an open car always shows its cabin).</summary>
    public bool interior { get; init; } = true;

    /// <summary>Rim designs every wheel carries, in rim-index order.</summary>
    public IReadOnlyList<RimDesign> rims { get; init; } = WheelMeshes.Designs;

    /// <summary>The rim shown at first (an index into <see cref="rims"/>).</summary>
    public int fittedRim { get; init; }

    /// <summary>White sidewalls on the tyres.</summary>
    public bool whitewalls { get; init; }

    /// <summary>
    /// For many cars at once (traffic): the shared materials drawn instanced, each lamp lit by switching on its
    /// "Lit" child (its lens in a shared lit material) rather than by changing a material of its own, no glow quads
    /// on the lamps (the traffic gives them its own glows) and no light thrown by the headlamps.
    /// </summary>
    public bool instanced { get; init; }
}

/// <summary>
/// Builds a low-poly car under a root object from a <see cref="CarShape"/> and a paint material. Meshes are made
/// once per shape and part and shared by every car (and materials are shared but for the paint), so many cars
/// cost little memory and can be batched. Wheels go under the given wheel objects (a vehicle controller's wheel
/// models, which it spins and steers) or under new ones placed on the axles.
/// </summary>
public static class CarModelBuilder
{
    private static readonly ConcurrentDictionary<(BodyStyle, BodyExtras, bool), Lazy<CarBodyGeometry>> Bodies = new();
    private static readonly ConcurrentDictionary<(int, int, int, bool), Mesh> LampMeshes = new();
    private static readonly ConcurrentDictionary<int, Mesh> GlowMeshes = new();
    private static readonly ConcurrentDictionary<int, Mesh> WiperMeshes = new();
    private static readonly Lazy<Mesh> SteeringWheelMesh = new(BuildSteeringWheel);
    private static readonly Lazy<Mesh> BeamMesh = new(BuildBeam);

    /// <summary>The meshes of a shape (built on first use, then shared).</summary>
    public static CarBodyGeometry Geometry(CarShape shape, bool detailed = true) =>
        Bodies.GetOrAdd((shape.style, shape.extras, detailed), _ => new Lazy<CarBodyGeometry>(() => CarBodyBuilder.Build(shape, detailed))).Value;

    /// <summary>Builds a car under <paramref name="root"/>; <paramref name="wheelMounts"/> are front left, front right, rear left, rear right.</summary>
    public static CarModel Build(Transform root, CarShape shape, Material paint, CarModelOptions? options = null, IReadOnlyList<Transform>? wheelMounts = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(paint);
        options ??= new CarModelOptions();
        if (wheelMounts is { Count: not 4 })
            throw new ArgumentException($"a car has 4 wheel mounts, not {wheelMounts.Count}", nameof(wheelMounts));
        var g = Geometry(shape, options.detailed);
        var m = new Materials(options.instanced);

        var body = Part(root, "Body", g.body, paint);
        Part(root, "Trim", g.trim, m.Of(CarMaterials.Trim));

        var exterior = Child(root, "ExteriorBody", Vector3.Zero).gameObject;
        var interior = Child(root, "InteriorBody", Vector3.Zero).gameObject;
        Transform? steering = null;
        if (shape.openTop)
        {
            // Nothing hides an open car's cabin.
            var open = Child(root, "OpenCabin", Vector3.Zero);
            Part(open, "Cabin", g.cabin, m.Of(CarMaterials.Cabin));
            Part(open, "Glass", g.glass, m.Of(CarMaterials.ClearGlassMaterial));
            steering = SteeringWheel(open, g, m);
        }
        else
        {
            Part(exterior.transform, "Glass", g.glass, m.Of(CarMaterials.Glass));
            if (options.interior)
            {
                Part(interior.transform, "Cabin", g.cabin, m.Of(CarMaterials.Cabin));
                Part(interior.transform, "Glass", g.glass, m.Of(CarMaterials.ClearGlassMaterial));
                steering = SteeringWheel(interior.transform, g, m);
            }
        }

        interior.SetActive(false);

        var flares = new Dictionary<GameObject, MeshRenderer>();
        var lit = new Dictionary<GameObject, GameObject>();
        var left = new List<GameObject>();
        var right = new List<GameObject>();
        var brake = new List<GameObject>();
        var reverse = new List<GameObject>();
        foreach (var spot in g.lamps.Where(l => l.kind != LampKind.Headlamp))
        {
            var list = spot.kind switch
            {
                LampKind.LeftIndicator => left,
                LampKind.RightIndicator => right,
                LampKind.Brake => brake,
                _ => reverse,
            };
            var lamp = options.instanced ? SwitchedLamp(root, spot, LampName(spot), lit) : Lamp(root, spot, LampName(spot), flares);
            list.Add(lamp);
        }

        var frontLights = FrontLights(root, g, withLight: !options.instanced);
        var wipers = new List<GameObject>();
        for (var i = 0; i < g.wipers.Count; i++)
        {
            var (at, turn, length) = g.wipers[i];
            var wiper = Child(root, "Wiper" + i, at);
            wiper.localRotation = turn;
            AddMesh(wiper.gameObject, WiperMeshes.GetOrAdd((int)MathF.Round(length * 1000f), mm => BuildWiper(mm / 1000f)), m.Of(CarMaterials.Wiper));
            wipers.Add(wiper.gameObject);
        }

        var eye = Child(root, "DriverCam", g.driverEye);
        var hood = Child(root, "HoodCam", g.hoodCamera.Position);
        hood.localRotation = g.hoodCamera.Rotation;
        var wheels = Wheels(root, shape, options, wheelMounts, m);
        var model = new CarModel
        {
            root = root,
            shape = shape,
            paintedParts = [body],
            exterior = exterior,
            interior = interior,
            steeringWheel = steering,
            driverEye = eye,
            hoodCamera = hood,
            leftIndicators = left,
            rightIndicators = right,
            brakeLights = brake,
            reverseLights = reverse,
            flares = flares,
            litLamps = lit,
            frontLights = frontLights,
            wipers = wipers,
            wheels = wheels,
            rimDesigns = options.rims,
        };
        model.FitRim(options.fittedRim);
        return model;
    }

    private static string LampName(LampSpot spot)
    {
        var side = spot.position.X < 0f ? "Left" : "Right";
        var end = spot.front ? "Front" : "Rear";
        return spot.kind switch
        {
            LampKind.LeftIndicator or LampKind.RightIndicator => side + "Indicator" + end,
            LampKind.Brake => "Brake" + side,
            _ => "Reverse" + side,
        };
    }

    private static GameObject Lamp(Transform root, LampSpot spot, string name, Dictionary<GameObject, MeshRenderer> flares)
    {
        var lamp = Child(root, name, spot.position).gameObject;
        var mesh = LampMeshes.GetOrAdd((Mm(spot.size.X), Mm(spot.size.Y), Mm(spot.size.Z), spot.round), k => BuildLamp(k.Item1 / 1000f, k.Item2 / 1000f, k.Item3 / 1000f, k.Item4));
        AddMesh(lamp, mesh, CarMaterials.Lamp(spot.kind));
        var glow = Child(lamp.transform, "Flare", new Vector3(0f, 0f, spot.front ? 0.03f : -0.03f));
        if (spot.front)
            glow.localRotation = Rotation.Euler(0f, 180f, 0f);
        var size = Math.Max(spot.size.X, spot.size.Y) * 3.2f;
        var renderer = AddMesh(glow.gameObject, GlowMeshes.GetOrAdd(Mm(size), mm => ProceduralMesh.Quad(mm / 1000f, mm / 1000f)), CarMaterials.LampGlow(spot.kind));
        renderer.castShadows = false;
        renderer.enabled = false;
        flares[lamp] = renderer;
        return lamp;
    }

    // A lamp of a car built for traffic: its dark lens, and over it the lit lens, shown while the lamp is on.
    private static GameObject SwitchedLamp(Transform root, LampSpot spot, string name, Dictionary<GameObject, GameObject> lit)
    {
        var lamp = Child(root, name, spot.position).gameObject;
        var mesh = LampMeshes.GetOrAdd((Mm(spot.size.X), Mm(spot.size.Y), Mm(spot.size.Z), spot.round), k => BuildLamp(k.Item1 / 1000f, k.Item2 / 1000f, k.Item3 / 1000f, k.Item4));
        AddMesh(lamp, mesh, CarMaterials.Instanced(CarMaterials.Lamp(spot.kind)));
        var on = Child(lamp.transform, "Lit", new Vector3(0f, 0f, spot.front ? 0.004f : -0.004f)).gameObject;
        AddMesh(on, mesh, CarMaterials.Instanced(CarMaterials.LitLamp(spot.kind))).castShadows = false;
        on.SetActive(false);
        lit[lamp] = on;
        return lamp;
    }

    private static GameObject FrontLights(Transform root, CarBodyGeometry g, bool withLight)
    {
        var group = Child(root, "FrontLights", Vector3.Zero).gameObject;
        foreach (var spot in g.lamps.Where(l => l.kind == LampKind.Headlamp))
        {
            var glow = Child(group.transform, "HeadlampGlow", spot.position + new Vector3(0f, 0f, 0.03f));
            glow.localRotation = Rotation.Euler(0f, 180f, 0f);
            var size = Math.Max(spot.size.X, spot.size.Y) * 2.6f;
            AddMesh(glow.gameObject, GlowMeshes.GetOrAdd(Mm(size), mm => ProceduralMesh.Quad(mm / 1000f, mm / 1000f)), CarMaterials.LampGlow(LampKind.Headlamp)).castShadows = false;
            var beam = Child(group.transform, "Beam", spot.position);
            AddMesh(beam.gameObject, BeamMesh.Value, Beam.Value).castShadows = false;
        }

        if (!withLight)
        {
            group.SetActive(false);
            return group;
        }

        var light = Child(group.transform, "Headlight", new Vector3(0f, g.shape.noseHeight, g.shape.noseZ + 4f)).gameObject.AddComponent<Light>();
        light.type = LightType.Point;
        light.range = 14f;
        light.intensity = 2f;
        light.color = CarMaterials.LampColor(LampKind.Headlamp);
        light.shadows = false;
        group.SetActive(false);
        return group;
    }

    private static readonly Lazy<Material> Beam = new(() => new Material(Shader.Additive, "Headlamp beam")
    {
        color = new Color(1f, 0.95f, 0.8f, 0.035f),
        castShadows = false,
        doubleSided = true,
    });

    private static List<CarWheel> Wheels(Transform root, CarShape shape, CarModelOptions options, IReadOnlyList<Transform>? mounts, Materials m)
    {
        var r = shape.wheelRadius;
        var x = shape.track / 2f;
        Vector3[] places =
        [
            new(-x, r, shape.frontAxleZ), new(x, r, shape.frontAxleZ), new(-x, r, shape.rearAxleZ), new(x, r, shape.rearAxleZ),
        ];
        string[] names = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];
        var tyre = WheelMeshes.Tyre(r, shape.tyreWidth, options.whitewalls, options.detailed);
        var wheels = new List<CarWheel>();
        for (var i = 0; i < 4; i++)
        {
            var left = i % 2 == 0;
            var model = mounts?[i] ?? Child(root, names[i], places[i]);
            var tyreRenderer = Part(model, "Tyre", tyre, m.Of(CarMaterials.Wheel));
            var rims = new List<GameObject>();
            for (var k = 0; k < options.rims.Count; k++)
            {
                var rim = Part(model, "Rim" + k, WheelMeshes.Rim(options.rims[k], r, shape.tyreWidth, options.detailed), m.Of(CarMaterials.Wheel));

                // The rim's face looks along +X; a left wheel's outside is −X.
                if (left)
                    rim.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
                rims.Add(rim.gameObject);
            }

            wheels.Add(new CarWheel { model = model, tyre = tyreRenderer, rims = rims, left = left, front = i < 2 });
        }

        return wheels;
    }

    private static Transform? SteeringWheel(Transform parent, CarBodyGeometry g, Materials m)
    {
        var (at, turn) = g.steeringWheel;
        var column = Child(parent, "SteeringColumn", at);
        column.localRotation = turn;
        var wheel = Child(column, "SteeringWheel", Vector3.Zero);
        AddMesh(wheel.gameObject, SteeringWheelMesh.Value, m.Of(CarMaterials.Cabin));
        return wheel;
    }

    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = Child(parent, name, Vector3.Zero).gameObject;
        return AddMesh(go, mesh, material);
    }

    private static MeshRenderer AddMesh(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    private static int Mm(float metres) => (int)MathF.Round(metres * 1000f);

    // The shared materials as built: themselves, or their instanced copies for traffic.
    private readonly record struct Materials(bool Instanced)
    {
        public Material Of(Material shared) => Instanced ? CarMaterials.Instanced(shared) : shared;
    }

    private static Mesh BuildLamp(float w, float h, float d, bool round)
    {
        var b = new MeshBuilder();
        if (round)
            MeshKit.Prism(b, Vector3.Zero, Vector3.UnitZ, w / 2f, d, 12, Color.white);
        else
            MeshKit.Box(b, Vector3.Zero, new Vector3(w, h, d), Color.white);
        return b.ToMesh("Lamp");
    }

    private static Mesh BuildWiper(float length)
    {
        var b = new MeshBuilder();
        MeshKit.Box(b, new Vector3(length / 2f, 0f, 0.006f), new Vector3(length, 0.012f, 0.012f), Color.white);
        MeshKit.Box(b, new Vector3(length * 0.55f, 0f, 0.018f), new Vector3(length * 0.85f, 0.02f, 0.012f), Color.white);
        MeshKit.Prism(b, Vector3.Zero, Vector3.UnitZ, 0.02f, 0.03f, 6, Color.white);
        return b.ToMesh("Wiper");
    }

    // A rim in the wheel's own XY plane, three spokes and a boss; it faces the driver along −Z.
    private static Mesh BuildSteeringWheel()
    {
        var b = new MeshBuilder();
        var dark = new Color(0.07f, 0.07f, 0.075f);
        const int segments = 14;
        const float radius = 0.175f;
        const float tube = 0.02f;
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / segments;
            var at = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
            var along = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
            MeshKit.Prism(b, at, along, tube, MathF.Tau * radius / segments * 1.08f, 5, dark, ends: false);
        }

        foreach (var angle in new[] { 0f, 180f, 270f })
        {
            var a = float.DegreesToRadians(angle);
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            MeshKit.Box(b, dir * (radius * 0.55f), new Vector3(radius * 0.9f, 0.035f, 0.02f), dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a));
        }

        MeshKit.Prism(b, new Vector3(0f, 0f, -0.01f), Vector3.UnitZ, 0.055f, 0.05f, 8, new Color(0.12f, 0.12f, 0.13f));
        return b.ToMesh("Steering wheel");
    }

    // A faint cone of light ahead of a headlamp.
    private static Mesh BuildBeam()
    {
        var b = new MeshBuilder();
        const int sides = 8;
        const float length = 7f;
        var tip = Vector3.Zero;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(MathF.Cos(a0) * 1.1f, (MathF.Sin(a0) * 0.45f) - 0.35f, length);
            var p1 = new Vector3(MathF.Cos(a1) * 1.1f, (MathF.Sin(a1) * 0.45f) - 0.35f, length);
            var mid = (p0 + p1) / 2f;
            MeshKit.Face(b, tip, p0, p1, tip, mid with { Z = 0f }, Color.white);
        }

        return b.ToMesh("Headlamp beam");
    }
}
