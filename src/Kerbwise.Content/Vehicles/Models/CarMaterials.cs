using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.Vehicles.Models;

/// <summary>
/// The materials every car shares: trim, cabin and wheels (coloured per vertex), glass, lamp lenses and glows.
/// They are never changed; a behaviour that needs its own (a lamp that lights) takes the renderer's own copy.
/// </summary>
public static class CarMaterials
{
    private static readonly Lazy<Material> TrimMaterial = new(() => new Material(Shader.Lit, "Car trim"));
    private static readonly Lazy<Material> CabinMaterial = new(() => new Material(Shader.Lit, "Car cabin") { castShadows = false });
    private static readonly Lazy<Material> WheelMaterial = new(() => new Material(Shader.Lit, "Car wheel"));
    // Only ever seen from outside (the driver's view has the clear glass), so its back faces need no drawing.
    private static readonly Lazy<Material> TintedGlass = new(() => new Material(Shader.Lit, "Car glass")
    {
        color = new Color(0.16f, 0.2f, 0.25f),
    });

    private static readonly Lazy<Material> ClearGlass = new(() =>
    {
        var m = new Material(Shader.Find("Kerbwise/Lit Transparent")!, "Car glass (clear)")
        {
            color = new Color(0.55f, 0.68f, 0.78f, 0.28f),
            doubleSided = true,
            castShadows = false,
        };
        return m;
    });

    private static readonly Lazy<Material> WiperMaterial = new(() => new Material(Shader.Lit, "Wiper") { color = new Color(0.05f, 0.05f, 0.05f) });
    private static readonly Lazy<Texture2D> GlowTexture = new(() => TextureGenerator.RadialGlow(64, 2.4f));
    private static readonly Dictionary<LampKind, Lazy<Material>> Lenses = Enum.GetValues<LampKind>().ToDictionary(k => k, k => new Lazy<Material>(() => Lens(k, 0f)));
    private static readonly Dictionary<LampKind, Lazy<Material>> LitLenses = Enum.GetValues<LampKind>().ToDictionary(k => k, k => new Lazy<Material>(() => Lens(k, 4f)));
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Material, Material> InstancedCopies = new();
    private static readonly Dictionary<LampKind, Lazy<Material>> Glows = Enum.GetValues<LampKind>().ToDictionary(k => k, k => new Lazy<Material>(() => Glow(k)));

    public static Material Trim => TrimMaterial.Value;

    public static Material Cabin => CabinMaterial.Value;

    /// <summary>Tyres and rims.</summary>
    public static Material Wheel => WheelMaterial.Value;

    /// <summary>Dark glass seen from outside (the cabin is not drawn behind it).</summary>
    public static Material Glass => TintedGlass.Value;

    /// <summary>See-through glass for the driver's view, with the cabin behind it.</summary>
    public static Material ClearGlassMaterial => ClearGlass.Value;

    public static Material Wiper => WiperMaterial.Value;

    /// <summary>A lamp's lens when dark ("_Intensity" 0).</summary>
    public static Material Lamp(LampKind kind) => Lenses[kind].Value;

    /// <summary>A lamp's lens when lit ("_Intensity" 4), for cars whose lamps are switched by swapping materials.</summary>
    public static Material LitLamp(LampKind kind) => LitLenses[kind].Value;

    /// <summary>The additive halo round a lit lamp.</summary>
    public static Material LampGlow(LampKind kind) => Glows[kind].Value;

    /// <summary>
    /// A shared material's copy that is drawn instanced, made once (for traffic: a street of cars costs a draw per
    /// mesh and material).
    /// </summary>
    public static Material Instanced(Material shared) =>
        InstancedCopies.GetOrAdd(shared, m => new Material(m) { name = m.name + " (instanced)", enableInstancing = true });

    /// <summary>The colour of a lamp group.</summary>
    public static Color LampColor(LampKind kind) => kind switch
    {
        LampKind.Headlamp => new Color(1f, 0.96f, 0.85f),
        LampKind.LeftIndicator or LampKind.RightIndicator => new Color(1f, 0.5f, 0.04f),
        LampKind.Brake => new Color(0.9f, 0.05f, 0.04f),
        _ => new Color(0.92f, 0.92f, 0.9f),
    };

    /// <summary>A new paint material (one per vehicle: its instances share it).</summary>
    public static Material Paint(Color color, string name = "Car paint") => new(Shader.Lit, name) { color = color };

    private static Material Lens(LampKind kind, float intensity)
    {
        var m = new Material(Shader.Lit, kind + " lamp") { color = (LampColor(kind) * (kind == LampKind.Reverse ? 0.75f : 0.8f)).WithAlpha(1f) };
        m.SetFloat(Material.IntensityProperty, intensity);
        return m;
    }

    private static Material Glow(LampKind kind)
    {
        var c = LampColor(kind);
        return new Material(Shader.Additive, kind + " glow")
        {
            color = c.WithAlpha(kind == LampKind.Headlamp ? 0.9f : 0.75f),
            mainTexture = GlowTexture.Value,
            castShadows = false,
        };
    }
}
