using Kerbwise.Tapes;

// dotnet run --project tools/Kerbwise.Tapes -- [OUT.tape]
// Drives the test level's first lesson as a careful driver would and writes the keys it pressed as a tape.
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

if (args.Length == 2 && args[0] == "--replay")
{
    Console.WriteLine(CarefulDrive.Replay(args[1]));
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

var output = args.Length > 0 ? args[0] : Path.Combine("src", "Kerbwise.Content", "Data", "Tapes", "test-drive.tape");
var drive = CarefulDrive.RecordTestLevel();
File.WriteAllText(output, drive.Tape);
Console.WriteLine($"{output}: {drive.Events} events, {drive.Seconds:0.0} s; {drive.Summary}");
return drive.Finished ? 0 : 1;
