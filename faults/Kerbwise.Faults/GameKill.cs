using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Faults;

/// <summary>
/// The game killed with SIGKILL at random moments of the taped drive and the purchases after it
/// (<see cref="GameDrive"/>), each run on a fresh data folder. One run without a kill gives the stored
/// values after each outcome (first start, completion, reward, purchase, modification) and the trace of
/// store events, so that most kills are aimed inside those outcomes' batches; the rest land at a random
/// event or a random time. After each kill the store must open cleanly and hold exactly the values after
/// one of the outcomes (anything between two is a partial outcome), never less than the child had reported.
/// </summary>
public sealed class GameKill : IFaultKind
{
    private static readonly string[] Milestones = ["fresh", "started", "completed", "watched", "rewarded", "purchased", "modified"];

    // What the step into each milestone is called, and the key whose batch it is.
    private static readonly (string Name, string Key)[] Outcomes =
    [
        ("first_start", "vehiclebought0"), ("completion", ".chapter_0.level_0.star_"), ("reward", "coins"), ("purchase", "vehiclebought{v}"), ("modification", "Paint{p}.unlocked_{v}"),
    ];

    public string Name => "game-kill";

    public void Run(FaultRun run)
    {
        var prefix = run.Prefix(this);
        var runs = run.Quick ? 24 : 200;
        var dry = Directory.CreateDirectory(Path.Combine(run.Folder, "dry")).FullName;
        var tracePath = Path.Combine(run.Folder, "dry.trace");
        var clock = Stopwatch.StartNew();
        var reference = Processes.Run(Processes.DotnetStart(Processes.SelfDll, ["child", "game-drive", dry, "-1", tracePath]), TimeSpan.FromMinutes(3));
        var driveSeconds = clock.Elapsed.TotalSeconds;
        var marks = Marks(reference.Stdout);
        if (reference.ExitCode != 0 || marks.Count != Milestones.Length - 1)
        {
            run.Report.Note($"the drive without a kill failed (exit {reference.ExitCode}): {reference.Stderr.Split('\n')[0]}");
            run.Report.AtMost(prefix + ".drive_failures", 1, 0);
            return;
        }

        var states = new List<int[]> { new int[GameDrive.Watched.Count] };
        states.AddRange(marks.Select(m => m.Values));
        var spans = Spans(File.ReadAllLines(tracePath));
        var events = spans.Events;

        var random = new System.Random(run.Seed);
        var plans = Enumerable.Range(0, runs).Select(i => Plan(i, random, events, spans.Batches, driveSeconds)).ToList();
        int lostCompletions = 0, lost = 0, partialCompletions = 0, partial = 0, unclean = 0, failures = 0, missed = 0, reported = 0;
        var partials = new ConcurrentDictionary<string, int>(StringComparer.Ordinal);
        var aimed = new ConcurrentDictionary<string, int>(StringComparer.Ordinal);
        var notes = new ConcurrentQueue<string>();
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, i =>
        {
            var plan = plans[i];
            aimed.AddOrUpdate(plan.Aim, 1, (_, n) => n + 1);
            var folder = Directory.CreateDirectory(Path.Combine(run.Folder, "run" + i.ToString(CultureInfo.InvariantCulture))).FullName;
            var result = Drive(folder, plan);
            var said = Marks(result.Stdout).Select(m => Array.IndexOf(Milestones, m.Name)).DefaultIfEmpty(0).Max();
            if (said >= 2)
                Interlocked.Increment(ref reported);
            if (result.ExitCode == 0)
            {
                if (plan.KillAt >= 0)
                    Interlocked.Increment(ref missed);
            }
            else if (result.Stderr.Contains("Exception", StringComparison.Ordinal))
            {
                Interlocked.Increment(ref failures);
                notes.Enqueue($"run {i} ({plan.Aim}): the game failed before its kill: {result.Stderr.Split('\n')[0]}");
            }

            using var log = Log.Capture();
            int[] found;
            try
            {
                using var store = SqliteKeyValueStore.OpenInFolder(folder);
                if (log.Entries.Count > 0 || store.Repair is not null)
                {
                    Interlocked.Increment(ref unclean);
                    notes.Enqueue($"run {i}: unclean open: {string.Join(" | ", log.Messages)}");
                }

                found = [.. GameDrive.Watched.Select(k => store.GetInt(k))];
            }
            catch (Exception e)
            {
                Interlocked.Increment(ref unclean);
                notes.Enqueue($"run {i}: the store did not open: {e.Message}");
                return;
            }

            var state = states.FindIndex(s => s.SequenceEqual(found));
            if (state < 0)
            {
                // Between two outcomes' values, key by key: that outcome was stored in part.
                var step = Enumerable.Range(0, states.Count - 1).FirstOrDefault(j => found.Select((v, k) => v == states[j][k] || v == states[j + 1][k]).All(b => b), -1);
                var name = step < 0 ? "unknown" : StepName(step);
                partials.AddOrUpdate(name, 1, (_, n) => n + 1);
                Interlocked.Increment(ref partial);
                if (name == "completion")
                    Interlocked.Increment(ref partialCompletions);
                notes.Enqueue($"run {i} ({plan.Aim}, kill at {plan.KillAt}): part of the {name} was stored: {Show(found)}");
                return;
            }

            if (state < said)
            {
                Interlocked.Increment(ref lost);
                if (said >= 2 && state < 2)
                    Interlocked.Increment(ref lostCompletions);
                notes.Enqueue($"run {i} ({plan.Aim}): the game had said \"{Milestones[said]}\", the store holds \"{Milestones[state]}\"");
            }
        });

        foreach (var note in notes.Take(10))
            run.Report.Note(note);
        run.Report.Figure(prefix + ".runs", runs);
        foreach (var aim in new[] { "time", "event", "first_start", "completion", "reward", "purchase", "modification" })
            run.Report.Figure($"{prefix}.kills_aimed.{aim}", aimed.GetValueOrDefault(aim));
        run.Report.Figure(prefix + ".completions_reported", reported);
        run.Report.Figure(prefix + ".runs_ended_before_their_kill", missed);
        run.Report.AtMost(prefix + ".drive_failures", failures, 0);
        run.Report.AtMost(prefix + ".unclean_opens", unclean, 0);
        run.Report.AtMost(prefix + ".lost_completions", lostCompletions, 0);
        run.Report.AtMost(prefix + ".partial_completions", partialCompletions, 0);
        run.Report.AtMost(prefix + ".lost_outcomes", lost, 0);
        run.Report.AtMost(prefix + ".partial_outcomes", partial, 0);
    }

    private sealed record KillPlan(string Aim, int KillAt, double Seconds);

    // A sixth of the kills at a random time, a sixth at a random store event, the rest inside (or just after) the outcomes' batches.
    private static KillPlan Plan(int i, System.Random random, int events, IReadOnlyDictionary<string, (int Begin, int End)> batches, double seconds)
    {
        switch (i % 7)
        {
            case 0:
                return new KillPlan("time", -1, 0.2 + (random.NextDouble() * seconds));
            case 1:
                return new KillPlan("event", random.Next(events), 0);
            default:
                var (name, _) = Outcomes[(i % 7) - 2];
                var (begin, end) = batches[name];
                // From the batch's first event to the first after its end (the last batch has none after it).
                return new KillPlan(name, random.Next(begin, Math.Min(end, events - 1) + 1), 0);
        }
    }

    private static ProcessResult Drive(string folder, KillPlan plan)
    {
        var start = Processes.DotnetStart(Processes.SelfDll, ["child", "game-drive", folder, plan.KillAt.ToString(CultureInfo.InvariantCulture), "-"]);
        if (plan.KillAt >= 0)
            return Processes.Run(start, TimeSpan.FromMinutes(3));
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(plan.Seconds)))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result, false);
    }

    private static string StepName(int step) => step switch
    {
        0 => "first_start",
        1 => "completion",
        2 => "reward request",
        3 => "reward",
        4 => "purchase",
        _ => "modification",
    };

    private static List<(string Name, int[] Values)> Marks(string stdout) =>
    [
        .. stdout.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("mark ", StringComparison.Ordinal)).Select(l => l.Split(' '))
            .Where(parts => parts.Length == 2 + GameDrive.Watched.Count)
            .Select(parts => (parts[1], parts[2..].Select(p => int.Parse(p[(p.IndexOf('=', StringComparison.Ordinal) + 1)..], CultureInfo.InvariantCulture)).ToArray())),
    ];

    /// <summary>The number of store events, and for each outcome the events of its outermost batch: its start and the first event after its end.</summary>
    private static (int Events, IReadOnlyDictionary<string, (int Begin, int End)> Batches) Spans(string[] trace)
    {
        var batches = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        var keys = Outcomes.ToDictionary(
            o => o.Key.Replace("{v}", GameDrive.Vehicle.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal).Replace("{p}", GameDrive.PaintItem.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            o => o.Name);
        int begin = -1, events = 0;
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in trace)
        {
            var parts = line.Split(' ', 2);
            if (parts.Length < 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var at))
                continue;
            events = Math.Max(events, at + 1);
            if (parts[1] == "b1")
            {
                begin = at;
                written.Clear();
            }
            else if (parts[1].StartsWith("w ", StringComparison.Ordinal) && begin >= 0)
            {
                written.Add(parts[1][2..]);
            }
            else if (parts[1] == "e1" && begin >= 0)
            {
                foreach (var (key, name) in keys)
                {
                    // The last batch that writes the key (the first start writes every unlock flag too); the reward
                    // is the batch that pays the coins and clears the outcome together.
                    if (written.Contains(key) && (name != "reward" || written.Contains("RewardWacthed")))
                        batches[name] = (begin, at);
                }

                begin = -1;
            }
        }

        foreach (var (name, _) in Outcomes)
        {
            if (!batches.ContainsKey(name))
                throw new InvalidOperationException($"the drive's trace has no batch for the {name}");
        }

        return (events, batches);
    }

    private static string Show(int[] values) => string.Join(' ', GameDrive.Watched.Zip(values, (k, v) => $"{k}={v}"));
}
