namespace Kerbwise.Bench;

/// <summary>A named benchmark. It prints one figure a line, the headline figure last.</summary>
public interface IBenchmark
{
    string Name { get; }

    void Run(BenchOutput output);
}
