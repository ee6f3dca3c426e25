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

var output = args.Length > 0 ? args[0] : Path.Combine("src", "Kerbwise.Content", "Data", "Tapes", "test-drive.tape");
var drive = CarefulDrive.RecordTestLevel();
File.WriteAllText(output, drive.Tape);
Console.WriteLine($"{output}: {drive.Events} events, {drive.Seconds:0.0} s; {drive.Summary}");
return drive.Finished ? 0 : 1;
