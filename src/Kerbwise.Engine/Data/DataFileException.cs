using System.Globalization;
using System.Text;

namespace Kerbwise.Engine.Data;

/// <summary>
/// A data file that cannot be used; names the file, the field (a JSON path) and what is wrong, on one line:
/// a control character quoted from the file (a line break in a bad token, a tab in a name) is written escaped.
/// </summary>
public sealed class DataFileException(string file, string field, string problem, Exception? inner = null)
    : Exception($"{OneLine(file)}: {OneLine(field)}: {OneLine(problem)}", inner)
{
    /// <summary>The file's name (without its folder).</summary>
    public string File { get; } = OneLine(file);

    /// <summary>Where in the file: a JSON path such as <c>levels[2].levelNumber</c>, "(root)", "(file)" or "line 3".</summary>
    public string Field { get; } = OneLine(field);

    public string Problem { get; } = OneLine(problem);

    private static string OneLine(string text)
    {
        if (!text.Any(char.IsControl))
            return text;
        var line = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            line.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }

        return line.ToString();
    }
}
