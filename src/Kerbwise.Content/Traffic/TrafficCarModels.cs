/*
 * Assembles a low-poly car under a given object from shared meshes and materials. The first use of
 * Shared creates Parts, which has CarMeshes make body, glass and trim for each Shape and sets up
 * lenses, glows and paints; later calls only add objects that point to them. Build picks meshes by
 * shape and paint by number, places wheels and lamps by the figures in Dims, and returns a
 * CarModel holding the pieces to be driven. Positions are in car space: ground at y 0, mid-length
 * at z 0, left at negative x. Changing a shared material changes each car that uses it.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Traffic;

/// <summary>
/// The low-poly AI car: painted body, glass cabin, bumpers, four wheels that spin and steer, and lamps with a dark
/// lens and a lit one. Every mesh and material is shared and instanced, so a street of cars costs a draw call per
/// part and paint. This is the one place the traffic's look comes from.
/// </summary>
public static class TrafficCarModels
{
    /// <summary>
    /// The numeric values index Bodies, Glass and Trim in Parts, so they must stay within those
    /// arrays' length of 3. A new shape needs longer arrays, and its own row in Dims.Of unless the
    /// sedan's figures suit it.
    /// </summary>
    public enum Shape
    {
        Sedan,
        Hatchback,
        Van,
    }

    /// <summary>The paints cars are given.</summary>
    public static readonly Color[] Paints =
    [
        new(0.75f, 0.12f, 0.1f), new(0.12f, 0.3f, 0.7f), new(0.92f, 0.92f, 0.9f), new(0.15f, 0.15f, 0.17f),
        new(0.95f, 0.7f, 0.1f), new(0.2f, 0.55f, 0.3f), new(0.55f, 0.57f, 0.6f),
    ];

    /// <summary>
    /// Lazy, so no mesh or material is made until a car, WheelMesh or WheelMaterial first asks for
    /// one; after that the same instance is handed out each time.
    /// </summary>
    private static readonly Lazy<Parts> Shared = new(() => new Parts());

    /// <summary>Builds the car's visual under <paramref name="car"/> (which faces +Z, its origin on the ground).</summary>
    public static CarModel Build(GameObject car, Shape shape, int paint, bool withWheels = true)
    {
        var parts = Shared.Value;
        var dims = Dims.Of(shape);
        var model = new CarModel();
        // Paint numbers wrap round the list and lose their sign: with 7 paints, 9 and -9 both give
        // paint 2.
        Part(car.transform, "Body", parts.Bodies[(int)shape], parts.Paint[Math.Abs(paint) % Paints.Length], Vector3.Zero);
        Part(car.transform, "Glass", parts.Glass[(int)shape], parts.GlassMaterial, Vector3.Zero);
        Part(car.transform, "Trim", parts.Trim[(int)shape], parts.TrimMaterial, Vector3.Zero);
        // Found by the name given to the part above, so the two strings must stay the same.
        model.body = car.transform.Find("Body")!.GetComponent<MeshRenderer>()!;

        string[] names = ["Wheel_Front_L", "Wheel_Front_R", "Wheel_Rear_L", "Wheel_Rear_R"];
        // With withWheels false the loop never runs and the model's wheels and pivots keep their
        // null entries, so such a caller must not read them.
        for (int i = 0; i < 4 && withWheels; i++)
        {
            // Pivot and wheel are separate objects so that steering can turn the pivot while
            // rolling turns the wheel inside it, neither rotation disturbing the other.
            var pivot = new GameObject(names[i] + " pivot").transform;
            pivot.SetParent(car.transform, false);
            // Even numbers are left and the first two are front, matching the names: i = 2 on a
            // sedan is rear left, at (-0.82, 0.34, -1.36). Raising the pivot by the wheel's radius
            // rests the tyre on the ground.
            pivot.localPosition = new Vector3(i % 2 == 0 ? -dims.Track : dims.Track, Dims.WheelRadius, i < 2 ? dims.FrontAxle : dims.RearAxle);
            var wheel = Part(pivot, names[i], parts.Wheel, parts.TyreMaterial, Vector3.Zero);
            model.wheels[i] = wheel.transform;
            model.pivots[i] = pivot;
        }

        float front = dims.Length / 2f;
        float back = -dims.Length / 2f;
        // The body's front panel leans back as it rises, so a lens centred on the full-length
        // plane stands clear of the paint: at a sedan's lamp height of 0.7 the panel is already
        // about 0.08 behind it.
        model.headLeft = Lamp(car.transform, "Headlight L", parts.HeadLens, parts.HeadDark, parts.HeadLit, new Vector3(-0.55f, dims.LampHeight, front), true, parts.HeadGlow);
        model.headRight = Lamp(car.transform, "Headlight R", parts.HeadLens, parts.HeadDark, parts.HeadLit, new Vector3(0.55f, dims.LampHeight, front), true, parts.HeadGlow);
        model.brakeLeft = Lamp(car.transform, "BrakeLightLeft", parts.TailLens, parts.BrakeDark, parts.BrakeLit, new Vector3(-0.6f, dims.LampHeight + 0.05f, back), false, parts.BrakeGlow);
        model.brakeRight = Lamp(car.transform, "BrakeLightRight", parts.TailLens, parts.BrakeDark, parts.BrakeLit, new Vector3(0.6f, dims.LampHeight + 0.05f, back), false, parts.BrakeGlow);
        // The sideways offsets are the same for each shape. The 0.36 wide headlamp at 0.55 ends at
        // 0.73 and the 0.12 wide indicator at 0.84 starts at 0.78, so a wider lens must fit that
        // gap.
        model.indicatorFrontLeft = Lamp(car.transform, "LeftIndicatorFront", parts.IndicatorLens, parts.AmberDark, parts.AmberLit, new Vector3(-0.84f, dims.LampHeight, front - 0.02f), true, parts.AmberGlow);
        model.indicatorFrontRight = Lamp(car.transform, "RightIndicatorFront", parts.IndicatorLens, parts.AmberDark, parts.AmberLit, new Vector3(0.84f, dims.LampHeight, front - 0.02f), true, parts.AmberGlow);
        model.indicatorBackLeft = Lamp(car.transform, "LeftIndicatorBack", parts.IndicatorLens, parts.AmberDark, parts.AmberLit, new Vector3(-0.84f, dims.LampHeight + 0.05f, back + 0.02f), false, parts.AmberGlow);
        model.indicatorBackRight = Lamp(car.transform, "RightIndicatorBack", parts.IndicatorLens, parts.AmberDark, parts.AmberLit, new Vector3(0.84f, dims.LampHeight + 0.05f, back + 0.02f), false, parts.AmberGlow);
        model.length = dims.Length;
        model.height = dims.Height;
        return model;
    }

    /// <summary>The shared wheel, for cars whose wheels something else places (the player's).</summary>
    public static Mesh WheelMesh => Shared.Value.Wheel;

    /// <summary>
    /// Goes with WheelMesh: the tyre, hub and spoke colours are given to the mesh, and this
    /// material is plain white.
    /// </summary>
    public static Material WheelMaterial => Shared.Value.TyreMaterial;

    /// <summary>
    /// Parenting with false keeps local values, so the position is read in the parent's space. The
    /// shared mesh and material are assigned as they are, without a copy per car, which instancing
    /// depends on.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    // A dark lens always shown, and under it a lit lens with its glow, off until the lamp is switched on.
    private static CarLamp Lamp(Transform car, string name, Mesh lens, Material dark, Material lit, Vector3 at, bool facingFront, Color glow)
    {
        var holder = Part(car, name, lens, dark, at);
        // The lit lens sits 0.012 further out than the dark one, towards whichever end the lamp
        // faces, so it covers the dark lens when on instead of fighting it for the same plane.
        var on = Part(holder.transform, name + " lit", lens, lit, new Vector3(0f, 0f, facingFront ? 0.012f : -0.012f));
        var flare = on.AddComponent<LensFlare>();
        flare.color = glow;
        flare.screenSize = 0.035f;
        // The glow is on the same object as the lit lens, so this one switch governs both while
        // the holder's dark lens stays visible.
        on.SetActive(false);
        return new CarLamp(holder, on, flare);
    }

    /// <summary>
    /// Length, Width and Height are whole measures, but Track runs from the centre line to one
    /// wheel: the sedan's 0.82 sets its wheels 1.64 apart. The axles are z positions from
    /// mid-length, hence the negative rear one.
    /// </summary>
    private readonly record struct Dims(float Length, float Width, float Height, float Track, float FrontAxle, float RearAxle, float LampHeight)
    {
        /// <summary>
        /// Sizes the wheel mesh and sets the pivot height, so both change together; being the same
        /// for each shape, it lets one wheel mesh serve them all.
        /// </summary>
        public const float WheelRadius = 0.34f;

        /// <summary>
        /// The last arm serves Sedan and any value without a row of its own.
        /// </summary>
        public static Dims Of(Shape shape) => shape switch
        {
            Shape.Hatchback => new(3.9f, 1.75f, 1.48f, 0.8f, 1.22f, -1.2f, 0.72f),
            Shape.Van => new(4.8f, 1.9f, 2.0f, 0.86f, 1.6f, -1.6f, 0.8f),
            _ => new(4.4f, 1.8f, 1.45f, 0.82f, 1.38f, -1.36f, 0.7f),
        };
    }

    /// <summary>The shared meshes and materials.</summary>
    private sealed class Parts
    {
        public readonly Mesh[] Bodies = new Mesh[3];
        public readonly Mesh[] Glass = new Mesh[3];
        public readonly Mesh[] Trim = new Mesh[3];
        public readonly Mesh Wheel;
        public readonly Mesh HeadLens = ProceduralMesh.Box(new Vector3(0.36f, 0.14f, 0.04f));
        public readonly Mesh TailLens = ProceduralMesh.Box(new Vector3(0.32f, 0.14f, 0.04f));
        public readonly Mesh IndicatorLens = ProceduralMesh.Box(new Vector3(0.12f, 0.1f, 0.05f));
        /// <summary>
        /// Runs parallel to Paints, entry i being made from colour i, which is why Build can wrap
        /// its index by Paints.Length.
        /// </summary>
        public readonly Material[] Paint;
        public readonly Material GlassMaterial = Lit(new Color(0.16f, 0.22f, 0.3f), "AI car glass", emission: 0.15f);
        public readonly Material TrimMaterial = Lit(new Color(0.12f, 0.12f, 0.13f), "AI car trim");
        public readonly Material TyreMaterial = Lit(Color.white, "AI car wheel");
        public readonly Material HeadDark = Lit(new Color(0.8f, 0.82f, 0.8f), "Headlight");
        public readonly Material HeadLit = Lit(new Color(1f, 0.96f, 0.8f), "Headlight lit", emission: 2f);
        public readonly Material BrakeDark = Lit(new Color(0.4f, 0.05f, 0.05f), "Brake lamp");
        public readonly Material BrakeLit = Lit(new Color(1f, 0.1f, 0.06f), "Brake lamp lit", emission: 3f);
        public readonly Material AmberDark = Lit(new Color(0.5f, 0.3f, 0.05f), "Indicator");
        public readonly Material AmberLit = Lit(new Color(1f, 0.6f, 0.08f), "Indicator lit", emission: 3f);
        public readonly Color HeadGlow = new(1f, 0.95f, 0.8f);
        public readonly Color BrakeGlow = new(1f, 0.15f, 0.1f);
        public readonly Color AmberGlow = new(1f, 0.6f, 0.1f);

        public Parts()
        {
            Paint = [.. Paints.Select((c, i) => Lit(c, $"AI car paint {i}"))];
            // The meshes take their size from the same Dims that Build places wheels and lamps by,
            // so the two line up.
            foreach (Shape shape in Enum.GetValues<Shape>())
            {
                int i = (int)shape;
                (Bodies[i], Glass[i], Trim[i]) = CarMeshes.For(shape, Dims.Of(shape).Length, Dims.Of(shape).Width, Dims.Of(shape).Height);
            }

            Wheel = CarMeshes.Wheel(Dims.WheelRadius, 0.24f);
        }

        private static Material Lit(Color color, string name, float emission = 0f)
        {
            // Instancing is enabled here for each material in Parts, so a material made another
            // way would need it set by hand.
            var m = new Material(Shader.Lit, name) { color = color, enableInstancing = true };
            m.SetFloat(Material.IntensityProperty, emission);
            return m;
        }
    }
}

/// <summary>One lamp of a car: the holder with its dark lens, and the lit lens with its glow.</summary>
public sealed record CarLamp(GameObject Holder, GameObject Lit, LensFlare Glow);

/// <summary>What <see cref="TrafficCarModels.Build"/> made: the parts the traffic behaviours are wired to.</summary>
public sealed class CarModel
{
    /// <summary>Spinning wheels: front left, front right, rear left, rear right.</summary>
    public readonly Transform[] wheels = new Transform[4];

    /// <summary>The wheels' steering pivots, same order.</summary>
    public readonly Transform[] pivots = new Transform[4];
    /// <summary>
    /// This and the lamps below are null until Build assigns them; the null! only quiets the
    /// compiler.
    /// </summary>
    public MeshRenderer body = null!;
    public CarLamp headLeft = null!;
    public CarLamp headRight = null!;
    public CarLamp brakeLeft = null!;
    public CarLamp brakeRight = null!;
    public CarLamp indicatorFrontLeft = null!;
    public CarLamp indicatorFrontRight = null!;
    public CarLamp indicatorBackLeft = null!;
    public CarLamp indicatorBackRight = null!;
    public float length;
    public float height;
}
