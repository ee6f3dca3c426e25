using System.Globalization;
using System.Text.Json;
using Kerbwise.Content.Vehicles.Models;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Vehicles;

namespace Kerbwise.Content.Vehicles;

/// <summary>A vehicle catalogue file that cannot be used; names the file and the field at fault.</summary>
public sealed class VehicleDataException(string file, string field, string problem) : Exception($"{file}: {field}: {problem}")
{
    public string File { get; } = file;

    public string Field { get; } = field;
}

/// <summary>
/// Reads the vehicle catalogue file. Every field is checked before anything is built, so a bad file stops with its
/// name and the field, and nothing half-read is kept.
/// </summary>
public static class VehicleCatalogLoader
{
    /// <summary>The game's vehicle slots.</summary>
    public const int VehicleCount = 26;

    public static (IReadOnlyList<VehicleCatalogEntry> Vehicles, IReadOnlyList<Color> Paints) Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new VehicleDataException(Path.GetFileName(path), "(file)", $"cannot be read: {e.Message}");
        }

        return Parse(text, Path.GetFileName(path));
    }

    public static (IReadOnlyList<VehicleCatalogEntry> Vehicles, IReadOnlyList<Color> Paints) Parse(string json, string fileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new VehicleDataException(fileName, $"line {(e.LineNumber ?? 0) + 1}", $"is not valid JSON: {e.Message}");
        }

        using (document)
        {
            var r = new Reader(fileName);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw r.Fault("(root)", "must be an object with \"paints\" and \"vehicles\" lists");
            var paints = r.List(root, "paints", "paints", (e, f, _) => r.Colour(e, f));
            var vehicles = r.List(root, "vehicles", "vehicles", (e, f, i) => Vehicle(r, e, f, i));
            if (vehicles.Count != VehicleCount)
                throw r.Fault("vehicles", $"holds {vehicles.Count} vehicles; the game has {VehicleCount} vehicle slots");
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            for (var i = 0; i < vehicles.Count; i++)
            {
                if (!names.Add(vehicles[i].name))
                    throw r.Fault($"vehicles[{i}].name", $"\"{vehicles[i].name}\" is already the name of another vehicle");
            }

            return (vehicles, paints);
        }
    }

    private static VehicleCatalogEntry Vehicle(Reader r, JsonElement e, string field, int index)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw r.Fault(field, "must be an object");
        var number = r.Int(r.Required(e, field, "index"), $"{field}.index");
        if (number != index)
            throw r.Fault($"{field}.index", $"is {number}; vehicles are listed in order, so it must be {index}");
        var name = r.String(r.Required(e, field, "name"), $"{field}.name").Trim();
        if (name.Length == 0)
            throw r.Fault($"{field}.name", "must not be empty");
        var extras = BodyExtras.None;
        foreach (var x in r.List(e, "extras", $"{field}.extras", (x, f, _) => r.Enum<BodyExtras>(x, f), required: false))
            extras |= x;
        var price = e.TryGetProperty("price", out var p) ? r.Int(p, $"{field}.price") : 0;
        var adverts = e.TryGetProperty("adverts", out var a) ? r.Int(a, $"{field}.adverts") : 0;
        if (price < 0)
            throw r.Fault($"{field}.price", $"is {price}; a price is 0 or more coins");
        if (adverts < 0)
            throw r.Fault($"{field}.adverts", $"is {adverts}; it must be 0 or more");
        if (adverts > 0 && price > 0)
            throw r.Fault($"{field}.adverts", "a vehicle unlocked by adverts has no price");
        var entry = new VehicleCatalogEntry
        {
            index = number,
            name = name,
            body = r.Enum<BodyStyle>(r.Required(e, field, "body"), $"{field}.body"),
            extras = extras,
            price = price,
            adverts = adverts,
            speed = r.Fraction(r.Required(e, field, "speed"), $"{field}.speed"),
            handling = r.Fraction(r.Required(e, field, "handling"), $"{field}.handling"),
            power = r.Fraction(r.Required(e, field, "power"), $"{field}.power"),
            preset = r.Enum<VehicleBehaviourType>(r.Required(e, field, "preset"), $"{field}.preset"),
            sound = r.Enum<VehicleSoundClass>(r.Required(e, field, "sound"), $"{field}.sound"),
            mass = r.Number(r.Required(e, field, "mass"), $"{field}.mass", 500f, 6000f),
            torque = r.Number(r.Required(e, field, "torque"), $"{field}.torque", 50f, 2500f),
            topSpeed = r.Number(r.Required(e, field, "topSpeed"), $"{field}.topSpeed", 40f, 450f),
            drive = r.Enum<VehicleDriveType>(r.Required(e, field, "drive"), $"{field}.drive"),
            paint = r.Colour(r.Required(e, field, "paint"), $"{field}.paint"),
            rim = r.Enum<RimDesign>(r.Required(e, field, "rim"), $"{field}.rim"),
            whitewalls = e.TryGetProperty("whitewalls", out var w) && r.Bool(w, $"{field}.whitewalls"),
        };
        return entry;
    }

    private sealed class Reader(string fileName)
    {
        public VehicleDataException Fault(string field, string problem) => new(fileName, field, problem);

        public JsonElement Required(JsonElement obj, string field, string name) =>
            obj.TryGetProperty(name, out var value) ? value : throw Fault($"{field}.{name}", "is missing");

        public int Int(JsonElement e, string field) =>
            e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : throw Fault(field, $"must be a whole number, found {Describe(e)}");

        public float Number(JsonElement e, string field, float min, float max)
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d) || !double.IsFinite(d))
                throw Fault(field, $"must be a number, found {Describe(e)}");
            if (d < min || d > max)
                throw Fault(field, string.Create(CultureInfo.InvariantCulture, $"is {d}; it must be from {min} to {max}"));
            return (float)d;
        }

        public float Fraction(JsonElement e, string field) => Number(e, field, 0f, 1f);

        public bool Bool(JsonElement e, string field) => e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(field, $"must be true or false, found {Describe(e)}"),
        };

        public string String(JsonElement e, string field) =>
            e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Fault(field, $"must be a text, found {Describe(e)}");

        public T Enum<T>(JsonElement e, string field)
            where T : struct, System.Enum
        {
            var text = String(e, field);
            if (text.Length == 0 || char.IsDigit(text[0]) || text[0] == '-' || !System.Enum.TryParse<T>(text, ignoreCase: false, out var value) || !System.Enum.IsDefined(value))
                throw Fault(field, $"\"{text}\" is not one of {string.Join(", ", System.Enum.GetNames<T>().Where(n => n != "None"))}");
            return value;
        }

        public Color Colour(JsonElement e, string field)
        {
            var text = String(e, field);
            if (text.Length != 7 || text[0] != '#' || !Color.TryParseHtmlString(text, out var c))
                throw Fault(field, $"\"{text}\" is not a colour written #RRGGBB");
            return c;
        }

        public List<T> List<T>(JsonElement obj, string name, string field, Func<JsonElement, string, int, T> read, bool required = true)
        {
            if (!obj.TryGetProperty(name, out var list))
                return required ? throw Fault(field, "is missing") : [];
            if (list.ValueKind != JsonValueKind.Array)
                throw Fault(field, $"must be a list, found {Describe(list)}");
            var items = new List<T>(list.GetArrayLength());
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                items.Add(read(item, $"{field}[{i}]", i));
                i++;
            }

            return items;
        }

        private static string Describe(JsonElement e) => e.ValueKind switch
        {
            JsonValueKind.String => $"\"{e.GetString()}\"",
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "a list",
            _ => e.GetRawText(),
        };
    }
}
