using Kerbwise.Content.Levels;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.TestLevel;
using Kerbwise.Tapes;

// dotnet run --project tools/Kerbwise.Tapes -- [command]
//   (none)                        the test level's careful drive -> Data/Tapes/test-drive.tape
//   --career                      the careful drives of each career chapter's first lesson -> Data/Tapes/career-N.tape
//   --lesson SCENE LEVEL OUT      one lesson's careful drive
//   --check [SCENE]               drives every lesson of the scene (default: the career city) and says how each ended;
//                                 exits 1 unless every one finishes with three stars
//   --replay FILE SCENE LEVEL     plays a tape into a lesson and says how it ended
var tapes = Path.Combine("src", "Kerbwise.Content", "Data", "Tapes");
switch (args)
{
    case ["--help" or "-h"]:
        Console.WriteLine("dotnet run --project tools/Kerbwise.Tapes -- [--career | --lesson SCENE LEVEL OUT | --check [SCENE] | --replay FILE SCENE LEVEL]");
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

    case ["--check", .. var rest]:
        var checkScene = rest.Length > 0 ? rest[0] : SceneNames.CareerCity;
        var lessons = LevelCatalogue.LessonsOf(checkScene) ?? throw new ArgumentException($"{checkScene} has no level file");
        var failed = 0;
        foreach (var lesson in LevelFile.LoadShipped(lessons).lessons)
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
