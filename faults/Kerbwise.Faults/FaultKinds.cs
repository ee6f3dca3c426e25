namespace Kerbwise.Faults;

/// <summary>One kind of fault the suite throws at the game.</summary>
public interface IFaultKind
{
    /// <summary>The name on the command line, such as "store-kill".</summary>
    string Name { get; }

    void Run(FaultRun run);
}

/// <summary>What a kind runs with: the pass (quick for CI, full otherwise), the seed, the report and a scratch folder of its own.</summary>
public sealed record FaultRun(bool Quick, int Seed, FaultReport Report, string Folder)
{
    /// <summary>Only the parts (data kinds) whose name holds this; all when null.</summary>
    public string? Only { get; init; }

    /// <summary>Only this case of each data kind (a failure made again alone); every case when null.</summary>
    public int? Case { get; init; }

    /// <summary>The prefix of this kind's figures.</summary>
    public string Prefix(IFaultKind kind) => "faults." + FaultReport.Slug(kind.Name);
}

/// <summary>The kinds in the order a full run takes them.</summary>
public static class FaultKinds
{
    public static IReadOnlyList<IFaultKind> All { get; } =
    [
        new StoreKill(),
        new GameKill(),
        new DamagedStore(),
        new BadCli(),
        new DataFuzz(),
    ];
}

/// <summary>A scratch folder for the run, removed at the end.</summary>
public sealed class WorkFolder : IDisposable
{
    public WorkFolder()
    {
        // Short, so that the long-path cases can make paths exactly as long as they need.
        Path = Directory.CreateTempSubdirectory("kwf-").FullName;
        // Unprivileged runs of the game must reach the folders made inside it.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path, (UnixFileMode)0b111_101_101);
    }

    public string Path { get; }

    public string Make(string name) => Directory.CreateDirectory(System.IO.Path.Combine(Path, name)).FullName;

    public void Dispose()
    {
        try
        {
            Processes.Run("chmod", ["-R", "u+rwx", Path], TimeSpan.FromSeconds(30));
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"faults: could not remove the scratch folder {Path}: {e.Message}");
        }
    }
}
