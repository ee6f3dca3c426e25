using Kerbwise.Content.Levels;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.TestLevel;
using Kerbwise.Tapes;

// dotnet run --project tools/Kerbwise.Tapes -- [command]
//   (none)                        the test level's careful drive -> Data/Tapes/test-drive.tape
//   --career                      the careful drives of each career chapter's first lesson -> Data/Tapes/career-N.tape
//   --lesson SCENE LEVEL OUT      one lesson's careful drive
//   --check [SCENE [LEVEL ...]]   drives every lesson of the scene (default: the career city; or those levels) and says
//                                 how each ended; exits 1 unless every one finishes with three stars
//   --compose ROAD:LANE:FROM [ROAD:LANE ...] ROAD:LANE:TO
//                                 a career lesson's route through the city and the checks of its turns and junctions
//   --replay FILE SCENE LEVEL     plays a tape into a lesson and says how it ended
//   --yard [NAME ...], --tour ...  the traffic yard's sight-seeing tapes and the menu's screen tours (below)
// dotnet run --project tools/Kerbwise.Tapes -- --yard [NAME ...]
// Drives the traffic yard to each of its sights and writes Data/Tapes/yard-NAME.tape (every scenario without a name).
if (args.Length > 0 && args[0] == "--yard")
{
    foreach (var name in args.Length > 1 ? args[1..] : YardDrives.Names)
    {
        var file = Path.Combine("src", "Kerbwise.Content", "Data", "Tapes", $"yard-{name}.tape");
        var text = YardDrives.Record(name);
        File.WriteAllText(file, text);
        Console.WriteLine(file + ":");
        foreach (var line in text.Split('\n').Where(l => l.StartsWith("#   ") && char.IsDigit(l[4])))
            Console.WriteLine(line.TrimEnd());
    }

    return 0;
}

// dotnet run --project tools/Kerbwise.Tapes -- --tour NAME WxH LANGUAGE SHOTS OUT.tape DATA-DIR
// Writes a tape that walks the screens of a tour at that window size in that language (index 0-8), with its
// pictures going to SHOTS. DATA-DIR is the window's data folder: a tour that starts fresh seeds it, "kept" starts
// from what it holds. tools/screens.sh plays them.
if (args.Length == 7 && args[0] == "--tour")
{
    var size = args[2].Split('x');
    var (w, h) = (int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
    var language = int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
    var data = args[6];
    var copy = Path.Combine(Path.GetTempPath(), "kerbwise-tour-" + Guid.NewGuid().ToString("N"));
    Kerbwise.Engine.Services.Storage.IKeyValueStore store;
    if (Tours.StartsFromSavedProgress(args[1]))
    {
        // The tour plays on a copy, so the window finds the folder as it was.
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(data, "progress.db*"))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        store = Kerbwise.Engine.Services.Storage.SqliteKeyValueStore.OpenInFolder(copy);
    }
    else
    {
        Directory.CreateDirectory(data);
        using (var seeded = Kerbwise.Engine.Services.Storage.SqliteKeyValueStore.OpenInFolder(data))
            Tours.Seed(args[1], seeded);
        var memory = new Kerbwise.Engine.Services.Storage.InMemoryKeyValueStore();
        Tours.Seed(args[1], memory);
        store = memory;
    }

    try
    {
        var tour = ScreenTour.Record(w, h, args[4], store, t => Tours.Walk(args[1], t, language));
        File.WriteAllText(args[5], tour.Tape);
        Console.WriteLine($"{args[5]}: {tour.Shots} pictures, {tour.Seconds:0.0} s (--frames {(int)Math.Ceiling(tour.Seconds * 60) + 120})");
    }
    finally
    {
        (store as IDisposable)?.Dispose();
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
    }

    return 0;
}

var tapes = Path.Combine("src", "Kerbwise.Content", "Data", "Tapes");
switch (args)
{
    case ["--help" or "-h"]:
        Console.WriteLine("dotnet run --project tools/Kerbwise.Tapes -- [--career | --lesson SCENE LEVEL OUT | --check [SCENE [LEVEL ...]] | --compose ROAD:LANE:FROM ... ROAD:LANE:TO | --replay FILE SCENE LEVEL]");
        return 0;

    case ["--replay", { } replayed, { } scene, { } level]:
        var (finished, stars, summary) = CarefulDrive.Replay(replayed, scene, int.Parse(level, System.Globalization.CultureInfo.InvariantCulture));
        Console.WriteLine(summary);
        return finished && stars == 3 ? 0 : 1;

    case ["--lesson", { } scene, { } level, { } output]:
        return Write(CarefulDrive.Record(scene, int.Parse(level, System.Globalization.CultureInfo.InvariantCulture), $"The careful drive of level {level} in {scene}"), output);

    case ["--career"]:
        var ok = true;
        foreach (var level in CareerTapes.Levels)
            ok &= Write(CarefulDrive.Record(SceneNames.CareerCity, level, $"The careful drive of career level {level}"), Path.Combine(tapes, CareerTapes.FileName(level))) == 0;
        return ok ? 0 : 1;

    case ["--compose", .. var stops]:
        Console.WriteLine(LessonComposer.Compose(Kerbwise.Content.Roads.RoadNetworkFile.LoadShipped(LevelCatalogue.CareerLessons), stops));
        return 0;

    case ["--check", .. var rest]:
        var checkScene = rest.Length > 0 ? rest[0] : SceneNames.CareerCity;
        var only = rest.Skip(1).Select(l => int.Parse(l, System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();
        var lessons = LevelCatalogue.LessonsOf(checkScene) ?? throw new ArgumentException($"{checkScene} has no level file");
        var failed = 0;
        foreach (var lesson in LevelFile.LoadShipped(lessons).lessons.Where(l => only.Count == 0 || only.Contains(l.level)))
        {
            var drive = CarefulDrive.Record(checkScene, lesson.level, "check");
            var good = drive.Finished && drive.Stars == 3;
            failed += good ? 0 : 1;
            Console.WriteLine($"{(good ? "ok  " : "FAIL")} level {lesson.level}: {drive.Seconds:0} s, {drive.Summary}");
        }

        return failed == 0 ? 0 : 1;

    case []:
        return Write(CarefulDrive.Record(SceneNames.TestLevel, 0, "The careful drive of the TestLevel scene's first lesson"), Path.Combine(tapes, "test-drive.tape"));

    default:
        Console.Error.WriteLine("unknown command; try --help");
        return 2;
}

static int Write(CarefulDrive drive, string output)
{
    File.WriteAllText(output, drive.Tape);
    Console.WriteLine($"{output}: {drive.Events} events, {drive.Seconds:0.0} s; {drive.Summary}");
    return drive.Finished && drive.Stars == 3 ? 0 : 1;
}
