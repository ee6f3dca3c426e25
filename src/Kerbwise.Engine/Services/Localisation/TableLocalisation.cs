namespace Kerbwise.Engine.Services.Localisation;

/// <summary>
/// The default localisation: one table per language, the first added is current. A phrase that the current
/// language's table lacks is taken from the first table (the game's own language), so a table that a translator
/// has not finished shows the original text rather than a blank; a language with no table finds nothing.
/// </summary>
public sealed class TableLocalisation : ILocalisation
{
    private readonly Dictionary<string, LanguageTable> tables = new(StringComparer.Ordinal);
    private readonly List<string> languages = [];
    private LanguageTable? current;
    private LanguageTable? fallback;
    private string currentLanguage = "";

    /// <summary>Makes the service from the given tables; the first becomes current.</summary>
    public TableLocalisation(IEnumerable<LanguageTable> tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        foreach (var table in tables)
            Add(table);
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Languages => languages;

    /// <inheritdoc />
    public string CurrentLanguage
    {
        get => currentLanguage;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            currentLanguage = value;
            current = tables.GetValueOrDefault(value);
        }
    }

    /// <summary>Adds a language's table, or replaces the table of a language already known.</summary>
    public void Add(LanguageTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (tables.TryAdd(table.Language, table))
            languages.Add(table.Language);
        else
            tables[table.Language] = table;
        fallback = tables[languages[0]];
        if (languages.Count == 1 && currentLanguage.Length == 0)
            CurrentLanguage = table.Language;
        else if (currentLanguage == table.Language)
            current = table;
    }

    /// <inheritdoc />
    public string? Translate(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return current == null ? null : current.Find(key) ?? fallback?.Find(key);
    }
}
