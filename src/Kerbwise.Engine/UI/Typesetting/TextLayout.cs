using System.Text;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI.Typesetting;

/// <summary>The settings that decide where the characters of a label go.</summary>
public readonly record struct TextSettings(
    Font? font,
    float fontSize,
    Color color,
    TextAnchor alignment,
    HorizontalWrapMode horizontalOverflow,
    VerticalWrapMode verticalOverflow,
    float lineSpacing,
    bool richText,
    bool bold = false,
    bool italic = false);

/// <summary>
/// Lays text out in a rectangle: parses rich text, breaks lines between words (and between East Asian
/// characters) to fit the width, aligns lines and the block, and drops lines that do not fit when truncating.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(List<PlacedGlyph> glyphs, List<float> lineWidths, List<string> lineTexts, float height, float width)
    {
        this.glyphs = glyphs;
        this.lineTexts = lineTexts;
        this.lineWidths = lineWidths;
        preferredHeight = height;
        preferredWidth = width;
    }

    /// <summary>The characters in drawing order.</summary>
    public IReadOnlyList<PlacedGlyph> glyphs { get; }

    /// <summary>The characters of each line shown (hanging spaces included).</summary>
    public IReadOnlyList<string> lineTexts { get; }

    /// <summary>The width of each line shown.</summary>
    public IReadOnlyList<float> lineWidths { get; }

    /// <summary>The height of all lines (before truncation).</summary>
    public float preferredHeight { get; }

    /// <summary>The width of the widest line.</summary>
    public float preferredWidth { get; }

    /// <summary>Lays out <paramref name="text"/> in a <paramref name="width"/> × <paramref name="height"/> rectangle.</summary>
    public static TextLayout Build(string? text, in TextSettings settings, float width, float height, IFontMetrics metrics)
    {
        var runs = settings.richText
            ? RichText.Parse(text)
            : string.IsNullOrEmpty(text) ? [] : [new TextRun(text, null, false, false, null)];
        var lines = BreakLines(runs, settings, width, metrics);
        var spacing = settings.lineSpacing <= 0f ? 1f : settings.lineSpacing;
        var total = 0f;
        foreach (var line in lines)
            total += metrics.LineHeight(settings.font, line.Size) * spacing;

        var (hx, vy) = settings.alignment.Fractions();
        var shownHeight = total;
        var shown = lines.Count;
        if (settings.verticalOverflow == VerticalWrapMode.Truncate)
        {
            shownHeight = 0f;
            shown = 0;
            foreach (var line in lines)
            {
                var h = metrics.LineHeight(settings.font, line.Size) * spacing;
                if (shown > 0 && shownHeight + h > height + 0.001f)
                    break;
                shownHeight += h;
                shown++;
            }
        }

        var glyphs = new List<PlacedGlyph>();
        var widths = new List<float>();
        var texts = new List<string>();
        var sb = new StringBuilder();
        var top = (height - shownHeight) * vy;
        var widest = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            widest = MathF.Max(widest, line.Width);
            if (l >= shown)
                continue;
            var left = (width - line.Width) * hx;
            var lineHeight = metrics.LineHeight(settings.font, line.Size) * spacing;
            sb.Clear();
            foreach (var g in line.Glyphs)
            {
                sb.Append(char.ConvertFromUtf32(g.codepoint));
                // Smaller characters sit on the line's baseline: push them down by the size difference.
                var drop = metrics.LineHeight(settings.font, line.Size) - metrics.LineHeight(settings.font, g.size);
                glyphs.Add(g with { x = g.x + left, top = top + drop });
            }

            widths.Add(line.Width);
            texts.Add(sb.ToString());
            top += lineHeight;
        }

        return new TextLayout(glyphs, widths, texts, total, widest);
    }

    /// <summary>Whether a character is a wide East Asian one (lines may break on either side of it).</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;

    private static List<Line> BreakLines(List<TextRun> runs, TextSettings s, float width, IFontMetrics metrics)
    {
        var lines = new List<Line>();
        var line = new Line(s.fontSize);
        var word = new List<PlacedGlyph>();
        var wordWidth = 0f;
        var wrap = s.horizontalOverflow == HorizontalWrapMode.Wrap && width > 0f;

        void PlaceWord(Line target)
        {
            foreach (var g in word)
            {
                target.Glyphs.Add(g with { x = target.Pen });
                target.Pen += g.advance;
                target.Size = MathF.Max(target.Size, g.size);
            }

            target.Width = target.Pen;
            word.Clear();
            wordWidth = 0f;
        }

        void EndWord()
        {
            if (word.Count == 0)
                return;
            if (wrap && line.Pen + wordWidth > width + 0.001f && line.Glyphs.Count > 0)
            {
                lines.Add(line.Trimmed());
                line = new Line(s.fontSize);
            }

            if (wrap && wordWidth > width + 0.001f)
            {
                // A word longer than the line: break it between characters.
                var pending = new List<PlacedGlyph>(word);
                word.Clear();
                wordWidth = 0f;
                foreach (var g in pending)
                {
                    if (line.Pen + g.advance > width + 0.001f && line.Glyphs.Count > 0)
                    {
                        lines.Add(line.Trimmed());
                        line = new Line(s.fontSize);
                    }

                    word.Add(g);
                    PlaceWord(line);
                }

                return;
            }

            PlaceWord(line);
        }

        foreach (var run in runs)
        {
            var size = run.size ?? s.fontSize;
            var color = run.color ?? s.color;
            foreach (var rune in run.text.EnumerateRunes())
            {
                var cp = rune.Value;
                if (cp == '\r')
                    continue;
                if (cp == '\n')
                {
                    EndWord();
                    line.Size = MathF.Max(line.Size, size);
                    lines.Add(line.Trimmed());
                    line = new Line(s.fontSize);
                    continue;
                }

                var bold = run.bold || s.bold;
                var advance = metrics.Advance(s.font, cp, size, bold);
                var glyph = new PlacedGlyph(cp, 0f, 0f, advance, size, color, bold, run.italic || s.italic);
                if (cp == ' ' || cp == '\t')
                {
                    EndWord();
                    // Spaces never start a wrapped line's width check: they hang at the end of the line.
                    line.Glyphs.Add(glyph with { x = line.Pen });
                    line.Pen += advance;
                    line.Width = line.Pen;
                    continue;
                }

                if (IsWide(cp))
                {
                    EndWord();
                    word.Add(glyph);
                    wordWidth += advance;
                    EndWord();
                    continue;
                }

                word.Add(glyph);
                wordWidth += advance;
            }
        }

        EndWord();
        if (line.Glyphs.Count > 0 || lines.Count == 0 || runs.Count > 0)
            lines.Add(line.Trimmed());
        if (runs.Count == 0)
            lines.Clear();
        return lines;
    }

    private sealed class Line(float size)
    {
        public List<PlacedGlyph> Glyphs { get; } = [];

        public float Pen { get; set; }

        public float Width { get; set; }

        public float Size { get; set; } = size;

        /// <summary>The line without the spaces that hang at its end, which take no width.</summary>
        public Line Trimmed()
        {
            var width = Pen;
            for (var i = Glyphs.Count - 1; i >= 0 && Glyphs[i].codepoint is ' ' or '\t'; i--)
                width = Glyphs[i].x;
            Width = width;
            return this;
        }
    }
}
