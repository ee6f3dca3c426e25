using System.Globalization;
using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Data;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Content.Vehicles;

/// <summary>
/// Reads the vehicle catalogue file through the shared strict reader (<see cref="DataFile"/>), then checks
/// what JSON cannot say (order, ranges, names, colours) before anything is built, so a bad file stops with
/// its name and the field (<see cref="DataFileException"/>) and nothing half-read is kept.
/// </summary>
public static class VehicleCatalogLoader
{
    /// <summary>The game's vehicle slots.</summary>
    public const int VehicleCount = 26;

    public static (IReadOnlyList<VehicleCatalogEntry> Vehicles, IReadOnlyList<Color> Paints) Load(string path) =>
        Build(DataFile.Load<CatalogData>(path), Path.GetFileName(path));

    public static (IReadOnlyList<VehicleCatalogEntry> Vehicles, IReadOnlyList<Color> Paints) Parse(string json, string fileName) =>
        Build(DataFile.Parse<CatalogData>(json, fileName), fileName);

    private static (IReadOnlyList<VehicleCatalogEntry> Vehicles, IReadOnlyList<Color> Paints) Build(CatalogData data, string fileName)
    {
        var paints = new List<Color>(data.paints.Count);
        for (var i = 0; i < data.paints.Count; i++)
            paints.Add(Colour(data.paints[i], fileName, DataFile.Item("paints", i)));
        var vehicles = new List<VehicleCatalogEntry>(data.vehicles.Count);
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < data.vehicles.Count; i++)
        {
            var entry = Vehicle(data.vehicles[i], fileName, DataFile.Item("vehicles", i), i);
            if (!names.Add(entry.name))
                throw DataFile.Fault(fileName, DataFile.Item("vehicles", i) + ".name", $"\"{entry.name}\" is already the name of another vehicle");
            vehicles.Add(entry);
        }

        if (vehicles.Count != VehicleCount)
            throw DataFile.Fault(fileName, "vehicles", $"holds {vehicles.Count} vehicles; the game has {VehicleCount} vehicle slots");
        return (vehicles, paints);
    }

    private static VehicleCatalogEntry Vehicle(VehicleData v, string fileName, string field, int index)
    {
        if (v.index != index)
            throw DataFile.Fault(fileName, field + ".index", $"is {v.index}; vehicles are listed in order, so it must be {index}");
        var name = v.name.Trim();
        if (name.Length == 0)
            throw DataFile.Fault(fileName, field + ".name", "must not be empty");
        if (v.price < 0)
            throw DataFile.Fault(fileName, field + ".price", $"is {v.price}; a price is 0 or more coins");
        if (v.adverts < 0)
            throw DataFile.Fault(fileName, field + ".adverts", $"is {v.adverts}; it must be 0 or more");
        if (v.adverts > 0 && v.price > 0)
            throw DataFile.Fault(fileName, field + ".adverts", "a vehicle unlocked by adverts has no price");
        var extras = BodyExtras.None;
        foreach (var x in v.extras)
            extras |= x;
        return new VehicleCatalogEntry
        {
            index = v.index,
            name = name,
            body = v.body,
            extras = extras,
            price = v.price,
            adverts = v.adverts,
            speed = InRange(v.speed, fileName, field + ".speed", 0f, 1f),
            handling = InRange(v.handling, fileName, field + ".handling", 0f, 1f),
            power = InRange(v.power, fileName, field + ".power", 0f, 1f),
            preset = v.preset,
            sound = v.sound,
            mass = InRange(v.mass, fileName, field + ".mass", 500f, 6000f),
            torque = InRange(v.torque, fileName, field + ".torque", 50f, 2500f),
            topSpeed = InRange(v.topSpeed, fileName, field + ".topSpeed", 40f, 450f),
            drive = v.drive,
            paint = Colour(v.paint, fileName, field + ".paint"),
            rim = v.rim,
            whitewalls = v.whitewalls,
        };
    }

    private static float InRange(float value, string fileName, string field, float min, float max) =>
        value >= min && value <= max ? value : throw DataFile.Fault(fileName, field, string.Create(CultureInfo.InvariantCulture, $"is {value}; it must be from {min} to {max}"));

    private static Color Colour(string text, string fileName, string field) =>
        text.Length == 7 && text[0] == '#' && Color.TryParseHtmlString(text, out var c) ? c : throw DataFile.Fault(fileName, field, $"\"{text}\" is not a colour written #RRGGBB");

    /// <summary>The file as written: the common paints and the vehicles in vehicle-number order.</summary>
    private sealed class CatalogData
    {
        public required List<string> paints;

        public required List<VehicleData> vehicles;
    }

    private sealed class VehicleData
    {
        public required int index;

        public required string name;

        public required BodyStyle body;

        public List<BodyExtras> extras = [];

        public int price;

        public int adverts;

        public required float speed;

        public required float handling;

        public required float power;

        public required VehicleBehaviourType preset;

        public required VehicleSoundClass sound;

        public required float mass;

        public required float torque;

        public required float topSpeed;

        public required VehicleDriveType drive;

        public required string paint;

        public required RimDesign rim;

        public bool whitewalls;
    }
}
