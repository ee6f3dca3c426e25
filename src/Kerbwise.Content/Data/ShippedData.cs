using Kerbwise.Content.Data.Languages;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Roads;
using Kerbwise.Content.Vehicles;
using Kerbwise.Engine.Data;
using Kerbwise.Game.Level;

namespace Kerbwise.Content.Data;

/// <summary>
/// Every kind of data file the game reads: where its files lie in a data folder and the game's own reader
/// for one of them. The program checks them all before a window opens (a bad file stops it with one line
/// naming the file and the field, exit 2), and <c>--check-data</c> lists every problem of a data folder.
/// A new kind of data file joins with one line in <see cref="Kinds"/>.
/// </summary>
public static class ShippedData
{
    /// <summary>The data folder the game reads: Data beside the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>One kind of data file.</summary>
    /// <param name="Name">What the kind is called in figures and messages ("level files").</param>
    /// <param name="Files">Its files in a data folder.</param>
    /// <param name="Read">The game's reader for one file: what it read, or a <see cref="DataFileException"/>.</param>
    /// <param name="Together">Checks across the kind's files that read well: faults, and notes that are no fault.</param>
    public sealed record Kind(
        string Name,
        Func<string, IEnumerable<string>> Files,
        Func<string, object> Read,
        Func<IReadOnlyList<(string Path, object Read)>, (IEnumerable<DataFileException> Faults, IEnumerable<string> Notes)>? Together = null);

    public static IReadOnlyList<Kind> Kinds { get; } =
    [
        new("levels", data => [Path.Combine(data, LevelData.FileName)], LevelDatabaseLoader.Load),
        new("level files", data => InFolder(data, LevelFile.Folder), path => LevelFile.Load(path)),
        new("road networks", data => InFolder(data, RoadNetworkFile.Folder), RoadNetworkFile.Load),
        new("vehicles", data => [Path.Combine(data, VehicleCatalog.FileName)], path => VehicleCatalogLoader.Load(path)),
        new("languages", data => InFolder(data, LanguageFiles.Folder), LanguageFiles.Load, LanguageFiles.CheckTogether),
    ];

    /// <summary>What a check of a data folder found.</summary>
    /// <param name="Files">How many files were read.</param>
    /// <param name="Problems">Every fault, one a line: "file: path: reason".</param>
    /// <param name="Notes">What is no fault but someone should know (phrases a translation lacks).</param>
    public sealed record Report(int Files, IReadOnlyList<string> Problems, IReadOnlyList<string> Notes);

    /// <summary>Reads every data file of <paramref name="folder"/> (the game's own by default) as the game would.</summary>
    public static Report Check(string? folder = null)
    {
        folder ??= Folder;
        if (!Directory.Exists(folder))
            return new Report(0, [$"{folder}: (folder): there is no such data folder"], []);
        var problems = new List<string>();
        var notes = new List<string>();
        var files = 0;
        foreach (var kind in Kinds)
        {
            var read = new List<(string, object)>();
            foreach (var path in kind.Files(folder))
            {
                files++;
                try
                {
                    read.Add((path, kind.Read(path)));
                }
                catch (DataFileException e)
                {
                    problems.Add(e.Message);
                }
                catch (Exception e)
                {
                    // A reader that fails any other way is a fault of the game, but the check still names the file.
                    problems.Add($"{NameOf(path)}: (file): the reader failed: {e.GetType().Name}: {e.Message}");
                }
            }

            if (kind.Together is { } together)
            {
                var (faults, more) = together(read);
                problems.AddRange(faults.Select(f => f.Message));
                notes.AddRange(more);
            }
        }

        // A level file reports the faults of the road network it names as well; each is said once.
        return new Report(files, [.. problems.Distinct(StringComparer.Ordinal)], notes);
    }

    /// <summary>
    /// The name a data file goes by in messages: its path inside the data folder ("Levels/practice-yard.json",
    /// "levels.json"), so that two files of one name in different folders are told apart.
    /// </summary>
    public static string NameOf(string path)
    {
        var full = Path.GetFullPath(path);
        var name = Path.GetFileName(full);
        var folder = Path.GetDirectoryName(full);
        for (var depth = 0; depth < 3 && folder is not null; depth++)
        {
            if (Path.GetFileName(folder) == "Data")
                return name;
            name = Path.GetFileName(folder) + "/" + name;
            folder = Path.GetDirectoryName(folder);
        }

        return Path.GetFileName(full);
    }

    /// <summary>The JSON files of a folder of the data folder, in name order; none when it is missing.</summary>
    public static IEnumerable<string> InFolder(string data, string folder)
    {
        var path = Path.Combine(data, folder);
        return Directory.Exists(path) ? Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal) : [];
    }
}
