using Kerbwise.Engine.Core;
using Kerbwise.Engine.Data;
using Kerbwise.Engine.Services.Localisation;

namespace Kerbwise.Content.Data.Languages;

/// <summary>
/// The language tables, one file per language in Data/Languages, read through the shared strict reader. English
/// is the game's own language: a phrase another table lacks is shown in English, and the tables' missing
/// phrases are listed once a run for translators.
/// </summary>
public static class LanguageFiles
{
    public const string Folder = "Languages";

    /// <summary>The language every other falls back to.</summary>
    public const string Reference = "English";

    /// <summary>Reads every shipped language file, English first; a malformed one throws naming the file and field.</summary>
    public static IReadOnlyList<LanguageTable> LoadAll() => LoadAll(ShippedData.Folder);

    /// <summary>Reads the language files of a data folder, English first; faults name the file and field.</summary>
    public static IReadOnlyList<LanguageTable> LoadAll(string dataFolder) => [.. Ordered(Read(dataFolder, out _))];

    /// <summary>Reads one language file as the game does.</summary>
    public static LanguageTable Load(string path) => LanguageTable.Load(path, ShippedData.NameOf(path));

    /// <summary>
    /// The checks that lie between the tables: each language has one file, and English is there for the others
    /// to fall back to (faults); the phrases of English each table lacks, one line a table (notes).
    /// </summary>
    public static (IEnumerable<DataFileException> Faults, IEnumerable<string> Notes) CheckTogether(IReadOnlyList<(string Path, object Read)> files)
    {
        var tables = files.Select(f => (File: ShippedData.NameOf(f.Path), Table: (LanguageTable)f.Read)).ToList();
        var faults = new List<DataFileException>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, table) in tables)
        {
            if (!seen.TryAdd(table.Language, file))
                faults.Add(DataFile.Fault(file, "language", $"\"{table.Language}\" is the language of {seen[table.Language]} already"));
        }

        if (tables.Count > 0 && !seen.ContainsKey(Reference))
            faults.Add(DataFile.Fault(Folder, "(folder)", $"has no table of {Reference}, which every other language falls back to"));
        return (faults, MissingPhrases(tables));
    }

    /// <summary>
    /// The context's localisation service, registering one over the shipped tables when there is none yet, so
    /// any scene that shows messages can call this first. The phrases each table lacks are logged then, once.
    /// </summary>
    /// <param name="context">The run.</param>
    /// <param name="dataFolder">The data folder to read; the game's own by default.</param>
    public static ILocalisation EnsureRegistered(EngineContext context, string? dataFolder = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.Services.TryGet<ILocalisation>(out var existing))
            return existing;
        var tables = Read(dataFolder ?? ShippedData.Folder, out var missing);
        foreach (var line in missing)
            Log.Warning(line);
        var service = new TableLocalisation(Ordered(tables));
        context.Services.Register<ILocalisation>(service);
        return service;
    }

    private static List<(string File, LanguageTable Table)> Read(string dataFolder, out IReadOnlyList<string> missing)
    {
        var files = ShippedData.InFolder(dataFolder, Folder).Select(path => (Path: path, Read: (object)Load(path))).ToList();
        var (faults, notes) = CheckTogether(files);
        if (faults.FirstOrDefault() is { } fault)
            throw fault;
        missing = [.. notes];
        return [.. files.Select(f => (ShippedData.NameOf(f.Path), (LanguageTable)f.Read))];
    }

    // English first, so a fresh service starts in English and falls back to it.
    private static IEnumerable<LanguageTable> Ordered(List<(string File, LanguageTable Table)> tables) =>
        tables.Select(t => t.Table).OrderBy(t => t.Language == Reference ? 0 : 1);

    private static List<string> MissingPhrases(List<(string File, LanguageTable Table)> tables)
    {
        var lines = new List<string>();
        var english = tables.Select(t => t.Table).FirstOrDefault(t => t.Language == Reference);
        if (english is null)
            return lines;
        foreach (var (file, table) in tables)
        {
            var missing = table.MissingFrom(english);
            if (missing.Count > 0)
                lines.Add($"{file}: phrases: lacks {missing.Count} of {english.Count} phrases, shown in {Reference} until translated: {string.Join(", ", missing.Select(k => $"\"{k}\""))}");
        }

        return lines;
    }
}
