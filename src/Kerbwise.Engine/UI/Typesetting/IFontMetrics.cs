namespace Kerbwise.Engine.UI.Typesetting;

/// <summary>
/// Glyph sizes for laying out text. The window backend measures the real fonts; headless runs use
/// <see cref="HeadlessFontMetrics"/>, so wrapping, layout and hit tests give the same answers without a window.
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="size"/> pixels.</summary>
    float Advance(Font? font, int codepoint, float size, bool bold);

    /// <summary>The distance between two baselines at <paramref name="size"/> pixels.</summary>
    float LineHeight(Font? font, float size);
}
