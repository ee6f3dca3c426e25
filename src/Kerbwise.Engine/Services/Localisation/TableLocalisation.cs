namespace Kerbwise.Engine.Services.Localisation;

/// <summary>The default localisation: one table per language, the first added is current.</summary>
public sealed class TableLocalisation : ILocalisation
{
    private readonly Dictionary<string, LanguageTable> tables = new(StringComparer.Ordinal);
    private readonly List<string> languages = [];
    private LanguageTable? current;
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
        if (languages.Count == 1 && currentLanguage.Length == 0)
            CurrentLanguage = table.Language;
        else if (currentLanguage == table.Language)
            current = table;
    }

    /// <inheritdoc />
    public string? Translate(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return current?.Find(key);
    }
}
