using Kerbwise.Faults;

// Kerbwise.Faults [--quick] [--seed N] [--only NAME] [KIND ...]: runs the named fault kinds (all when none is named;
// --only NAME keeps the data kinds of data-fuzz whose name holds NAME),
// prints one figure a line with its goal, and exits 1 when a figure misses its goal.
// "child ..." is the suite's own helper processes (a writer to kill, a program holding the store).
if (args.Length > 0 && args[0] == "child")
    return Children.Run(args[1..]);

var kinds = FaultKinds.All.ToDictionary(k => k.Name, StringComparer.Ordinal);
var quick = false;
var seed = 1;
string? only = null;
var chosen = new List<IFaultKind>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--quick":
            quick = true;
            break;
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out seed):
            i++;
            break;
        case "--only" when i + 1 < args.Length:
            only = args[++i];
            break;
        default:
            if (!kinds.TryGetValue(args[i], out var kind))
            {
                Console.Error.WriteLine("usage: Kerbwise.Faults [--quick] [--seed N] [--only NAME] [KIND ...]");
                Console.Error.WriteLine("kinds: " + string.Join(", ", kinds.Keys));
                return 2;
            }

            chosen.Add(kind);
            break;
    }
}

if (chosen.Count == 0)
    chosen.AddRange(FaultKinds.All);

var report = new FaultReport(Console.Out);
using var work = new WorkFolder();
var clock = System.Diagnostics.Stopwatch.StartNew();
foreach (var kind in chosen)
{
    var started = clock.Elapsed;
    kind.Run(new FaultRun(quick, seed, report, work.Make(kind.Name)) { Only = only });
    report.Figure($"faults.{FaultReport.Slug(kind.Name)}.seconds", (clock.Elapsed - started).TotalSeconds, "s");
}

return report.Finish() ? 0 : 1;
