using System.Globalization;

namespace Kerbwise.Faults;

/// <summary>Prints figures as "name: value unit (goal ...)" lines and remembers those that missed their goal.</summary>
public sealed class FaultReport(TextWriter writer)
{
    private readonly List<string> missed = [];
    private int goals;

    public static string Slug(string kind) => kind.Replace('-', '_');

    /// <summary>A figure with no goal, for the reader.</summary>
    public void Figure(string name, double value, string unit = "") => Write(name, value, unit, null);

    /// <summary>A figure that must not exceed <paramref name="max"/>.</summary>
    public void AtMost(string name, double value, double max, string unit = "") =>
        Check(name, value, unit, value <= max, string.Create(CultureInfo.InvariantCulture, $"goal {max:0.##}"));

    /// <summary>A figure that must reach <paramref name="min"/>.</summary>
    public void AtLeast(string name, double value, double min, string unit = "") =>
        Check(name, value, unit, value >= min, string.Create(CultureInfo.InvariantCulture, $"goal {min:0.##}{(unit.Length > 0 ? " " + unit : "")}"));

    /// <summary>A detail line under the figures (a failing case, where its input was kept).</summary>
    public void Note(string text)
    {
        lock (writer)
        {
            writer.WriteLine("  " + text);
            writer.Flush();
        }
    }

    /// <summary>Prints the summary line; true when every goal was met.</summary>
    public bool Finish()
    {
        writer.WriteLine(missed.Count == 0
            ? $"faults: {goals} goals, all met"
            : $"faults: {missed.Count} of {goals} goals missed: {string.Join(", ", missed)}");
        writer.Flush();
        return missed.Count == 0;
    }

    private void Check(string name, double value, string unit, bool met, string goal)
    {
        goals++;
        if (!met)
            missed.Add(name);
        Write(name, value, unit, met ? goal : goal + ", MISSED");
    }

    private void Write(string name, double value, string unit, string? goal)
    {
        lock (writer)
        {
            var shownUnit = unit.Length > 0 ? " " + unit : "";
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.####}{shownUnit}{(goal is null ? "" : $" ({goal})")}"));
            writer.Flush();
        }
    }
}
