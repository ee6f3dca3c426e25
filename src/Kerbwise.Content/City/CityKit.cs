using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Content.City;

/// <summary>
/// The shared materials of one city scene: one per <see cref="CitySurface"/>, plus the lamp materials of
/// traffic signals. Every builder of the kit draws with these, so the static city batches into a few calls
/// per area; the look (<see cref="Sky.CityLook"/>) changes them for night and rain. Make one per scene.
/// </summary>
public sealed class CityKit
{
    private readonly Dictionary<CitySurface, Material> materials = [];
    private readonly List<GameObject> nightRoots = [];
    private readonly List<GameObject> nightParts = [];

    public CityKit()
    {
        materials[CitySurface.Ground] = Tiled(Shader.Lit, "City ground", CityTextures.Grass, 8f);
        materials[CitySurface.Asphalt] = Tiled(Shader.Lit, "City asphalt", CityTextures.Asphalt, 6f);
        materials[CitySurface.Pavement] = Tiled(Shader.Lit, "City pavement", CityTextures.Paving, 2.4f);
        materials[CitySurface.Atlas] = new Material(Shader.Lit, "City atlas") { mainTexture = CityAtlas.Texture };
        var water = Tiled(Shader.Lit, "City water", CityTextures.Water, 12f);
        water.castShadows = false;
        materials[CitySurface.Water] = water;
        materials[CitySurface.Glass] = new Material(Shader.Find("Kerbwise/Lit Transparent")!, "City glass")
        {
            mainTexture = CityAtlas.Texture,
            doubleSided = true,
            castShadows = false,
            renderQueue = 10,
        };
        materials[CitySurface.NightGlow] = new Material(Shader.Lit, "City night glow") { mainTexture = CityAtlas.Texture, castShadows = false };
        materials[CitySurface.NightHalo] = new Material(Shader.Additive, "City night halo")
        {
            mainTexture = CityTextures.Glow,
            doubleSided = true,
            castShadows = false,
            renderQueue = 20,
        };

        RedLamp = Lamp("Signal red", new Color(1f, 0.12f, 0.06f));
        AmberLamp = Lamp("Signal amber", new Color(1f, 0.66f, 0.05f));
        GreenLamp = Lamp("Signal green", new Color(0.15f, 1f, 0.55f));
        WarningLamp = Lamp("Warning red", new Color(1f, 0.1f, 0.05f));
    }

    /// <summary>The material of a surface.</summary>
    public Material this[CitySurface surface] => materials[surface];

    /// <summary>The lit lens of a red signal lamp (shared by every signal).</summary>
    public Material RedLamp { get; }

    /// <summary>The lit lens of an amber signal lamp.</summary>
    public Material AmberLamp { get; }

    /// <summary>The lit lens of a green signal lamp.</summary>
    public Material GreenLamp { get; }

    /// <summary>The flashing red lamps of a level crossing or a lifting bridge.</summary>
    public Material WarningLamp { get; }

    /// <summary>The glows of signal and warning lamps; the look makes them faint by day and bright at night.</summary>
    public List<LensFlare> Flares { get; } = [];

    /// <summary>The roots holding what shows only at night, one per place the city was emitted.</summary>
    public IReadOnlyList<GameObject> NightRoots => nightRoots;

    /// <summary>Whether the night objects are shown (the look sets it).</summary>
    public bool nightShown { get; private set; }

    /// <summary>True for surfaces that only show at night.</summary>
    public bool IsNightSurface(CitySurface surface) => surface is CitySurface.NightGlow or CitySurface.NightHalo;

    /// <summary>Whether a surface's objects cast shadows.</summary>
    public bool CastsShadows(CitySurface surface) => surface is CitySurface.Atlas or CitySurface.Pavement;

    /// <summary>The child of <paramref name="parent"/> that holds night-only objects (made the first time).</summary>
    public Transform NightRoot(Transform parent)
    {
        foreach (var root in nightRoots)
        {
            if (root && root.transform.parent == parent)
                return root.transform;
        }

        var night = new GameObject("Night");
        night.transform.SetParent(parent, worldPositionStays: false);
        night.SetActive(nightShown);
        nightRoots.Add(night);
        return night.transform;
    }

    /// <summary>
    /// Registers a moving object's night-only part (a train's lit windows, a boat's lamps), which
    /// <see cref="ShowNight"/> switches with the rest.
    /// </summary>
    public void AddNightPart(GameObject part)
    {
        ArgumentNullException.ThrowIfNull(part);
        nightParts.Add(part);
        part.SetActive(nightShown);
    }

    /// <summary>Shows or hides every night-only object of the kit.</summary>
    public void ShowNight(bool shown)
    {
        nightShown = shown;
        nightRoots.RemoveAll(r => !r);
        nightParts.RemoveAll(r => !r);
        foreach (var root in nightRoots)
            root.SetActive(shown);
        foreach (var part in nightParts)
            part.SetActive(shown);
    }

    private static Material Tiled(Shader shader, string name, Texture2D texture, float metres) =>
        new(shader, name) { mainTexture = texture, mainTextureScale = CityTextures.Tiling(metres) };

    private static Material Lamp(string name, Color color)
    {
        // Every lit lens of a colour is the same mesh: drawn in one call however many junctions show it.
        var m = new Material(Shader.Lit, name) { color = color, castShadows = false, enableInstancing = true };
        m.SetFloat(Material.IntensityProperty, 1.6f);
        return m;
    }
}
