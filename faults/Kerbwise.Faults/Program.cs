using Kerbwise.Faults;

// Kerbwise.Faults [--quick] [--seed N] [--only NAME] [--case N] [KIND ...]: runs the named fault kinds (all when none
// is named; --only NAME keeps the data kinds of data-fuzz whose name holds NAME, --case N only that case of each),
// prints one figure a line with its goal, and exits 1 when a figure misses its goal.
// The quick pass (CI) has a fixed seed so that it is the same pass every time; the full run takes a new seed
// each time so that it explores, and prints it first: --seed N makes either again.
// "child ..." is the suite's own helper processes (a writer to kill, a program holding the store).
if (args.Length > 0 && args[0] == "child")
    return Children.Run(args[1..]);

var kinds = FaultKinds.All.ToDictionary(k => k.Name, StringComparer.Ordinal);
var quick = false;
int? seed = null;
int? onlyCase = null;
string? only = null;
var chosen = new List<IFaultKind>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--quick":
            quick = true;
            break;
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out var given):
            seed = given;
            i++;
            break;
        case "--case" when i + 1 < args.Length && int.TryParse(args[i + 1], out var number) && number >= 0:
            onlyCase = number;
            i++;
            break;
        case "--only" when i + 1 < args.Length:
            only = args[++i];
            break;
        default:
            if (!kinds.TryGetValue(args[i], out var kind))
            {
                Console.Error.WriteLine("usage: Kerbwise.Faults [--quick] [--seed N] [--only NAME] [--case N] [KIND ...]");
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
var runSeed = seed ?? (quick ? 1 : System.Security.Cryptography.RandomNumberGenerator.GetInt32(1, int.MaxValue));
report.Figure("faults.seed", runSeed);
using var work = new WorkFolder();
var clock = System.Diagnostics.Stopwatch.StartNew();
foreach (var kind in chosen)
{
    var started = clock.Elapsed;
    kind.Run(new FaultRun(quick, runSeed, report, work.Make(kind.Name)) { Only = only, Case = onlyCase });
    report.Figure($"faults.{FaultReport.Slug(kind.Name)}.seconds", (clock.Elapsed - started).TotalSeconds, "s");
}

return report.Finish() ? 0 : 1;
