/*
 * Turns the program's arguments into either a short report or a game run, and returns the exit
 * code. Run parses, reports usage errors, then answers the options that print and exit; only after
 * those does it gather AppOptions, check the values, load the input tape and check the data files
 * before handing over to GameLauncher. CheckData and TryParseSize serve single options. The order
 * matters: each step relies on the earlier ones having returned on bad input.
 */
using System.CommandLine;
using System.Globalization;
using Kerbwise.Content;
using Kerbwise.Content.Data;
using Kerbwise.Content.Levels;
using Kerbwise.Content.Vehicles;
using Kerbwise.Engine.Data;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Services;
using Kerbwise.Engine.Services.Analytics;

namespace Kerbwise.App;

/// <summary>The desktop program's command line.</summary>
public static class AppCommandLine
{
    /// <summary>
    /// Returns 0 when a listing or check succeeds, 1 when --check-data finds problems or a listing
    /// cannot read its data or folder, and 2 for bad arguments, a bad tape or bad data files before
    /// a game. Otherwise the code comes from the parser's own action or from GameLauncher.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved progress and logs (default: $XDG_DATA_HOME/kerbwise or ~/.local/share/kerbwise)." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound." };
        // Nullable, so that an absent option (null) can be told from an explicit 0, which is
        // allowed.
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit." };
        var scene = new Option<string?>("--scene") { Description = "Start at this scene of the build list instead of scene 0." };
        var listScenes = new Option<bool>("--list-scenes") { Description = "Print the build list, one 'INDEX NAME' a line, and exit." };
        var listLevels = new Option<bool>("--list-levels") { Description = "Print every level of the level database, one a line (tab-separated: number, mode, chapter, scene, objective, the rule tags on its route), and exit." };
        var memoryMb = new Option<int?>("--memory-mb") { Description = "Pretend the device has this much memory in MB (plays as a small device)." };
        var size = new Option<string?>("--size") { Description = "Window size as WIDTHxHEIGHT (default 1280x720)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open the window full screen." };
        var screenshot = new Option<string?>("--screenshot") { Description = "With --frames: save a PNG of the last frame to this file." };
        var inputTape = new Option<string?>("--input-tape") { Description = "Play this input tape (lines of 'TIME ACTION ARG': seconds from the start, press/down/up KEY or click/move X Y) as the keyboard and mouse." };
        var vehicle = new Option<int?>("--vehicle") { Description = "Drive vehicle N (0 to 25) in the next level, as a try-out: the garage's choice stays." };
        var analyticsLog = new Option<bool>("--analytics-log") { Description = "Print where today's analytics event log is (in the data folder) and exit." };
        // The folder may be left out, so a null value does not show whether the option was typed;
        // the code below asks for its parse result instead.
        var checkData = new Option<string?>("--check-data")
        {
            Description = "Check every data file the game reads (or those of the data folder DIR, such as src/Kerbwise.Content/Data), print each problem on a line and exit: 0 when there is none, 1 otherwise.",
            Arity = ArgumentArity.ZeroOrOne,
            HelpName = "DIR",
        };

        // A value option given without its value, or given twice, is a slip to report, not a default to take.
        foreach (var valued in new Option[] { dataDir, frames, scene, memoryMb, size, screenshot, inputTape, vehicle })
            valued.Arity = ArgumentArity.ExactlyOne;

        var root = new RootCommand("Kerbwise: a city driving-lesson game.")
        {
            dataDir, headless, frames, scene, listScenes, listLevels, memoryMb, size, fullscreen, screenshot, inputTape, vehicle, analyticsLog, checkData,
        };

        var parsed = root.Parse(args);
        var errors = parsed.Errors.Select(e => e.Message).ToList();
        // Counts in the raw arguments, in both spellings: "--frames 5 --frames=6" gives 2 and is
        // refused. The "=" in the prefix keeps a longer option name that starts the same from
        // being counted.
        foreach (var valued in new Option[] { dataDir, frames, scene, memoryMb, size, screenshot, inputTape, vehicle, checkData })
        {
            if (args.Count(a => a == valued.Name || a.StartsWith(valued.Name + "=", StringComparison.Ordinal)) > 1)
                errors.Add($"Option '{valued.Name}' is given more than once.");
        }

        if (errors.Count > 0)
        {
            // The parser and the count above can add the same text, so equal messages are printed
            // once.
            foreach (var e in errors.Distinct())
                stderr.WriteLine(e);
            stderr.WriteLine("Usage: Kerbwise.App [--headless] [--frames N] [--scene NAME] [--data-dir DIR] [--memory-mb N] [--size WxH] [--fullscreen] [--screenshot FILE] [--input-tape FILE] [--vehicle N] [--list-scenes] [--list-levels] [--analytics-log] [--check-data [DIR]]");
            stderr.WriteLine("Run with --help for details.");
            return 2;
        }

        // Help and version are left to the parser's own action. The look at the arguments limits
        // this to a user who asked for one of them, and it comes after the error block, so errors
        // are reported first.
        if (parsed.Action is not null && parsed.CommandResult.Command == root && args.Any(a => a is "--help" or "-h" or "-?" or "--version"))
            return parsed.Invoke();

        // Implicit is false only when the option was really typed; without it there is no result
        // and the block is skipped.
        if (parsed.GetResult(checkData) is { Implicit: false })
        {
            // Only a named folder that does not exist is refused. A missing or blank name passes
            // on to CheckData, which then takes the shipped data.
            if (parsed.GetValue(checkData) is { } folder && !string.IsNullOrWhiteSpace(folder) && !Directory.Exists(folder))
            {
                stderr.WriteLine($"--check-data wants a data folder; there is no folder '{folder}'.");
                return 2;
            }

            return CheckData(parsed.GetValue(checkData), stdout);
        }

        // Shared by the scene listing, the check of --scene and the launcher, so all three go by
        // the same list.
        var buildList = GameBuildList.Create();
        if (parsed.GetValue(listScenes))
        {
            for (int i = 0; i < buildList.Count; i++)
                stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i} {buildList[i].Name}"));
            return 0;
        }

        if (parsed.GetValue(listLevels))
        {
            try
            {
                // The loop stays inside the try, so bad data met while walking the entries is also
                // reported as one line with code 1.
                foreach (var entry in LevelCatalogue.Entries())
                    stdout.WriteLine(entry.ToString());
                return 0;
            }
            catch (DataFileException e)
            {
                stderr.WriteLine($"Bad level data: {e.Message}");
                return 1;
            }
        }

        // An empty folder name is a slip, not a wish for the default folder.
        if (parsed.GetResult(dataDir) is { Implicit: false } && string.IsNullOrWhiteSpace(parsed.GetValue(dataDir)))
        {
            stderr.WriteLine("--data-dir needs a folder name.");
            return 2;
        }

        // Stands after the blank-name check because it resolves the data folder itself.
        if (parsed.GetValue(analyticsLog))
        {
            try
            {
                stdout.WriteLine(new AnalyticsEventLog(DataFolder.Resolve(parsed.GetValue(dataDir))).CurrentFile);
                return 0;
            }
            catch (IOException e)
            {
                stderr.WriteLine($"Cannot use the data folder: {e.Message}");
                return 1;
            }
        }

        // Width, Height and InputTape are not set here: they keep 1280, 720 and null unless the
        // steps below replace them.
        var options = new AppOptions
        {
            DataDir = parsed.GetValue(dataDir),
            Headless = parsed.GetValue(headless),
            Frames = parsed.GetValue(frames),
            Scene = parsed.GetValue(scene),
            MemoryMb = parsed.GetValue(memoryMb),
            Fullscreen = parsed.GetValue(fullscreen),
            ScreenshotPath = parsed.GetValue(screenshot),
            Vehicle = parsed.GetValue(vehicle),
        };

        if (parsed.GetValue(size) is { } sizeText)
        {
            if (!TryParseSize(sizeText, out int w, out int h))
            {
                stderr.WriteLine($"--size wants WIDTHxHEIGHT with each from 160 to 16384, not '{sizeText}'.");
                return 2;
            }

            // The record's properties are init-only, so a changed copy takes the place of the old
            // one.
            options = options with { Width = w, Height = h };
        }

        // The picture is of the last frame, so there must be a frame limit to define it and a
        // window to draw it.
        if (options.ScreenshotPath is not null && (options.Frames is null || options.Headless))
        {
            stderr.WriteLine("--screenshot needs --frames N and a window (not --headless).");
            return 2;
        }

        // A null does not match "< 0", so leaving the option out passes, as does 0. The
        // --memory-mb test below treats null alike but refuses 0.
        if (options.Frames is < 0)
        {
            stderr.WriteLine("--frames must be 0 or more.");
            return 2;
        }

        // The count is an exclusive bound: with 26 vehicles, 25 passes and 26 is refused.
        if (options.Vehicle is { } v && (v < 0 || v >= VehicleCatalogLoader.VehicleCount))
        {
            stderr.WriteLine($"--vehicle wants a vehicle number from 0 to {VehicleCatalogLoader.VehicleCount - 1}, not {v}.");
            return 2;
        }

        if (options.MemoryMb is <= 0)
        {
            stderr.WriteLine("--memory-mb must be above 0.");
            return 2;
        }

        // The name must match exactly, case included; the message lists the names that would.
        if (options.Scene is not null && !buildList.Any(s => s.Name == options.Scene))
        {
            stderr.WriteLine($"There is no scene named '{options.Scene}'. Scenes: {string.Join(", ", buildList.Select(s => s.Name))}");
            return 2;
        }

        // Loaded after the plain value checks, so a wrong number is reported without reading the
        // tape. The parsed tape, not its path, goes into the options.
        if (parsed.GetValue(inputTape) is { } tapePath)
        {
            try
            {
                options = options with { InputTape = InputTape.Load(tapePath) };
            }
            catch (InputTapeException e)
            {
                stderr.WriteLine($"Bad input tape: {e.Message}");
                return 2;
            }
        }

        // Every data file is read before the store is opened or a window made: a bad one stops the run with
        // one line naming the file and the field.
        var data = ShippedData.Check();
        // The same problems that give 1 on standard output under --check-data give 2 on standard
        // error here, since they stop a game from starting.
        if (data.Problems.Count > 0)
        {
            foreach (var problem in data.Problems)
                stderr.WriteLine($"Bad data file: {problem}");
            return 2;
        }

        return GameLauncher.Run(options, buildList, stdout, stderr);
    }

    /// <summary>--check-data: every problem of a data folder, one a line, then what was checked.</summary>
    private static int CheckData(string? folder, TextWriter stdout)
    {
        // A blank name becomes null, which selects the shipped data; the summary below makes the
        // same choice for the folder it prints.
        var report = ShippedData.Check(string.IsNullOrWhiteSpace(folder) ? null : folder);
        foreach (var problem in report.Problems)
            stdout.WriteLine(problem);
        // Notes are only printed; the exit code depends on problems alone.
        foreach (var note in report.Notes)
            stdout.WriteLine("note: " + note);
        var where = string.IsNullOrWhiteSpace(folder) ? ShippedData.Folder : Path.GetFullPath(folder);
        // The ending follows the count: "1 problem", but "2 problems".
        stdout.WriteLine(report.Problems.Count == 0
            ? $"{report.Files} data files in {where}: no problems"
            : $"{report.Files} data files in {where}: {report.Problems.Count} problem{(report.Problems.Count == 1 ? "" : "s")}");
        return report.Problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Accepts "1280x720" or "1280X720". "1280x" fails on its empty half, "1x2x3" on having three
    /// parts, and "+800x600" because NumberStyles.None allows digits only, without signs or spaces.
    /// The outputs mean something only when the result is true: "1280x50" leaves 1280 and 50 behind
    /// but returns false.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value first, as the && chain can stop before either number is
        // parsed.
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 160 and <= 16384 && height is >= 160 and <= 16384;
    }
}
