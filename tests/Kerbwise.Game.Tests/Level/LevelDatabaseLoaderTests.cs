/*
 * Feeds level database text to LevelDatabaseLoader and checks both the levels it returns and the
 * faults it raises. File produces a complete, valid text, and its patch swaps single entries, so a
 * test can spoil one level while the rest stay correct. Faults are compared by file, field path
 * and problem, which is what a person editing the data needs to find the mistake. Most tests call
 * Parse on a string; the last one calls Load with a path that does not exist.
 */
using System.Text;
using Kerbwise.Engine.Data;
using Kerbwise.Game.Level;

namespace Kerbwise.Game.Tests.Level;

public class LevelDatabaseLoaderTests
{
    /// <summary>A valid file of 116 levels (0 to 115); <paramref name="patch"/> replaces one level's JSON.</summary>
    internal static string File(Func<int, string?>? patch = null)
    {
        var text = new StringBuilder("{ \"levels\": [\n");
        for (var i = 0; i <= LevelInfoDatabase.LevelAfterTheLast; i++)
        {
            // A null from patch, or no patch, falls through to this default entry. The type
            // follows i % 6 and the second traffic group is on for even numbers, so level 4 is
            // Drift with traffic and level 5 has none.
            var level = patch?.Invoke(i) ?? $"{{ \"levelNumber\": {i}, \"type\": \"{(KerbwiseGame.levelType)(i % 6)}\", \"levelText\": \"LEVEL_{i}\", \"useAds\": true, \"trafficToUse\": [false, {(i % 2 == 0 ? "true" : "false")}] }}";
            text.Append(level).Append(i < LevelInfoDatabase.LevelAfterTheLast ? ",\n" : "\n");
        }

        return text.Append("] }").ToString();
    }

    [Fact]
    public void AValidFileGivesEveryLevelInOrderWithItsFields()
    {
        var database = LevelDatabaseLoader.Parse(File(), "levels.json");

        Assert.Equal(116, database.allLevels.Count);
        var level = database.allLevels[4];
        Assert.Equal(4, level.levelNumber);
        Assert.Equal(KerbwiseGame.levelType.Drift, level.currentLevelType);
        Assert.Equal("LEVEL_4", level.levelText);
        Assert.True(level.useAds);
        Assert.True(level.toUseTraffic(), "level 4 switches its second traffic group on");
        Assert.False(database.allLevels[5].toUseTraffic(), "level 5 switches every group off");
        Assert.False(level.hasCutscene);
    }

    [Theory]
    [InlineData("{ \"levelNumber\": 3, \"type\": \"Career\", \"levelText\": \"L\" }", "levels[2].levelNumber", "must be 2")]
    [InlineData("{ \"levelNumber\": 2, \"type\": \"Flying\", \"levelText\": \"L\" }", "levels[2].type", "\"Flying\" is not one of")]
    [InlineData("{ \"levelNumber\": 2, \"type\": \"7\", \"levelText\": \"L\" }", "levels[2].type", "is not one of")]
    [InlineData("{ \"levelNumber\": 2, \"type\": \"Career\" }", "levels[2].levelText", "is missing")]
    [InlineData("{ \"levelNumber\": 2, \"type\": \"Career\", \"levelText\": \"\" }", "levels[2].levelText", "must not be empty")]
    [InlineData("{ \"levelNumber\": 2, \"type\": \"Career\", \"levelText\": \"L\", \"useAds\": 1 }", "levels[2].useAds", "true or false")]
    [InlineData("{ \"levelNumber\": 2, \"type\": \"Career\", \"levelText\": \"L\", \"trafficToUse\": [true, \"no\"] }", "levels[2].trafficToUse[1]", "true or false")]
    [InlineData("{ \"levelNumber\": \"2\", \"type\": \"Career\", \"levelText\": \"L\" }", "levels[2].levelNumber", "whole number")]
    [InlineData("[2]", "levels[2]", "must be an object")]
    [InlineData("{ \"levelNumber\": 2, \"type\": \"Career\", \"levelText\": \"L\", \"useAdsx\": true }", "levels[2].useAdsx", "is not a known field")]
    [InlineData("{ \"levelNumber\": 2, \"type\": \"Career\", \"levelText\": \"L\", \"type\": \"Racing\" }", "levels[2].type", "is given twice")]
    [InlineData("{ \"levelNumber\": 2, \"type\": \"Career\", \"levelText\": \"\\ud800\" }", "levels[2].levelText", "is not valid text")]
    public void AFaultyLevelNamesTheFileAndTheField(string level, string field, string problem)
    {
        // Entry 2 alone is replaced, so the fault can only come from the row under test.
        var fault = Assert.Throws<DataFileException>(() => LevelDatabaseLoader.Parse(File(i => i == 2 ? level : null), "levels.json"));

        Assert.Equal("levels.json", fault.File);
        Assert.Equal(field, fault.Field);
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"levels.json: {field}: ", fault.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Broken syntax has no field to point at, so the line takes its place. The last row is
    /// well-formed but stops after level 0, and the fault then belongs to the list as a whole.
    /// </summary>
    [Theory]
    [InlineData("{ \"levels\": [ ", "line 1", "not valid JSON")]
    [InlineData("{ }", "levels", "is missing")]
    [InlineData("{ \"levels\": {} }", "levels", "must be a list")]
    [InlineData("{ \"levels\": [ { \"levelNumber\": 0, \"type\": \"Career\", \"levelText\": \"L\" } ] }", "levels", "must hold level 115")]
    public void AFileThatIsNotADatabaseNamesWhatIsWrong(string json, string field, string problem)
    {
        var fault = Assert.Throws<DataFileException>(() => LevelDatabaseLoader.Parse(json, "levels.json"));

        Assert.Equal(field, fault.Field);
        Assert.Contains(problem, fault.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileIsAFaultNamingIt()
    {
        // The path lies in the temporary folder, but the fault is expected to carry just the file
        // name.
        var fault = Assert.Throws<DataFileException>(() => LevelDatabaseLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-kerbwise-levels.json")));

        Assert.Equal("no-such-kerbwise-levels.json", fault.File);
    }
}
