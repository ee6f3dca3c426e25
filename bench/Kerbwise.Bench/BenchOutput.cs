using System.Globalization;

namespace Kerbwise.Bench;

/// <summary>Writes figures as "name: value unit" lines.</summary>
public sealed class BenchOutput(TextWriter writer)
{
    public void Figure(string name, double value, string unit)
    {
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.####} {unit}"));
        writer.Flush();
    }
}
