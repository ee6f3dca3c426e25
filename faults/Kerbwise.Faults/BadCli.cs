/*
 * Starts the game many times with faulty arguments and sorts each outcome into exit zero, crash,
 * stack trace or silent refusal; the limit for each is zero. Tapes are written to the run's folder
 * first, then the whole list of command lines is drawn from the same seeded generator, and only
 * then do the processes run in parallel. The parallel part shares just the counters, raised with
 * Interlocked, and a concurrent queue of notes.
 */
using System.Collections.Concurrent;

namespace Kerbwise.Faults;

/// <summary>
/// Nonsense command lines and tapes given to the program: each case holds at least one thing that is
/// plainly wrong, so the program must refuse it (exit 1 or 2, a message, no stack trace) and never run.
/// </summary>
public sealed class BadCli : IFaultKind
{
    public string Name => "bad-cli";

    public void Run(FaultRun run)
    {
        var count = run.Quick ? 40 : 300;
        // Tapes and cases draw from this one generator, so their order matters: another draw in
        // MakeTapes changes each case that a given seed produces.
        var random = new Random(run.Seed);
        var tapes = MakeTapes(run.Folder, random);
        // ToList builds the cases here, on one thread; left lazy, they would draw from Random
        // while the game processes run. Eight data folders are shared in turn, so cases 1 and 9
        // both get data1.
        var cases = Enumerable.Range(0, count).Select(i => MakeCase(random, Path.Combine(run.Folder, "data" + (i % 8)), tapes)).ToList();
        int exitZero = 0, traces = 0, crashes = 0, silent = 0;
        var notes = new ConcurrentQueue<string>();
        // Half the processors, but at least two at a time: 8 give 4.
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, args =>
        {
            var result = Processes.RunGame(args, TimeSpan.FromSeconds(30));
            string? problem = null;
            if (result.TimedOut)
            {
                // A run that has to be stopped counts as a crash, as does an exit code other than
                // 0, 1 or 2.
                Interlocked.Increment(ref crashes);
                problem = "ran on for 30 s";
            }
            else if (result.ExitCode == 0)
            {
                Interlocked.Increment(ref exitZero);
                problem = "exit 0";
            }
            else if (result.ExitCode is not (1 or 2))
            {
                Interlocked.Increment(ref crashes);
                problem = $"exit {result.ExitCode}";
            }

            // Checked whatever the exit code, so one run can raise two counters: exit 0 with a
            // trace counts in both, and the note names the trace. Silence is only judged for runs
            // that exited with 1 or 2 and left no trace.
            if (result.HasStackTrace)
            {
                Interlocked.Increment(ref traces);
                problem = "a stack trace";
            }
            else if (problem is null && string.IsNullOrWhiteSpace(result.Stderr))
            {
                Interlocked.Increment(ref silent);
                problem = "refused without a word";
            }

            if (problem is not null && notes.Count < 10)
                notes.Enqueue($"{problem}: {Show(args)}: {string.Join(" | ", result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Take(3))}");
        });

        foreach (var note in notes)
            run.Report.Note(note);
        var prefix = run.Prefix(this);
        run.Report.Figure(prefix + ".runs", count);
        run.Report.AtMost(prefix + ".exit_zero", exitZero, 0);
        run.Report.AtMost(prefix + ".stack_traces", traces, 0);
        run.Report.AtMost(prefix + ".crashes", crashes, 0);
        run.Report.AtMost(prefix + ".silent_refusals", silent, 0);
    }

    private static readonly string[] UnknownOptions = ["--frobnicate", "-x", "---frames", "--Frames", "--headless=maybe", "-", "stray", "--data_dir", "--🚗", "--frames=", "-frames"];

    /// <summary>
    /// Each value is paired with its option by BadValue. Some differ from a good one by little:
    /// "1280×720" has a multiplication sign in place of the letter x, and "testlevel " ends in a
    /// space.
    /// </summary>
    private static readonly (string Option, string[] Values)[] BadValues =
    [
        ("--frames", ["abc", "-1", "", " ", "1e9x", "99999999999999", "0x10", "1 2", "٣", "5.5"]),
        ("--size", ["0x0", "100x100", "16385x720", "x", "1280x", "-1280x720", "1280x720x3", "", "1280×720", "1280 x 720", "99999999999x720"]),
        ("--memory-mb", ["0", "-5", "abc", "99999999999", "", "1e3"]),
        ("--scene", ["Atlantis", "", "../../etc/passwd", new string('s', 5000), "testlevel ", "0"]),
        ("--data-dir", ["", " ", "/dev/null", "/proc", "/" + string.Join('/', Enumerable.Repeat(new string('d', 200), 4))]),
        ("--check-data", ["/dev/null", "/no/such/kerbwise/data", "-", new string('c', 5000)]),
    ];

    /// <summary>
    /// MakeCase uses this list to tell an option that lacks its value from a lone unknown option,
    /// so an option missing here could land in the middle and swallow its neighbour.
    /// </summary>
    private static readonly string[] ValueOptions = ["--frames", "--size", "--scene", "--input-tape", "--data-dir", "--memory-mb", "--screenshot"];

    private static List<string> MakeCase(Random random, string dataDir, string[] tapes)
    {
        // Whole pairs only, so that no value is ever taken for the data folder by accident.
        var parts = new List<string[]> { new[] { "--headless" }, new[] { "--data-dir", dataDir } };
        if (random.Next(10) < 7)
            parts.Add(["--frames", "5"]);
        var nonsense = 1 + random.Next(3);
        for (var n = 0; n < nonsense; n++)
        {
            string[] item = random.Next(6) switch
            {
                0 => [UnknownOptions[random.Next(UnknownOptions.Length)]],
                1 or 2 => BadValue(random),
                3 => ["--input-tape", tapes[random.Next(tapes.Length)]],
                4 => ["--screenshot", "shot.png"],
                _ => [ValueOptions[random.Next(ValueOptions.Length)]],
            };

            // A value option with its value missing only makes sense at the end; a bad value replaces the good one.
            parts.RemoveAll(p => item.Length == 2 && p.Length == 2 && p[0] == item[0]);
            // Other items go in at any position, the very front and end included, but a pair
            // always moves as one array.
            if (item.Length == 1 && ValueOptions.Contains(item[0]))
                parts.Add(item);
            else
                parts.Insert(random.Next(parts.Count + 1), item);
        }

        // A lone value option must stay last, or it would take the next option as its value.
        var last = parts.Where(p => p.Length == 1 && ValueOptions.Contains(p[0])).ToList();
        // Contains compares arrays by reference, so just the collected ones go. Only the first
        // comes back: with both --size and --scene lone, --size would take "--scene" as its value,
        // so the case ends in --size alone.
        parts.RemoveAll(last.Contains);
        if (last.Count > 0)
            parts.Add(last[0]);
        return [.. parts.SelectMany(p => p)];
    }

    private static string[] BadValue(Random random)
    {
        var (option, values) = BadValues[random.Next(BadValues.Length)];
        return [option, values[random.Next(values.Length)]];
    }

    // Tapes that cannot be played: missing, a folder, endless devices, and files of garbage or broken lines.
    private static string[] MakeTapes(string folder, Random random)
    {
        // The list starts with five entries, so the first file written below is broken5.tape.
        // Nothing creates missing.tape.
        var made = new List<string> { Path.Combine(folder, "missing.tape"), folder, "/dev/zero", "/dev/urandom", "" };
        string[] broken =
        [
            "0.5 press Throttle\n", "1 down\n", "-1 press W\n", "2 press W\n1 press W\n", "0 click 10\n", "0 click 10 10 10\n",
            "0 move -5 3\n", "NaN press W\n", "0 jump W\n", "0 press W W\n", "0 click 1e9 1\n", "\u0000\u0001\u0002\n", new string('9', 5000) + " press W\n",
        ];
        foreach (var text in broken)
        {
            var path = Path.Combine(folder, $"broken{made.Count}.tape");
            // The broken text starts on the second line, so a reader has to get past the first one
            // to meet it.
            File.WriteAllText(path, "0 press I\n" + text);
            made.Add(path);
        }

        var noise = new byte[4000];
        random.NextBytes(noise);
        var garbage = Path.Combine(folder, "garbage.tape");
        File.WriteAllBytes(garbage, noise);
        made.Add(garbage);
        return [.. made];
    }

    /// <summary>
    /// Shortens arguments for the notes: one of 5000 characters shows its first 40 and an ellipsis,
    /// and an empty one shows as '' so that it stays visible.
    /// </summary>
    private static string Show(IEnumerable<string> args) =>
        string.Join(' ', args.Select(a => a.Length > 40 ? a[..40] + "…" : a.Length == 0 || a.Contains(' ') ? $"'{a}'" : a));
}
