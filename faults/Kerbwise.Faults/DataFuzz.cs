using System.Collections.Concurrent;
using CsCheck;
using Kerbwise.Engine.Core;

namespace Kerbwise.Faults;

/// <summary>
/// A kind of data file the game reads, as the fuzzer sees it. A new kind (road networks, lessons,
/// vehicles, missions, sign questions, levels, language tables) joins by implementing this and being
/// added to <see cref="DataFuzz.Kinds"/>.
/// </summary>
public interface IDataKind
{
    /// <summary>The name in the figures, such as "tapes".</summary>
    string Name { get; }

    /// <summary>The ending of the file name the mutants are written under.</summary>
    string Extension { get; }

    /// <summary>Good files to mutate: the shipped ones and a few small ones.</summary>
    IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>The format's own words, put into mutants so that some of them come close to sense.</summary>
    IReadOnlyList<string> Words { get; }

    /// <summary>Reads the file as the game does: returns what was read, or throws the reader's own rejection.</summary>
    object Read(string path);

    /// <summary>Whether <paramref name="e"/> is the reader's rejection (anything else is a crash).</summary>
    bool IsRejection(Exception e);

    /// <summary>Whether a rejection names the file and the field (or line) at fault.</summary>
    bool NamesFileAndField(Exception rejection, string path);

    /// <summary>Uses an accepted file as the game would; throws when that fails.</summary>
    void Play(object accepted);
}

/// <summary>
/// Mutants of every data kind, each read with a time limit: crashes and hangs must be 0, every rejection
/// must name the file and the field, and what is accepted must then play without failing.
/// </summary>
public sealed class DataFuzz : IFaultKind
{
    private static readonly TimeSpan ReadLimit = TimeSpan.FromSeconds(20);

    public static IReadOnlyList<IDataKind> Kinds { get; } = [new TapeKind(), new VehicleCatalogKind(), new LessonFileKind()];

    public string Name => "data-fuzz";

    public void Run(FaultRun run)
    {
        var cases = run.Quick ? 1000 : 10_000;
        foreach (var kind in Kinds)
            Fuzz(run, kind, cases);
    }

    private void Fuzz(FaultRun run, IDataKind kind, int cases)
    {
        var found = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "kerbwise-faults-found", kind.Name)).FullName;
        var path = Path.Combine(run.Folder, kind.Name + kind.Extension);
        int accepted = 0, rejected = 0, named = 0, crashes = 0, hangs = 0, playFailures = 0;
        var notes = new ConcurrentQueue<string>();

        void Keep(byte[] mutant, string what, string detail)
        {
            var kept = Path.Combine(found, $"{what}-{Guid.NewGuid():N}{kind.Extension}");
            File.WriteAllBytes(kept, mutant);
            if (notes.Count < 10)
                notes.Enqueue($"{kind.Name}: {what}: {detail} (input kept at {kept})");
        }

        // One at a time: the readers are quick, and play runs a host that is the current context of its thread.
        Mutator.Mutants(kind.Seeds, kind.Words).Sample(mutant =>
        {
            File.WriteAllBytes(path, mutant);
            var reading = Task.Run(() => kind.Read(path));
            try
            {
                if (!reading.Wait(ReadLimit))
                {
                    hangs++;
                    Keep(mutant, "hang", $"no answer in {ReadLimit.TotalSeconds} s");
                    return;
                }
            }
            catch (AggregateException e) when (e.InnerException is { } inner)
            {
                if (!kind.IsRejection(inner))
                {
                    crashes++;
                    Keep(mutant, "crash", inner.GetType().Name + ": " + inner.Message);
                    return;
                }

                rejected++;
                if (kind.NamesFileAndField(inner, path))
                    named++;
                else
                    Keep(mutant, "unnamed", inner.Message);
                return;
            }

            accepted++;
            try
            {
                kind.Play(reading.Result);
            }
            catch (Exception e)
            {
                playFailures++;
                Keep(mutant, "play", e.GetType().Name + ": " + e.Message + " " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim());
            }
        }, iter: cases, threads: 1);

        foreach (var note in notes)
            run.Report.Note(note);
        var prefix = $"{run.Prefix(this)}.{kind.Name}";
        run.Report.Figure(prefix + ".cases", cases);
        run.Report.Figure(prefix + ".accepted", accepted);
        run.Report.Figure(prefix + ".rejected", rejected);
        run.Report.AtMost(prefix + ".crashes", crashes, 0);
        run.Report.AtMost(prefix + ".hangs", hangs, 0);
        run.Report.AtLeast(prefix + ".named_rejections_pct", rejected == 0 ? 100 : 100.0 * named / rejected, 100, "%");
        run.Report.AtMost(prefix + ".play_failures", playFailures, 0);
    }
}

/// <summary>Input tapes: the shipped test drive and a few small tapes, read by the tape reader and played in a headless host.</summary>
public sealed class TapeKind : IDataKind
{
    public string Name => "tapes";

    public string Extension => ".tape";

    public IReadOnlyList<byte[]> Seeds { get; } = LoadSeeds();

    public IReadOnlyList<string> Words { get; } =
    [
        "press", "down", "up", "click", "move", "W", "S", "A", "D", "I", "B", "Space", "UpArrow", "LeftShift", "Escape", "Alpha1",
        "0", "0.5", "1.0", "12.25", "640", "360", "100000", "100001", "# comment", "\n0.1 press I\n", "\n9 click 10 10\n",
    ];

    public object Read(string path) => Kerbwise.Engine.Input.InputTape.Load(path);

    public bool IsRejection(Exception e) => e is Kerbwise.Engine.Input.InputTapeException;

    public bool NamesFileAndField(Exception rejection, string path) =>
        rejection is Kerbwise.Engine.Input.InputTapeException t && t.Line > 0 && rejection.Message.StartsWith($"{path}: line {t.Line}: ", StringComparison.Ordinal);

    public void Play(object accepted)
    {
        var tape = (Kerbwise.Engine.Input.InputTape)accepted;
        using var log = Log.Capture();
        using (var host = new Kerbwise.Engine.Hosting.HeadlessHost(options: new Kerbwise.Engine.Hosting.HeadlessHostOptions { InputTape = tape }))
        {
            host.Step(3);
            host.Tape!.FeedUntil(tape.Length);
            host.Step(3);
            if (!host.Tape.Finished)
                throw new InvalidOperationException($"{tape.Events.Count - host.Tape.Played} events were never played");
        }

        if (log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).FirstOrDefault() is { } error)
            throw new InvalidOperationException(error);
    }

    private static byte[][] LoadSeeds()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Data", "Tapes", "test-drive.tape");
        var seeds = new List<byte[]>
        {
            "0.5 press I\n1 down W\n3 up W\n3.5 click 640 360\n"u8.ToArray(),
            "# a comment only\n\n0 move 0 0\n"u8.ToArray(),
        };
        if (File.Exists(shipped))
            seeds.Add(File.ReadAllBytes(shipped));
        return [.. seeds];
    }
}
