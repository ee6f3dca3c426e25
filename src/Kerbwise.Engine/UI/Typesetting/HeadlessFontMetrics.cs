namespace Kerbwise.Engine.UI.Typesetting;

/// <summary>
/// Fixed proportions standing in for a font: most characters 0.6 of the size wide (bold 0.65), a space 0.3,
/// wide East Asian characters the full size; lines 1.2 sizes apart. Predictable numbers for tests.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    /// <summary>The shared instance.</summary>
    public static readonly HeadlessFontMetrics Instance = new();

    /// <inheritdoc />
    public float Advance(Font? font, int codepoint, float size, bool bold)
    {
        if (codepoint == ' ')
            return size * 0.3f;
        if (TextLayout.IsWide(codepoint))
            return size;
        return size * (bold ? 0.65f : 0.6f);
    }

    /// <inheritdoc />
    public float LineHeight(Font? font, float size) => size * 1.2f;
}
