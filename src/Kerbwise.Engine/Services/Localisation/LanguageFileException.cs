namespace Kerbwise.Engine.Services.Localisation;

/// <summary>A language file that cannot be used, with the file and the field at fault.</summary>
public sealed class LanguageFileException(string fileName, string field, string problem)
    : Exception($"Language file {fileName}: {field} {problem}.")
{
    /// <summary>The file that was read.</summary>
    public string FileName { get; } = fileName;

    /// <summary>The field at fault, or "(file)" when the file as a whole is.</summary>
    public string Field { get; } = field;
}
