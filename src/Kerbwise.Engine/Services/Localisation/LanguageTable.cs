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
    /// Reads a language file: a JSON object with a "language" name and a "phrases" object of phrase name
    /// to text, through the shared strict reader: unknown members, a phrase given twice, text that is not
    /// valid Unicode and an empty language or phrase are faults (<see cref="DataFileException"/>) naming
    /// the file and the field. A phrase left out is no fault: the service shows the first language's.
    /// </summary>
    public static LanguageTable Parse(string json, string fileName) => Build(DataFile.Parse<LanguageData>(json, fileName), fileName);

    /// <summary>Reads a language file from its UTF-8 bytes (see <see cref="Parse(string, string)"/>).</summary>
    public static LanguageTable Parse(ReadOnlySpan<byte> utf8, string fileName) => Build(DataFile.Parse<LanguageData>(utf8, fileName), fileName);

    /// <summary>Reads the language file at <paramref name="path"/> (see <see cref="Parse(string, string)"/>).</summary>
    public static LanguageTable Load(string path) => Load(path, Path.GetFileName(path));

    /// <summary>Reads the language file at <paramref name="path"/>; faults name it <paramref name="name"/>.</summary>
    public static LanguageTable Load(string path, string name) => Build(DataFile.Load<LanguageData>(path, name), name);

    /// <summary>The keys of <paramref name="reference"/> this table has no phrase for, in the reference's order.</summary>
    public IReadOnlyList<string> MissingFrom(LanguageTable reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        return [.. reference.phrases.Keys.Where(k => !phrases.ContainsKey(k))];
    }

    private static LanguageTable Build(LanguageData data, string fileName)
    {
        if (string.IsNullOrWhiteSpace(data.language))
            throw DataFile.Fault(fileName, "language", "must not be empty");
        foreach (var (key, text) in data.phrases)
        {
            if (key.Length == 0)
                throw DataFile.Fault(fileName, "phrases", "holds a phrase with no name");
            if (text.Trim().Length == 0)
                throw DataFile.Fault(fileName, DataFile.Member("phrases", key), "must not be empty (leave the phrase out to show the first language's)");
        }

        return new LanguageTable(data.language, data.phrases);
    }

    private sealed class LanguageData
    {
        public required string language;

        public required Dictionary<string, string> phrases;
    }
}
