using Kerbwise.Engine.Data;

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
        LanguageData data;
        try
        {
            // The shared strict reader: unknown members, a phrase given twice and text that is not valid
            // Unicode are all faults naming the file and the field.
            data = DataFile.Parse<LanguageData>(json, fileName);
        }
        catch (DataFileException e)
        {
            throw new LanguageFileException(fileName, e.Field, e.Problem);
        }

        if (string.IsNullOrWhiteSpace(data.language))
            throw new LanguageFileException(fileName, "language", "must be a non-empty text");
        return new LanguageTable(data.language, data.phrases);
    }

    private sealed class LanguageData
    {
        public required string language;

        public required Dictionary<string, string> phrases;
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
