using System.Collections.Concurrent;
using CsCheck;
using Kerbwise.Content.Data;

namespace Kerbwise.Faults;

/// <summary>
/// A kind of data file the game reads, as the fuzzer sees it. The game's JSON data kinds join through
/// <see cref="GameDataKind"/> (one line in <see cref="DataFuzz.Kinds"/>); see the suite's README.
/// </summary>
public interface IDataKind
{
    /// <summary>The name in the figures, such as "tapes" or "level_files".</summary>
    string Name { get; }

    /// <summary>
    /// Sets up <paramref name="folder"/> for this kind's mutants and returns the good files to mutate, each with
    /// the path its mutants are written to (where the game's reader finds what the file refers to).
    /// </summary>
    IReadOnlyList<(string Path, byte[] Bytes)> Prepare(string folder);

    /// <summary>Mutants of the seeds' bytes, each with the seed it came from.</summary>
    Gen<(int Seed, byte[] Bytes)> Mutants(IReadOnlyList<byte[]> seeds);

    /// <summary>Reads the file as the game does: returns what was read, or throws the reader's own rejection.</summary>
    object Read(string path);

    /// <summary>Whether <paramref name="e"/> is the reader's rejection (anything else is a crash).</summary>
    bool IsRejection(Exception e);

    /// <summary>Whether a rejection names the file and the field (or line) at fault.</summary>
    bool NamesFileAndField(Exception rejection, string path);

    /// <summary>Uses an accepted file as the game would (builds its scene headless and steps it); throws when that fails.</summary>
    void Play(object accepted);
}

/// <summary>
/// Mutants of every data kind, each read and played with a time limit: crashes and hangs must be 0, every
/// rejection must name the file and the field, and what is accepted must then play without failing. Every
/// kind of <see cref="ShippedData.Kinds"/> must have a fuzz kind here.
/// </summary>
public sealed class DataFuzz : IFaultKind
{
    private static readonly TimeSpan ReadLimit = TimeSpan.FromSeconds(20);

    private static readonly TimeSpan PlayLimit = TimeSpan.FromSeconds(60);

    // What one play may allocate: four times the most a shipped file's play takes, and at least this.
    private const long LeastPlayMemory = 256L << 20;

    public static IReadOnlyList<IDataKind> Kinds { get; } =
    [
        new TapeKind(),
        new GameDataKind("levels", DataPlays.PlayLevels),
        new GameDataKind("level files", DataPlays.PlayLevelFile),
        new GameDataKind("road networks", DataPlays.PlayRoadNetwork),
        new GameDataKind("vehicles", DataPlays.PlayVehicles),
        new GameDataKind("languages", DataPlays.PlayLanguage),
    ];

    public string Name => "data-fuzz";

    public void Run(FaultRun run)
    {
        var cases = run.Quick ? 150 : 10_000;
        if (run.Case is { } only && only >= cases)
            cases = only + 1;

        // A data kind the game reads that no fuzz kind covers is a gap: a new kind joins with one line above.
        var covered = Kinds.OfType<GameDataKind>().Select(k => k.DataKind.Name).ToHashSet(StringComparer.Ordinal);
        var missing = ShippedData.Kinds.Where(k => !covered.Contains(k.Name)).Select(k => k.Name).ToList();
        foreach (var name in missing)
            run.Report.Note($"the data kind \"{name}\" has no fuzz kind");
        run.Report.AtMost(run.Prefix(this) + ".kinds_not_fuzzed", missing.Count, 0);

        foreach (var kind in Kinds.Where(k => run.Only is null || k.Name.Contains(run.Only, StringComparison.Ordinal)))
            Fuzz(run, kind, cases);
    }

    private void Fuzz(FaultRun run, IDataKind kind, int cases)
    {
        var found = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "kerbwise-faults-found", kind.Name)).FullName;
        var scratch = Directory.CreateDirectory(Path.Combine(run.Folder, kind.Name)).FullName;
        var folders = 0;

        // Each worker has its own copy of the files, so that mutants written side by side never meet.
        using var local = new ThreadLocal<IReadOnlyList<(string Path, byte[] Bytes)>>(() =>
            kind.Prepare(Directory.CreateDirectory(Path.Combine(scratch, Interlocked.Increment(ref folders).ToString(System.Globalization.CultureInfo.InvariantCulture))).FullName));
        var seeds = local.Value!;
        int accepted = 0, rejected = 0, named = 0, crashes = 0, hangs = 0, playFailures = 0, seedFailures = 0;
        var notes = new ConcurrentQueue<string>();
        var refused = new ConcurrentBag<int>();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // Kept under its seed and case, so that a failure found twice is one file, and the note says how to replay it.
        void Keep(int number, byte[] mutant, string path, string what, string detail)
        {
            var kept = Path.Combine(found, $"{what}-seed{run.Seed}-case{number}{Path.GetExtension(path)}");
            File.WriteAllBytes(kept, mutant);
            if (notes.Count < 10)
                notes.Enqueue($"{kind.Name}: case {number}: {what}: {detail} (input kept at {kept}; replay: {Replay(run, kind, number)})");
        }

        // The shipped files themselves must read and play cleanly, or every figure below means nothing.
        long seedMemory = 0;
        foreach (var (path, bytes) in seeds)
        {
            File.WriteAllBytes(path, bytes);
            if (Outcome(kind, path, long.MaxValue, out var detail, out var allocated) != Result.Played)
            {
                seedFailures++;
                notes.Enqueue($"{kind.Name}: the good file {path} fails: {detail}");
            }

            seedMemory = Math.Max(seedMemory, allocated);
        }

        var playMemory = Math.Max(LeastPlayMemory, 4 * seedMemory);

        var mutants = kind.Mutants(seeds.Select(s => s.Bytes).ToList());
        var first = run.Case ?? 0;
        var finished = 0;
        ForEachCase(first, run.Case is null ? cases : first + 1, number =>
        {
            var (seed, bytes) = Mutant(mutants, run.Seed, kind, number);
            var (path, original) = local.Value![seed];
            File.WriteAllBytes(path, bytes);
            try
            {
                var result = Outcome(kind, path, playMemory, out var detail, out _);
                switch (result)
                {
                    case Result.Hang:
                        Interlocked.Increment(ref hangs);
                        break;
                    case Result.Crash:
                        Interlocked.Increment(ref crashes);
                        break;
                    case Result.Named or Result.Unnamed:
                        Interlocked.Increment(ref rejected);
                        if (result == Result.Named)
                            Interlocked.Increment(ref named);
                        break;
                    default:
                        Interlocked.Increment(ref accepted);
                        if (result == Result.PlayFailed)
                            Interlocked.Increment(ref playFailures);
                        break;
                }

                if (result is not (Result.Named or Result.Played))
                    Keep(number, bytes, path, result.ToString().ToLowerInvariant(), detail);
                else if (result == Result.Named)
                    refused.Add(number);
                if (run.Case is not null)
                    notes.Enqueue($"{kind.Name}: case {number} ({ShippedData.NameOf(path)}): {result}{(detail.Length > 0 ? ": " + detail : "")}");
            }
            finally
            {
                File.WriteAllBytes(path, original);
            }

            // A full run takes a while: a line on stderr each tenth, so that a watcher knows how far it is.
            var done = Interlocked.Increment(ref finished);
            if (cases >= 1000 && done % (cases / 10) == 0)
                Console.Error.WriteLine($"data-fuzz {kind.Name}: {done} of {cases} cases in {clock.Elapsed.TotalMinutes:0.#} min");
        });

        // The first few refused files (by case, so a run with one seed makes the same program runs) go to the
        // program itself, which must stop on them before any window or store.
        var program = kind is GameDataKind game
            ? Program(run, game, seeds, refused.Order().Take(ProgramRuns(run)).Select(n => (n, Mutant(mutants, run.Seed, kind, n))).ToList(), notes)
            : null;

        foreach (var note in notes)
            run.Report.Note(note);
        var prefix = $"{run.Prefix(this)}.{kind.Name}";
        run.Report.AtMost(prefix + ".seed_failures", seedFailures, 0);
        run.Report.Figure(prefix + ".cases", run.Case is null ? cases : 1);
        run.Report.Figure(prefix + ".accepted", accepted);
        run.Report.Figure(prefix + ".rejected", rejected);
        run.Report.AtMost(prefix + ".crashes", crashes, 0);
        run.Report.AtMost(prefix + ".hangs", hangs, 0);
        run.Report.AtLeast(prefix + ".named_rejections_pct", rejected == 0 ? 100 : 100.0 * named / rejected, 100, "%");
        run.Report.AtMost(prefix + ".play_failures", playFailures, 0);
        if (program is { } p)
        {
            run.Report.Figure(prefix + ".program_runs", p.Runs);
            run.Report.AtMost(prefix + ".program_not_exit_2", p.WrongExits, 0);
            run.Report.AtMost(prefix + ".program_not_one_named_line", p.BadMessages, 0);
            run.Report.AtMost(prefix + ".program_stack_traces", p.Traces, 0);
            run.Report.AtMost(prefix + ".program_store_touched", p.StoreTouched, 0);
        }

        run.Report.Figure(prefix + ".seconds", clock.Elapsed.TotalSeconds, "s");
    }

    private static int ProgramRuns(FaultRun run) => run.Quick ? 3 : 10;

    /// <summary>
    /// Case <paramref name="number"/> of a kind under a run's seed: the same mutant whatever the threads do, so a
    /// pass with a fixed seed is the same pass every time and any case can be made again alone.
    /// </summary>
    public static (int Seed, byte[] Bytes) Mutant(Gen<(int Seed, byte[] Bytes)> mutants, int runSeed, IDataKind kind, int number) =>
        mutants.Generate(new PCG((uint)number, ((ulong)(uint)runSeed << 32) | Fnv(kind.Name)), null!, out _);

    /// <summary>The command line that makes one case again and says what came of it.</summary>
    public static string Replay(FaultRun run, IDataKind kind, int number) =>
        $"dotnet run -c Release --project faults/Kerbwise.Faults -- --seed {run.Seed} --only {kind.Name} --case {number} data-fuzz";

    // A name's hash that is the same in every process (string.GetHashCode is not).
    private static uint Fnv(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
            hash = (hash ^ c) * 16777619u;
        return hash;
    }

    // Cases first to last on the workers, each taking the next number: which worker takes a case does not change it.
    private static void ForEachCase(int first, int last, Action<int> body)
    {
        var next = first - 1;
        var failures = new ConcurrentQueue<Exception>();
        var workers = Enumerable.Range(0, Math.Min(Workers, last - first)).Select(_ => new Thread(() =>
        {
            try
            {
                for (var n = Interlocked.Increment(ref next); n < last; n = Interlocked.Increment(ref next))
                    body(n);
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        if (!failures.IsEmpty)
            throw new AggregateException(failures);
    }

    private sealed record ProgramFigures(int Runs, int WrongExits, int BadMessages, int Traces, int StoreTouched);

    // The game in a copy of its own folder, with the refused file in place of the shipped one: exit 2, one line
    // "Bad data file: FILE: FIELD: ..." per problem, no stack trace, and no progress store made (it opens before the window).
    private static ProgramFigures Program(FaultRun run, GameDataKind kind, IReadOnlyList<(string Path, byte[] Bytes)> seeds, IReadOnlyList<(int Number, (int Seed, byte[] Bytes) Mutant)> refused, ConcurrentQueue<string> notes)
    {
        var copy = Path.Combine(run.Folder, "program");
        if (!Directory.Exists(copy))
            GameDataKind.Copy(AppContext.BaseDirectory, copy);
        int runs = 0, exits = 0, messages = 0, traces = 0, touched = 0;
        foreach (var (number, (seed, bytes)) in refused)
        {
            var name = ShippedData.NameOf(seeds[seed].Path);
            var target = Path.Combine(copy, "Data", name);
            var dataDir = Path.Combine(run.Folder, "program-progress-" + runs.ToString(System.Globalization.CultureInfo.InvariantCulture));
            File.WriteAllBytes(target, bytes);
            try
            {
                var result = Processes.Run(Processes.DotnetStart(Path.Combine(copy, "Kerbwise.App.dll"), ["--frames", "1", "--data-dir", dataDir]), TimeSpan.FromSeconds(60));
                runs++;
                var lines = result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                string? problem = null;
                if (result.ExitCode != 2)
                {
                    exits++;
                    problem = $"exit {result.ExitCode}";
                }

                if (lines.Length == 0 || !lines.All(l => l.StartsWith("Bad data file: ", StringComparison.Ordinal)) || !lines.Any(l => l.StartsWith($"Bad data file: {name}: ", StringComparison.Ordinal)))
                {
                    messages++;
                    problem ??= "not one line naming " + name;
                }

                if (result.HasStackTrace)
                {
                    traces++;
                    problem ??= "a stack trace";
                }

                if (File.Exists(Path.Combine(dataDir, Kerbwise.Engine.Services.Storage.SqliteKeyValueStore.FileName)))
                {
                    touched++;
                    problem ??= "the progress store was opened";
                }

                if (problem is not null)
                    notes.Enqueue($"{kind.Name}: case {number}: the program on a refused {name}: {problem}: {string.Join(" | ", lines.Take(3))} (replay: {Replay(run, kind, number)})");
            }
            finally
            {
                File.WriteAllBytes(target, seeds[seed].Bytes);
            }
        }

        return new ProgramFigures(runs, exits, messages, traces, touched);
    }

    /// <summary>Workers side by side: every host is the current context of its own thread.</summary>
    private static int Workers => Math.Max(1, Environment.ProcessorCount - 1);

    private enum Result
    {
        Played,
        PlayFailed,
        Named,
        Unnamed,
        Crash,
        Hang,
    }

    // Reads the file as the game does, then plays what was accepted; each step runs aside with a time limit.
    private static Result Outcome(IDataKind kind, string path, long playMemory, out string detail, out long allocated)
    {
        detail = "";
        allocated = 0;
        long used = 0;
        var reading = Task.Factory.StartNew(() => kind.Read(path), TaskCreationOptions.LongRunning);
        try
        {
            if (!reading.Wait(ReadLimit))
            {
                detail = $"no answer in {ReadLimit.TotalSeconds} s";
                return Result.Hang;
            }
        }
        catch (AggregateException e) when (e.InnerException is { } inner)
        {
            detail = inner.GetType().Name + ": " + inner.Message;
            if (!kind.IsRejection(inner))
                return Result.Crash;
            return kind.NamesFileAndField(inner, path) ? Result.Named : Result.Unnamed;
        }

        // A play runs on a thread of its own, so what that thread allocates is the play's.
        var playing = Task.Factory.StartNew(
            () =>
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                kind.Play(reading.Result);
                used = GC.GetAllocatedBytesForCurrentThread() - before;
                if (used > playMemory)
                    throw new InvalidOperationException($"the play allocated {used / (1024 * 1024)} MiB, over four times a shipped file's; a data file must not make the game build that much");
            },
            TaskCreationOptions.LongRunning);
        try
        {
            if (!playing.Wait(PlayLimit))
            {
                detail = $"play did not end in {PlayLimit.TotalSeconds} s";
                return Result.Hang;
            }
        }
        catch (AggregateException e) when (e.InnerException is { } inner)
        {
            detail = inner.GetType().Name + ": " + inner.Message + " " + inner.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
            return Result.PlayFailed;
        }

        allocated = used;
        return Result.Played;
    }
}
