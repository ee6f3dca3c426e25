using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Rendering;
using Kerbwise.Game.Vehicle;

namespace Kerbwise.Content.Vehicles;

/// <summary>
/// The run's vehicle catalogue: the entries of the catalogue file, each vehicle's <see cref="VehicleProperties"/>
/// (with its own body material, shared by every object of that vehicle) and its object templates, built on first
/// use. Kept among the run's data assets.
/// </summary>
public sealed class VehicleCatalog
{
    public const string AssetName = "VehicleCatalog";

    public const string FileName = "vehicles.json";

    private readonly VehicleProperties[] properties;
    private readonly GameObject?[] templates;
    private readonly GameObject?[] lightTemplates;

    public VehicleCatalog(IReadOnlyList<VehicleCatalogEntry> entries, IReadOnlyList<Color> commonPaints)
    {
        this.entries = entries;
        this.commonPaints = commonPaints;
        properties = [.. entries.Select(MakeProperties)];
        templates = new GameObject?[entries.Count];
        lightTemplates = new GameObject?[entries.Count];
    }

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Data", FileName);

    /// <summary>The catalogue of the running game; the first use reads the file (a bad file stops with its name and field).</summary>
    public static VehicleCatalog Current => DataAssets.GetOrCreate(AssetName, () =>
    {
        var (vehicles, paints) = VehicleCatalogLoader.Load(FilePath);
        return new VehicleCatalog(vehicles, paints);
    });

    /// <summary>The vehicles, by vehicle number.</summary>
    public IReadOnlyList<VehicleCatalogEntry> entries { get; }

    /// <summary>The paints every vehicle offers after its own.</summary>
    public IReadOnlyList<Color> commonPaints { get; }

    public int Count => entries.Count;

    /// <summary>The catalogue entry asset of a vehicle.</summary>
    public VehicleProperties Properties(int index) => properties[index];

    /// <summary>The template of vehicle <paramref name="index"/> for the player to drive (built once per run).</summary>
    public GameObject Template(int index) => templates[index] ??= VehicleTemplates.Build(this, index, detailed: true);

    /// <summary>The lighter substitute of vehicle <paramref name="index"/> for small devices.</summary>
    public GameObject LightTemplate(int index) => lightTemplates[index] ??= VehicleTemplates.Build(this, index, detailed: false);

    /// <summary>Every vehicle's template, by vehicle number.</summary>
    public GameObject[] Templates() => [.. Enumerable.Range(0, Count).Select(Template)];

    /// <summary>Every vehicle's lighter substitute, by vehicle number (small devices drive the first).</summary>
    public GameObject[] LightTemplates() => [.. Enumerable.Range(0, Count).Select(LightTemplate)];

    private VehicleProperties MakeProperties(VehicleCatalogEntry e)
    {
        var paints = new List<Color> { e.paint };
        paints.AddRange(commonPaints);
        return new VehicleProperties
        {
            _nameOfCurrentVehicle = e.name,
            indexOfVeh = e.index,
            priceOfVehicle = e.price,
            speedOfVehicle = e.speed,
            controlOfVehicle = e.handling,
            enginePowerOfVehicle = e.power,
            colorsOfPaints = [.. paints],
            decalsTextures = Decals.Textures,
            carMat = CarMaterials.Paint(e.paint, e.name + " paint"),
            carMatOptimized = CarMaterials.Paint(e.paint, e.name + " paint (light)"),
            spriteImage = CarPicture.Side(e.shape, e.paint, e.name),
        };
    }
}
