/*
 * Drives AppCommandLine.Run in-process with string writers and checks the exit code, the printed
 * text and what a run leaves in its data folder. The listing tests compare the output with the
 * build list or level database loaded directly, so they follow the data as it grows. Exit code 0
 * stands for a finished run, and 2 for a command line or input tape refused with a reason on
 * stderr. Runs that should reach the game get a temporary data folder, deleted in a finally block.
 */
using Kerbwise.App;
using Kerbwise.Content;

namespace Kerbwise.Content.Tests.App;

public class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = AppCommandLine.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void ListScenesPrintsTheBuildListOneIndexAndNameALine()
    {
        var (code, output, _) = Run("--list-scenes");
        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var names = GameBuildList.Create().Select(s => s.Name).ToArray();
        Assert.Equal(names.Length, lines.Length);
        Assert.Equal($"0 {names[0]}", lines[0].TrimEnd('\r'));
    }

    [Fact]
    public void ListLevelsPrintsEveryLevelOfTheDatabaseWithItsModeChapterSceneObjectiveAndTags()
    {
        var (code, output, _) = Run("--list-levels");
        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r').Split('\t')).ToList();
        var database = Kerbwise.Game.Level.LevelDatabaseLoader.Load(Kerbwise.Content.Data.LevelData.FilePath);
        Assert.Equal(database.allLevels.Count, lines.Count);
        // The exact count of tab-separated columns also catches a tab inside a level's own text,
        // which would shift the columns after it.
        Assert.All(lines, l => Assert.Equal(6, l.Length));
        Assert.Equal(database.allLevels.Select(l => l.levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)), lines.Select(l => l[0]));

        // Career levels play in the city, five to a chapter; the other modes in their own scenes.
        Assert.Equal(["0", "Career", "0", "4_CareerModeWithNewEnv", database.allLevels[0].levelText], lines[0][..5]);
        // Level index 7, with five levels to a chapter, falls in chapter 7 / 5 = 1, counted from
        // 0.
        Assert.Equal(["Career", "1"], lines[7][1..3]);
        var parking = lines.First(l => l[1] == "Parking");
        Assert.Equal(["Parking", "9_ParkingMode"], parking[2..4]);
    }

    /// <summary>
    /// The rows cover an unknown option, values that are not numbers or are out of range, an
    /// unknown scene, a blank folder, and a --check-data path that is missing or is no folder. Two
    /// rows give an option correctly first and then repeat it at the end without a value, so that
    /// only the missing value is at fault.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3", "--headless")]
    [InlineData("--memory-mb", "0", "--headless")]
    [InlineData("--scene", "Atlantis", "--headless")]
    [InlineData("--vehicle", "26", "--headless")]
    [InlineData("--vehicle", "-1", "--headless")]
    [InlineData("--data-dir", " ", "--headless", "--frames", "1")]
    [InlineData("--headless", "--frames", "1", "--data-dir", "/tmp", "--data-dir")]
    [InlineData("--headless", "--frames", "1", "--frames")]
    [InlineData("--check-data", "/no/such/kerbwise/data")]
    [InlineData("--check-data", "/dev/null")]
    public void BadCommandLinesPrintUsageAndExitWithTwo(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.False(string.IsNullOrWhiteSpace(err), "the reason is printed");
    }

    [Fact]
    public void AHeadlessRunOfSomeFramesExitsCleanly()
    {
        var dir = Directory.CreateTempSubdirectory("kerbwise-cli-");
        try
        {
            var (code, _, _) = Run("--headless", "--frames", "30", "--data-dir", dir.FullName, "--memory-mb", "900");
            Assert.Equal(0, code);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void AVehicleOptionLeavesATryOutForTheNextLevelAndTheGaragesChoiceAlone()
    {
        var dir = Directory.CreateTempSubdirectory("kerbwise-vehicle-");
        try
        {
            var (code, _, _) = Run("--headless", "--frames", "1", "--data-dir", dir.FullName, "--scene", "Sandbox", "--vehicle", "12");
            Assert.Equal(0, code);
            // Opens only after Run has closed its own store, as a second opener is refused. Scoped
            // to the try block, it is disposed before the finally deletes the folder.
            using var store = Kerbwise.Engine.Services.Storage.SqliteKeyValueStore.OpenInFolder(dir.FullName);
            // Vehicle 12 goes under the try-out keys, while vehicleselected still reads as the 0
            // passed as its fallback.
            Assert.Equal(1, store.GetInt("Try", 0));
            Assert.Equal(12, store.GetInt("vehicleselected_Try", 0));
            Assert.Equal(0, store.GetInt("vehicleselected", 0));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void AnInputTapeIsCheckedBeforeTheRunAndAMalformedOneExitsWithTwo()
    {
        var dir = Directory.CreateTempSubdirectory("kerbwise-tape-");
        try
        {
            var bad = Path.Combine(dir.FullName, "bad.tape");
            File.WriteAllText(bad, "0.5 press I\n1.0 down Throttle\n");
            var (code, _, err) = Run("--headless", "--frames", "5", "--data-dir", dir.FullName, "--input-tape", bad);
            Assert.Equal(2, code);
            Assert.Contains($"{bad}: line 2: KEY: 'Throttle'", err, StringComparison.Ordinal);

            var missing = Path.Combine(dir.FullName, "missing.tape");
            (code, _, err) = Run("--headless", "--frames", "5", "--data-dir", dir.FullName, "--input-tape", missing);
            Assert.Equal(2, code);
            Assert.Contains(missing, err, StringComparison.Ordinal);

            var good = Path.Combine(dir.FullName, "good.tape");
            // W goes down at 0.1 and up at 0.3, and a click follows at 0.4; exit code 0 shows that
            // all three verbs are accepted.
            File.WriteAllText(good, "0.1 down W\n0.3 up W\n0.4 click 10 10\n");
            (code, _, err) = Run("--headless", "--frames", "30", "--data-dir", dir.FullName, "--input-tape", good);
            Assert.True(code == 0, $"a good tape plays: {err}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
