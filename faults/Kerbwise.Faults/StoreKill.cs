using System.Diagnostics;
using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Faults;

/// <summary>
/// A writer killed with SIGKILL at random moments, cycle after cycle on the same store. After each kill
/// the store is reopened and every key checked against what the writer had been told was saved: a
/// write acknowledged and then missing is lost; a batch found half written, or a value nobody wrote,
/// is torn; an open that logs anything or has to repair the file is unclean.
/// </summary>
public sealed class StoreKill : IFaultKind
{
    public string Name => "store-kill";

    public void Run(FaultRun run)
    {
        var prefix = run.Prefix(this);
        var cycles = run.Quick ? 60 : 1000;
        var (acknowledged, lost, torn, unclean, duringOpen, writerFailures) = Cycles(run, "store", "store-writer", cycles, run.Seed);
        run.Report.Figure(prefix + ".cycles", cycles);
        run.Report.Figure(prefix + ".acknowledged_writes", acknowledged);
        run.Report.Figure(prefix + ".kills_while_opening", duringOpen);
        run.Report.AtMost(prefix + ".writer_failures", writerFailures, 0);
        run.Report.AtMost(prefix + ".lost", lost, 0);
        run.Report.AtMost(prefix + ".torn", torn, 0);
        run.Report.AtMost(prefix + ".unclean_opens", unclean, 0);

        // The negative control: a writer with faults planted (it says a step is saved before saving it, and
        // writes a batch's keys one by one) must be caught, or the figures above prove nothing.
        var control = Cycles(new FaultRun(run.Quick, run.Seed, new FaultReport(TextWriter.Null), run.Folder), "control", "store-writer-unsafe", run.Quick ? 20 : 100, run.Seed + 1);
        run.Report.Figure(prefix + ".control.lost", control.Lost);
        run.Report.Figure(prefix + ".control.torn", control.Torn);
        run.Report.AtLeast(prefix + ".control.caught", control.Lost > 0 && control.Torn > 0 ? 1 : 0, 1);
    }

    private static (long Acknowledged, int Lost, int Torn, int Unclean, int DuringOpen, int WriterFailures) Cycles(FaultRun run, string name, string child, int cycles, int seed)
    {
        var folder = Directory.CreateDirectory(Path.Combine(run.Folder, name)).FullName;
        var random = new System.Random(seed);
        var expected = new Dictionary<string, Written>(StringComparer.Ordinal);
        long acknowledged = 0;
        int lost = 0, torn = 0, unclean = 0, duringOpen = 0, writerFailures = 0;
        for (var cycle = 1; cycle <= cycles; cycle++)
        {
            seed = random.Next();
            var (acks, started, stderr) = RunAndKill(child, folder, cycle, seed, random);
            if (!started)
                duringOpen++;
            if (stderr.Contains("Exception", StringComparison.Ordinal))
            {
                writerFailures++;
                run.Report.Note($"cycle {cycle}: the writer failed before its kill: {FirstLine(stderr)}");
            }

            acknowledged += acks;
            var ops = StoreOp.For(cycle, seed).Take(acks + 1).ToList();
            foreach (var op in ops.Take(acks))
            {
                foreach (var (key, value) in op.Writes)
                    expected[key] = value;
            }

            // The step after the last acknowledged one may or may not have landed; either is right, half of it is not.
            var inFlight = ops.Count > acks ? ops[acks] : null;
            using var log = Log.Capture();
            SqliteKeyValueStore store;
            try
            {
                store = SqliteKeyValueStore.OpenInFolder(folder);
            }
            catch (Exception e)
            {
                unclean++;
                run.Report.Note($"cycle {cycle}: the store did not open: {e.Message}");
                break;
            }

            using (store)
            {
                if (log.Entries.Count > 0 || store.Repair is not null)
                {
                    unclean++;
                    run.Report.Note($"cycle {cycle}: unclean open: {string.Join(" | ", log.Messages)}");
                }

                var landed = 0;
                if (inFlight is not null)
                {
                    foreach (var (key, value) in inFlight.Writes)
                    {
                        if (Written.Read(store, key, StoreOp.KindOf(key)) == value && (!expected.TryGetValue(key, out var old) || old != value))
                            landed++;
                    }

                    var changing = inFlight.Writes.Count(w => !expected.TryGetValue(w.Key, out var old) || old != w.Value);
                    if (landed > 0 && landed < changing)
                    {
                        torn++;
                        run.Report.Note($"cycle {cycle}: {landed} of {changing} writes of the step in flight landed");
                    }

                    if (landed > 0)
                    {
                        foreach (var (key, value) in inFlight.Writes)
                            expected[key] = value;
                    }
                }

                foreach (var (key, want) in expected)
                {
                    var found = Written.Read(store, key, StoreOp.KindOf(key));
                    if (found == want)
                        continue;
                    lost++;
                    if (lost <= 5)
                        run.Report.Note($"cycle {cycle}: {key} was acknowledged as {want} but reads {found}");
                    expected[key] = found;
                }

                for (var group = 0; group < 20; group++)
                {
                    var stamps = StoreOp.Groups(group).Select(k => Stamp(store, k)).Distinct().ToList();
                    if (stamps.Count > 1)
                    {
                        torn++;
                        run.Report.Note($"cycle {cycle}: batch group {group} holds values of different steps");
                    }
                }
            }
        }

        return (acknowledged, lost, torn, unclean, duringOpen, writerFailures);
    }

    // Which step a key of a batch group was last written by; every key of a group must agree.
    private static string Stamp(IKeyValueStore store, string key)
    {
        if (!store.HasKey(key))
            return "none";
        return StoreOp.KindOf(key) switch
        {
            'i' => (store.GetInt(key) % 1_000_000).ToString(CultureInfo.InvariantCulture),
            'f' => ((int)store.GetFloat(key)).ToString(CultureInfo.InvariantCulture),
            _ => (int.Parse(store.GetString(key).AsSpan(1), CultureInfo.InvariantCulture) % 1_000_000).ToString(CultureInfo.InvariantCulture),
        };
    }

    private static (int Acks, bool Started, string Stderr) RunAndKill(string child, string folder, int cycle, int seed, System.Random random)
    {
        var start = Processes.DotnetStart(Processes.SelfDll, ["child", child, folder, cycle.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture)]);
        using var writer = Process.Start(start)!;
        var stderr = writer.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        var ready = new TaskCompletionSource();
        var reading = Task.Run(() =>
        {
            while (writer.StandardOutput.ReadLine() is { } line)
            {
                lock (lines)
                    lines.Add(line);
                if (line == "ready")
                    ready.TrySetResult();
            }
        });

        // One kill in ten lands while the program starts or opens the store; the rest in the middle of writing.
        if (random.Next(10) == 0)
            Thread.Sleep(random.Next(40, 160));
        else
        {
            ready.Task.Wait(TimeSpan.FromSeconds(30));
            Thread.Sleep(random.Next(1, 60));
        }

        writer.Kill(entireProcessTree: true);
        writer.WaitForExit();
        reading.Wait();
        lock (lines)
        {
            // A line cut off by the kill is not read as one; ReadLine hands back only whole lines and a last partial one.
            var started = lines.Contains("ready");
            var acks = lines.Count(l => l == "a");
            return (acks, started, stderr.Result);
        }
    }

    private static string FirstLine(string text) => text.Split('\n')[0];
}
