using System.Text.Json;

namespace Kerbwise.Engine.Services.Localisation;

/// <summary>The phrases of one language, keyed by phrase name.</summary>
public sealed class LanguageTable
{
    private readonly Dictionary<string, string> phrases;

    /// <summary>Makes a table from a language name and its phrases.</summary>
    public LanguageTable(string language, IReadOnlyDictionary<string, string> phrases)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(language);
        ArgumentNullException.ThrowIfNull(phrases);
        Language = language;
        this.phrases = new Dictionary<string, string>(phrases, StringComparer.Ordinal);
    }

    /// <summary>The language's name, as settings choose it ("English").</summary>
    public string Language { get; }

    /// <summary>How many phrases the table holds.</summary>
    public int Count => phrases.Count;

    /// <summary>The phrase for <paramref name="key"/>, or null when the table has none.</summary>
    public string? Find(string key) => phrases.TryGetValue(key, out var phrase) ? phrase : null;

    /// <summary>Whether the table has a phrase for <paramref name="key"/>.</summary>
    public bool Contains(string key) => phrases.ContainsKey(key);

    /// <summary>
    /// Reads a language file: a JSON object with a "language" name and a "phrases" object of
    /// phrase name to text. Throws <see cref="LanguageFileException"/> naming the file and field.
    /// </summary>
    public static LanguageTable Parse(string json, string fileName)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LanguageFileException(fileName, "(file)", $"is not valid JSON: {e.Message}");
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new LanguageFileException(fileName, "(file)", "must be a JSON object");
            if (!root.TryGetProperty("language", out var name) || name.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(name.GetString()))
                throw new LanguageFileException(fileName, "language", "must be a non-empty text");
            if (!root.TryGetProperty("phrases", out var list) || list.ValueKind != JsonValueKind.Object)
                throw new LanguageFileException(fileName, "phrases", "must be an object of phrase name to text");

            var phrases = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in list.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                    throw new LanguageFileException(fileName, $"phrases.{entry.Name}", "must be a text");
                if (!phrases.TryAdd(entry.Name, entry.Value.GetString()!))
                    throw new LanguageFileException(fileName, $"phrases.{entry.Name}", "is given twice");
            }

            return new LanguageTable(name.GetString()!, phrases);
        }
    }

    /// <summary>Reads the language file at <paramref name="path"/> (see <see cref="Parse"/>).</summary>
    public static LanguageTable Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            throw new LanguageFileException(path, "(file)", $"cannot be read: {e.Message}");
        }

        return Parse(text, path);
    }
}
