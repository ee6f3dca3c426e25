/*
 * Puts the vehicle catalogue reader to the test with the shipped catalogue as its one seed and a
 * list of JSON fragments. Read returns vehicles and paints together or throws, IsRejection and
 * NamesFileAndField judge the throw, and Play builds templates from the accepted pair inside a
 * headless host.
 */
using Kerbwise.Content.Vehicles;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Faults;

/// <summary>The vehicle catalogue: the shipped file and a small one, read by the catalogue reader; what it accepts is built into vehicles.</summary>
public sealed class VehicleCatalogKind : IDataKind
{
    public string Name => "vehicles";

    public string Extension => ".json";

    public IReadOnlyList<byte[]> Seeds { get; } = [File.ReadAllBytes(VehicleCatalog.FilePath)];

    public IReadOnlyList<string> Words { get; } =
    [
        "\"index\"", "\"name\"", "\"body\"", "\"extras\"", "\"price\"", "\"adverts\"", "\"speed\"", "\"handling\"", "\"power\"",
        "\"preset\"", "\"sound\"", "\"mass\"", "\"torque\"", "\"topSpeed\"", "\"drive\"", "\"paint\"", "\"rim\"", "\"whitewalls\"",
        "\"Van\"", "\"Roadster\"", "\"TaxiSign\"", "\"Drift\"", "\"Heavy\"", "\"AllWheelDrive\"", "\"WireSpoke\"", "\"#FFFFFF\"",
        "0", "1", "0.5", "-1", "1e9", "true", "null", "[]", "{}", ",", ":",
    ];

    public object Read(string path) => VehicleCatalogLoader.Load(path);

    public bool IsRejection(Exception e) => e is Kerbwise.Engine.Data.DataFileException;

    public bool NamesFileAndField(Exception rejection, string path) =>
        rejection is Kerbwise.Engine.Data.DataFileException v && v.File == Path.GetFileName(path) && v.Field.Length > 0
        && rejection.Message.StartsWith($"{v.File}: {v.Field}: ", StringComparison.Ordinal);

    public void Play(object accepted)
    {
        // Unboxing a tuple needs its exact type, so this cast has to change together with the
        // return type of Load.
        var (vehicles, paints) = ((IReadOnlyList<VehicleCatalogEntry>, IReadOnlyList<Kerbwise.Engine.Rendering.Color>))accepted;
        using var host = new HeadlessHost();
        var catalog = new VehicleCatalog(vehicles, paints);
        // Only the first and last entries are built, which keeps a run short; with a single entry
        // both indices are 0.
        foreach (var i in new[] { 0, vehicles.Count - 1 })
        {
            catalog.Template(i);
            catalog.LightTemplate(i);
        }

        // Runs two frames while the templates exist, so a failure that shows only on stepping
        // still surfaces.
        host.Step(2);
    }
}
