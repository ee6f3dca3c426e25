using System.Text.Json;

namespace Kerbwise.Game.Level;

/// <summary>
/// Reads the level database from its JSON data file. Every field is checked before anything is built,
/// so a bad file stops the load with its name and the field, and nothing half-loaded is kept.
/// </summary>
public static class LevelDatabaseLoader
{
    public static LevelInfoDatabase Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(Path.GetFileName(path), "(file)", $"cannot be read: {e.Message}");
        }

        return Parse(text, Path.GetFileName(path));
    }

    public static LevelInfoDatabase Parse(string json, string fileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelDataException(fileName, $"line {(e.LineNumber ?? 0) + 1}", $"is not valid JSON: {e.Message}");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new LevelDataException(fileName, "(root)", "must be an object with a \"levels\" list");
            var reader = new FieldReader(fileName);
            var database = new LevelInfoDatabase
            {
                allLevels = reader.List(root, "levels", "levels", required: true, (e, field, i) => ReadLevel(reader, e, field, i)),
                parkingSprites = reader.List(root, "parkingSprites", "parkingSprites", required: false, (e, field, _) => reader.String(e, field)),
                stuntsSprites = reader.List(root, "stuntsSprites", "stuntsSprites", required: false, (e, field, _) => reader.String(e, field)),
            };
            if (database.allLevels.Count <= LevelInfoDatabase.LevelAfterTheLast)
            {
                throw new LevelDataException(fileName, "levels",
                    $"holds {database.allLevels.Count} levels; it must hold level {LevelInfoDatabase.LevelAfterTheLast}, the level after the last one");
            }

            return database;
        }
    }

    private static LevelInfo ReadLevel(FieldReader reader, JsonElement e, string field, int index)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw reader.Fault(field, "must be an object");
        var number = reader.Int(reader.Required(e, field, "levelNumber"), $"{field}.levelNumber");
        if (number != index)
            throw reader.Fault($"{field}.levelNumber", $"is {number}; levels are listed in order, so it must be {index}");
        var typeField = $"{field}.type";
        var typeName = reader.String(reader.Required(e, field, "type"), typeField);
        if (!Enum.TryParse<KerbwiseGame.levelType>(typeName, ignoreCase: false, out var type) || !Enum.IsDefined(type) || char.IsDigit(typeName[0]))
            throw reader.Fault(typeField, $"\"{typeName}\" is not one of {string.Join(", ", Enum.GetNames<KerbwiseGame.levelType>())}");
        var textField = $"{field}.levelText";
        var text = reader.String(reader.Required(e, field, "levelText"), textField);
        if (text.Length == 0)
            throw reader.Fault(textField, "must not be empty");
        return new LevelInfo
        {
            levelImage = e.TryGetProperty("levelImage", out var image) ? reader.String(image, $"{field}.levelImage") : "",
            levelText = text,
            levelNumber = number,
            useAds = e.TryGetProperty("useAds", out var ads) && reader.Bool(ads, $"{field}.useAds"),
            trafficToUse = [.. reader.List(e, "trafficToUse", $"{field}.trafficToUse", required: false, (t, f, _) => reader.Bool(t, f))],
            currentLevelType = type,
            cutsceneOfTheLevel = e.TryGetProperty("cutscene", out var cut) && cut.ValueKind != JsonValueKind.Null
                ? reader.String(cut, $"{field}.cutscene")
                : "",
        };
    }

    private sealed class FieldReader(string fileName)
    {
        public LevelDataException Fault(string field, string problem) => new(fileName, field, problem);

        public JsonElement Required(JsonElement obj, string field, string name) =>
            obj.TryGetProperty(name, out var value) ? value : throw Fault($"{field}.{name}", "is missing");

        public int Int(JsonElement e, string field) =>
            e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : throw Fault(field, $"must be a whole number, found {Describe(e)}");

        public bool Bool(JsonElement e, string field) => e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(field, $"must be true or false, found {Describe(e)}"),
        };

        public string String(JsonElement e, string field) =>
            e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Fault(field, $"must be a text, found {Describe(e)}");

        public List<T> List<T>(JsonElement obj, string name, string field, bool required, Func<JsonElement, string, int, T> read)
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
