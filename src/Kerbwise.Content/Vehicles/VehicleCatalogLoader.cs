/*
 * Turns the vehicle JSON into the finished entries and shared paints that a VehicleCatalog is
 * built from. Load and Parse differ only in where the text comes from; both pass a deserialised
 * CatalogData to Check, which walks the vehicles once and copies each VehicleData into a
 * VehicleCatalogEntry. Range and Colour hand back an accepted value or throw, so they can sit
 * directly inside the entry's initialiser. The first fault ends the whole load, and no state is
 * kept between calls.
 */
using System.Globalization;
using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Data;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Content.Vehicles;

/// <summary>
/// Reads the vehicle catalogue file through the shared strict reader, then checks what JSON cannot say (the order
/// of the vehicles, the number of slots, ranges, unique names, colours), so a bad file stops with its name and the
/// field and nothing half-read is kept.
/// </summary>
public static class VehicleCatalogLoader
{
    /// <summary>The game's vehicle slots.</summary>
    public const int VehicleCount = 26;

    /// <summary>
    /// Check gets only the file name, so its fault messages leave out the folder.
    /// </summary>
    public static (IReadOnlyList<VehicleCatalogEntry> Vehicles, IReadOnlyList<Color> Paints) Load(string path) =>
        Check(DataFile.Load<CatalogData>(path), Path.GetFileName(path));

    public static (IReadOnlyList<VehicleCatalogEntry> Vehicles, IReadOnlyList<Color> Paints) Parse(string json, string fileName) =>
        Check(DataFile.Parse<CatalogData>(json, fileName), fileName);

    private static (IReadOnlyList<VehicleCatalogEntry>, IReadOnlyList<Color>) Check(CatalogData data, string file)
    {
        // ToList runs Colour on each paint here; left lazy, a bad paint would only throw when the
        // caller first read the list.
        var paints = data.paints.Select((p, i) => Colour(file, DataFile.Item("paints", i), p)).ToList();
        if (data.vehicles.Count != VehicleCount)
            throw DataFile.Fault(file, "vehicles", $"holds {data.vehicles.Count} vehicles; the game has {VehicleCount} vehicle slots");
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var vehicles = new List<VehicleCatalogEntry>();
        for (var i = 0; i < data.vehicles.Count; i++)
        {
            var v = data.vehicles[i];
            var field = DataFile.Item("vehicles", i);
            // VehicleCatalog looks up properties and templates by list position, so index and
            // position must agree. With vehicles 3 and 4 swapped, the load stops at i = 3,
            // reporting 4.
            if (v.index != i)
                throw DataFile.Fault(file, field + ".index", $"is {v.index}; vehicles are listed in order, so it must be {i}");
            var name = v.name.Trim();
            if (name.Length == 0)
                throw DataFile.Fault(file, field + ".name", "must not be empty");
            // Names are compared trimmed and without regard to case, so "Comet" and " comet "
            // clash.
            if (!names.Add(name))
                throw DataFile.Fault(file, field + ".name", $"\"{name}\" is already the name of another vehicle");
            if (v.price < 0)
                throw DataFile.Fault(file, field + ".price", $"is {v.price}; a price is 0 or more coins");
            if (v.adverts < 0)
                throw DataFile.Fault(file, field + ".adverts", $"is {v.adverts}; it must be 0 or more");
            // Both may be 0; only a vehicle with both above 0 is refused.
            if (v.adverts > 0 && v.price > 0)
                throw DataFile.Fault(file, field + ".adverts", "a vehicle unlocked by adverts has no price");
            // The listed extras are OR-ed into one flags value, so an empty list gives None and a
            // repeated extra changes nothing. Initialisers run in written order: if mass and paint
            // are both bad, mass is reported.
            vehicles.Add(new VehicleCatalogEntry
            {
                index = i,
                name = name,
                body = v.body,
                extras = v.extras.Aggregate(BodyExtras.None, (all, x) => all | x),
                price = v.price,
                adverts = v.adverts,
                speed = Range(file, field + ".speed", v.speed, 0f, 1f),
                handling = Range(file, field + ".handling", v.handling, 0f, 1f),
                power = Range(file, field + ".power", v.power, 0f, 1f),
                preset = v.preset,
                sound = v.sound,
                mass = Range(file, field + ".mass", v.mass, 500f, 6000f),
                torque = Range(file, field + ".torque", v.torque, 50f, 2500f),
                topSpeed = Range(file, field + ".topSpeed", v.topSpeed, 40f, 450f),
                drive = v.drive,
                paint = Colour(file, field + ".paint", v.paint),
                rim = v.rim,
                whitewalls = v.whitewalls,
            });
        }

        return (vehicles, paints);
    }

    /// <summary>
    /// Both bounds are allowed, and a value outside them throws instead of being clamped: a speed
    /// of 1 passes, 1.2 stops the load. The invariant culture keeps the decimal point the same on
    /// every machine.
    /// </summary>
    private static float Range(string file, string field, float value, float min, float max) =>
        float.IsFinite(value) && value >= min && value <= max
            ? value
            : throw DataFile.Fault(file, field, string.Create(CultureInfo.InvariantCulture, $"is {value}; it must be from {min} to {max}"));

    /// <summary>
    /// The length and '#' tests come before the parser, so "red", "#F00" and "#FF0000FF" are
    /// refused whatever the parser itself would accept.
    /// </summary>
    private static Color Colour(string file, string field, string text) =>
        text.Length == 7 && text[0] == '#' && Color.TryParseHtmlString(text, out var c)
            ? c
            : throw DataFile.Fault(file, field, $"\"{text}\" is not a colour written #RRGGBB");

    private sealed class CatalogData
    {
        /// <summary>The paints every vehicle offers after its own.</summary>
        public required List<string> paints;

        public required List<VehicleData> vehicles;
    }

    /// <summary>
    /// Fields not marked required start as an empty list, 0 or false, and those values pass Check,
    /// so an entry can leave them out.
    /// </summary>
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
