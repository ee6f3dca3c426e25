namespace Kerbwise.Engine.UI;

/// <summary>
/// A font file the UI draws text with. <see cref="Default"/> is the bundled DejaVu Sans (Latin, Greek and
/// Cyrillic); characters it lacks (Japanese, Chinese, Korean) are drawn with a CJK font found on the system
/// when one is installed.
/// </summary>
public sealed class Font
{
    /// <summary>A font read from <paramref name="path"/>, with an optional bold face file.</summary>
    public Font(string name, string path, string? boldPath = null)
    {
        this.name = name;
        this.path = path;
        this.boldPath = boldPath;
    }

    /// <summary>The bundled font.</summary>
    public static Font Default { get; } = new(
        "DejaVu Sans",
        Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf"),
        Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf"));

    /// <summary>The font's name.</summary>
    public string name { get; }

    /// <summary>The regular face's file.</summary>
    public string path { get; }

    /// <summary>The bold face's file, if the font has one (otherwise bold is drawn from the regular face).</summary>
    public string? boldPath { get; }

    /// <inheritdoc />
    public override string ToString() => name;
}
