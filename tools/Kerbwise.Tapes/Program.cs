using Kerbwise.Tapes;

// dotnet run --project tools/Kerbwise.Tapes -- [OUT.tape]
// Drives the test level's first lesson as a careful driver would and writes the keys it pressed as a tape.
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
