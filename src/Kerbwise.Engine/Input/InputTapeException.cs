namespace Kerbwise.Engine.Input;

/// <summary>An input tape that cannot be played; names the file, the line and the field at fault.</summary>
public sealed class InputTapeException(string file, int line, string field, string problem)
    : Exception(line <= 0 ? $"{file}: {problem}" : field.Length == 0 ? $"{file}: line {line}: {problem}" : $"{file}: line {line}: {field}: {problem}")
{
    /// <summary>The tape's file name as given.</summary>
    public string File { get; } = file;

    /// <summary>The line at fault, counting from 1 (0 when the file itself cannot be read).</summary>
    public int Line { get; } = line;

    /// <summary>The field at fault: TIME, ACTION, KEY, X or Y (empty when the file cannot be read).</summary>
    public string Field { get; } = field;

    public string Problem { get; } = problem;
}
