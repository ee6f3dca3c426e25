/*
 * Supplies input tapes and checks that one the reader accepts can be played through to its end.
 * Prepare hands out the starting tapes and Mutants varies them with Words. Read parses a tape or
 * throws an exception that IsRejection and NamesFileAndField judge, and Play runs the parsed tape
 * in a headless host, failing on unplayed events or logged errors.
 */
using Kerbwise.Engine.Core;

namespace Kerbwise.Faults;

/// <summary>Input tapes: the shipped test drive and a few small tapes, read by the tape reader and played in a headless host.</summary>
public sealed class TapeKind : IDataKind
{
    public string Name => "tapes";

    private static readonly string[] Words =
    [
        "press", "down", "up", "click", "move", "W", "S", "A", "D", "I", "B", "Space", "UpArrow", "LeftShift", "Escape", "Alpha1",
        "0", "0.5", "1.0", "12.25", "640", "360", "100000", "100001", "# comment", "\n0.1 press I\n", "\n9 click 10 10\n",
    ];

    public CsCheck.Gen<(int Seed, byte[] Bytes)> Mutants(IReadOnlyList<byte[]> seeds) => Mutator.Mutants(seeds, Words);

    /// <summary>
    /// The seeds share one path, and nothing is written to it here; the folder only serves to form
    /// the name.
    /// </summary>
    public IReadOnlyList<(string Path, byte[] Bytes)> Prepare(string folder)
    {
        var path = Path.Combine(folder, "mutant.tape");
        var seeds = new List<(string, byte[])>
        {
            (path, "0.5 press I\n1 down W\n3 up W\n3.5 click 640 360\n"u8.ToArray()),
            (path, "# a comment only\n\n0 move 0 0\n"u8.ToArray()),
        };
        var shipped = Path.Combine(AppContext.BaseDirectory, "Data", "Tapes", "test-drive.tape");
        // The shipped tape is optional: without it the two small ones are still returned.
        if (File.Exists(shipped))
            seeds.Add((path, File.ReadAllBytes(shipped)));
        return seeds;
    }

    public object Read(string path) => Kerbwise.Engine.Input.InputTape.Load(path);

    public bool IsRejection(Exception e) => e is Kerbwise.Engine.Input.InputTapeException;

    /// <summary>
    /// The message must open with the path exactly as given, folder included, and lines count from
    /// 1, so a line of 0 does not pass.
    /// </summary>
    public bool NamesFileAndField(Exception rejection, string path) =>
        rejection is Kerbwise.Engine.Input.InputTapeException t && t.Line > 0 && rejection.Message.StartsWith($"{path}: line {t.Line}: ", StringComparison.Ordinal);

    public void Play(object accepted)
    {
        var tape = (Kerbwise.Engine.Input.InputTape)accepted;
        // Capture starts before the host is made, so errors logged during its start count too.
        using var log = Log.Capture();
        using (var host = new Kerbwise.Engine.Hosting.HeadlessHost(options: new Kerbwise.Engine.Hosting.HeadlessHostOptions { InputTape = tape }))
        {
            host.Step(3);
            host.Tape!.FeedUntil(tape.Length);
            host.Step(3);
            if (!host.Tape.Finished)
                throw new InvalidOperationException($"{tape.Events.Count - host.Tape.Played} events were never played");
        }

        // Read after the host is disposed, so errors from its shutdown are included. The first
        // error becomes the message; lower levels are ignored.
        if (log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).FirstOrDefault() is { } error)
            throw new InvalidOperationException(error);
    }
}
