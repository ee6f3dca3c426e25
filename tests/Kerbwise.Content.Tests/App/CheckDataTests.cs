/*
 * Runs --check-data in-process over a temporary copy of the shipped data folder and compares its
 * exit code and printed lines. xUnit builds a new instance for each test, so the constructor
 * copies the data afresh, Dispose removes it, and a fault planted by one test cannot reach
 * another. Tests plant faults with Edit or by deleting a file, then call Run. The phrase test also
 * loads the folder through LanguageFiles, to tie the printed note to what a player sees.
 */
using Kerbwise.App;
using Kerbwise.Content.Data;
using Kerbwise.Content.Data.Languages;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Localisation;

namespace Kerbwise.Content.Tests.App;

/// <summary>--check-data over a copy of the shipped data folder, with faults planted in it.</summary>
public sealed class CheckDataTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("kerbwise-check-");

    public CheckDataTests()
    {
        Folder = Path.Combine(root.FullName, "Data");
        Copy(ShippedData.Folder, Folder);
    }

    private string Folder { get; }

    public void Dispose() => root.Delete(recursive: true);

    /// <summary>
    /// Splits the output into trimmed, non-empty lines, so that lines[^1] is the summary and not
    /// the blank after the last newline.
    /// </summary>
    private static (int Code, string[] Lines) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var code = AppCommandLine.Run(args, stdout, new StringWriter());
        return (code, stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>
    /// Fails the test when the text to find is absent, since a silent no-op would leave the data
    /// whole. Every occurrence is replaced, so the text must be narrow if one place is meant.
    /// </summary>
    private void Edit(string file, string find, string replace)
    {
        var path = Path.Combine(Folder, file);
        var text = File.ReadAllText(path);
        Assert.Contains(find, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(find, replace, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedDataAndAnUntouchedCopyHaveNoProblems()
    {
        var (code, lines) = Run("--check-data");
        Assert.Equal(0, code);
        Assert.EndsWith("no problems", lines[^1], StringComparison.Ordinal);

        Assert.Equal(0, Run("--check-data", Folder).Code);
    }

    [Fact]
    public void EveryBrokenFileIsListedOnALineOfItsOwnWithItsPathAndReason()
    {
        Edit("levels.json", "\"useAds\"", "\"useAdsx\"");
        Edit("Roads/practice-yard.json", "\"lanes\": 1,", "\"lanes\": 1, \"lanes\": 2,");
        Edit("Levels/practice-yard.json", "\"roads\": \"practice-yard\"", "\"roads\": \"../levels\"");
        Edit("Languages/German.json", "\"language\": \"German\"", "\"language\": \"German\\ud800\"");
        File.Delete(Path.Combine(Folder, "vehicles.json"));

        var (code, lines) = Run("--check-data", Folder);

        Assert.Equal(1, code);
        // Five faults give six lines, because breaking levels.json also leaves the lessons in
        // career-city.json with nothing to be checked against. The order counts, as the lines are
        // compared pairwise.
        string[] expected =
        [
            "levels.json: levels[0].useAdsx: is not a known field here",
            "Levels/career-city.json: lessons: cannot be checked against levels.json, which cannot be used",
            "Levels/practice-yard.json: roads: \"../levels\" is not the name of a road network",
            "Roads/practice-yard.json: roads[4].lanes: is given twice",
            "vehicles.json: (file): cannot be read",
            "Languages/German.json: language: is not valid text",
        ];
        // The one line more is the summary. The count needs its own check, as Zip stops at the
        // shorter list and would hide missing or extra lines.
        Assert.Equal(expected.Length, lines.Length - 1);
        Assert.All(expected.Zip(lines), pair => Assert.StartsWith(pair.First, pair.Second, StringComparison.Ordinal));
        Assert.EndsWith("6 problems", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void ATableMissingPhrasesIsNoProblemItsPhrasesAreShownInEnglishAndListedOnceForTranslators()
    {
        Edit("Languages/French.json", "\"SEAT BELT\": \"CEINTURE\",", "");

        var (code, lines) = Run("--check-data", Folder);
        Assert.Equal(0, code);
        var note = Assert.Single(lines, l => l.StartsWith("note: ", StringComparison.Ordinal));
        Assert.StartsWith("note: Languages/French.json: phrases: lacks 1 of ", note, StringComparison.Ordinal);
        Assert.EndsWith("shown in English until translated: \"SEAT BELT\"", note, StringComparison.Ordinal);

        using var log = Log.Capture();
        using var host = new HeadlessHost();
        var service = LanguageFiles.EnsureRegistered(host.Context, Folder);
        // Registers the same folder a second time, so that the last assertion proves the gap is
        // logged once and not per call.
        LanguageFiles.EnsureRegistered(host.Context, Folder);
        service.CurrentLanguage = "French";
        Assert.Equal("SEAT BELT", service.Translate("SEAT BELT"));
        Assert.Single(log.Messages, m => m.Contains("French.json: phrases: lacks 1", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoTablesOfOneLanguageOrNoEnglishTableAreProblems()
    {
        Edit("Languages/Italian.json", "\"language\": \"Italian\"", "\"language\": \"Spanish\"");
        File.Delete(Path.Combine(Folder, "Languages", "English.json"));

        var (code, lines) = Run("--check-data", Folder);

        Assert.Equal(1, code);
        // Italian.json is taken first and keeps Spanish, so the blame falls on Spanish.json
        // although Italian.json was the one edited.
        Assert.Contains(lines, l => l.StartsWith("Languages/Spanish.json: language: \"Spanish\" is the language of Languages/Italian.json already", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Languages: (folder): has no table of English", StringComparison.Ordinal));
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from))
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
