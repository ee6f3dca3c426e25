namespace Kerbwise.Engine.Data;

/// <summary>A data file that cannot be used; names the file, the field (a JSON path) and what is wrong.</summary>
public sealed class DataFileException(string file, string field, string problem, Exception? inner = null)
    : Exception($"{file}: {field}: {problem}", inner)
{
    /// <summary>The file's name (without its folder).</summary>
    public string File { get; } = file;

    /// <summary>Where in the file: a JSON path such as <c>levels[2].levelNumber</c>, "(root)", "(file)" or "line 3".</summary>
    public string Field { get; } = field;

    public string Problem { get; } = problem;
}
