using System.Reflection;
using NetArchTest.Rules;

namespace Kerbwise.Game.Tests.Architecture;

/// <summary>
/// Which folder of the game may use which. The core (level flow, progress, events, adverts, analytics)
/// is layered; every feature folder uses only the core and the engine, never another feature. A new
/// folder or a new edge is a change to this table (and to the copy in docs/ARCHITECTURE.md).
/// </summary>
public sealed class NamespaceEdgeTests
{
    private static readonly string[] Core = ["Level", "Progress", "Events", "Ads", "Analytics"];

    /// <summary>Each game namespace (below Kerbwise.Game) and the game namespaces it may use.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> AllowedEdges = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["Progress"] = [],
        ["Events"] = [],
        ["Analytics"] = ["Progress"],
        ["Ads"] = ["Events", "Progress", "Analytics"],
        ["Level"] = ["Events", "Progress", "Ads", "Analytics"],
        ["Rules"] = Core,
        ["Vehicle"] = Core,
        ["Traffic"] = Core,
        ["Modes"] = Core,
        ["Menu"] = Core,
        ["Multiplayer"] = Core,
        ["Tutorials"] = Core,
    };

    private static Assembly Game => typeof(GameAssembly).Assembly;

    [Fact]
    public void TheGameUsesOnlyTheAllowedNamespaceEdges()
    {
        var violations = Violations(Game, AllowedEdges);
        Assert.True(violations.Count == 0, "forbidden edges:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void EveryGameNamespaceHasARowInTheTable()
    {
        var unknown = Game.GetTypes()
            .Select(t => t.Namespace)
            .Where(n => n is not null && n.StartsWith("Kerbwise.Game.", StringComparison.Ordinal))
            .Select(n => n!["Kerbwise.Game.".Length..].Split('.')[0])
            .Distinct()
            .Where(n => !AllowedEdges.ContainsKey(n))
            .ToList();
        Assert.True(unknown.Count == 0, "namespaces without a row: " + string.Join(", ", unknown));
    }

    [Fact]
    public void AnEdgeLeftOutOfTheTableIsReportedWithTheTypesThatUseIt()
    {
        // The level flow uses the event channels; a table without that edge must say so.
        var narrowed = AllowedEdges.ToDictionary(e => e.Key, e => e.Key == "Level" ? e.Value.Where(v => v != "Events").ToArray() : e.Value);

        var violations = Violations(Game, narrowed);

        Assert.Contains(violations, v => v.StartsWith("Level -> Events:", StringComparison.Ordinal) && v.Contains("GameController", StringComparison.Ordinal));
        Assert.All(violations, v => Assert.StartsWith("Level -> Events:", v));
    }

    [Fact]
    public void TheArchitectureDocumentPrintsTheSameTable()
    {
        var doc = File.ReadAllLines(FindDocument());
        var rows = doc.Where(l => l.StartsWith("| `", StringComparison.Ordinal))
            .Select(l => l.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .Where(c => c.Length == 2)
            .ToDictionary(c => c[0].Trim('`'), c => c[1] == "—" ? [] : c[1].Split(',', StringSplitOptions.TrimEntries).Select(n => n.Trim('`')).ToArray());
        Assert.Equal(AllowedEdges.Keys.Order(), rows.Keys.Order());
        foreach (var (name, allowed) in AllowedEdges)
            Assert.True(allowed.Order().SequenceEqual(rows[name].Order()), $"docs/ARCHITECTURE.md lists {string.Join(", ", rows[name])} for {name}; the test allows {string.Join(", ", allowed)}");
    }

    /// <summary>One line per forbidden edge in use: "From -> To: the types of From that use To".</summary>
    private static List<string> Violations(Assembly assembly, IReadOnlyDictionary<string, string[]> table)
    {
        var lines = new List<string>();
        foreach (var (from, allowed) in table)
        {
            foreach (var to in table.Keys.Where(n => n != from && !allowed.Contains(n)))
            {
                var result = Types.InAssembly(assembly)
                    .That().ResideInNamespace("Kerbwise.Game." + from)
                    .ShouldNot().HaveDependencyOn("Kerbwise.Game." + to)
                    .GetResult();
                if (!result.IsSuccessful)
                    lines.Add($"{from} -> {to}: {string.Join(", ", result.FailingTypeNames ?? [])}");
            }
        }

        return lines;
    }

    private static string FindDocument()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "docs", "ARCHITECTURE.md");
            if (File.Exists(path))
                return path;
        }

        throw new FileNotFoundException("docs/ARCHITECTURE.md not found above " + AppContext.BaseDirectory);
    }
}
