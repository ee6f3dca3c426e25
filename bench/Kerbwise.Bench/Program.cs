/*
 * Creates every concrete IBenchmark in this assembly by reflection, then runs the one named by the
 * single argument and returns 0. A benchmark therefore needs a parameterless constructor and a
 * Name no other uses, since a duplicate makes ToDictionary throw.
 */
using System.Reflection;
using Kerbwise.Bench;

// Each benchmark is a class implementing IBenchmark; the first argument names it.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToDictionary(b => b.Name, StringComparer.Ordinal);

if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var bench))
{
    Console.Error.WriteLine("usage: Kerbwise.Bench NAME");
    Console.Error.WriteLine("benchmarks: " + string.Join(", ", benchmarks.Keys));
    return 2;
}

bench.Run(new BenchOutput(Console.Out));
return 0;
