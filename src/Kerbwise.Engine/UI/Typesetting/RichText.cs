/*
 * Turns label markup into styled runs in one left-to-right scan, with no state kept between calls.
 * Parse hands the body of each bracketed span to TryTag, which judges only its form; Parse then
 * checks it against the tags still open and either changes the style or leaves the characters in
 * the text. StripTags joins the runs of that same scan, so both agree on what counts as a tag.
 */
using System.Globalization;
using System.Text;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.UI.Typesetting;

/// <summary>
/// Reads the rich-text tags the game writes into labels: <c>&lt;color=Green&gt;</c> (a name or #RRGGBB[AA],
/// quotes allowed), <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;size=20&gt;</c>, each closed by its end tag.
/// Anything that is not a well-formed known tag stays in the text as written, and a tag left open runs to the end.
/// </summary>
public static class RichText
{
    /// <summary>Splits <paramref name="text"/> into styled runs; adjacent characters of one style share a run.</summary>
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text))
            return runs;
        // Colours and sizes are stacks, so closing an inner tag brings back the outer value. Each
        // kind is tracked apart, so tags may overlap without nesting properly.
        var colors = new List<Color>();
        var sizes = new List<float>();
        // Depths rather than flags: in "<b><b>x</b>y" the y is still bold.
        var bold = 0;
        var italic = 0;
        var current = new StringBuilder();

        // Ends the run collected so far under the style now in force; a null colour or size means
        // no such tag is open. Empty runs are dropped, so "<b></b>" adds nothing.
        void Flush()
        {
            if (current.Length == 0)
                return;
            runs.Add(new TextRun(
                current.ToString(),
                colors.Count > 0 ? colors[^1] : null,
                bold > 0,
                italic > 0,
                sizes.Count > 0 ? sizes[^1] : null));
            current.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // The nearest '>' ends the candidate. In "a < b <b>x" the first '<' takes in " b
                // <b", which is no tag, so it stays as text and the second '<' gets its own try.
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag))
                {
                    var applies = tag.Kind switch
                    {
                        TagKind.Bold or TagKind.Italic => true,
                        TagKind.Color => tag.Closing ? colors.Count > 0 : true,
                        TagKind.Size => tag.Closing ? sizes.Count > 0 : true,
                        _ => false,
                    };
                    // An end tag with nothing open is kept as text, which also stops the depth
                    // from going below zero.
                    if (tag.Closing && tag.Kind == TagKind.Bold)
                        applies = bold > 0;
                    if (tag.Closing && tag.Kind == TagKind.Italic)
                        applies = italic > 0;
                    if (applies)
                    {
                        // Must come before the style changes, since the collected characters
                        // belong to the old style: "a<b>c" gives a plain "a", then a bold "c".
                        Flush();
                        switch (tag.Kind)
                        {
                            case TagKind.Bold: bold += tag.Closing ? -1 : 1; break;
                            case TagKind.Italic: italic += tag.Closing ? -1 : 1; break;
                            case TagKind.Color:
                                if (tag.Closing)
                                    colors.RemoveAt(colors.Count - 1);
                                else
                                    colors.Add(tag.Color);
                                break;
                            case TagKind.Size:
                                if (tag.Closing)
                                    sizes.RemoveAt(sizes.Count - 1);
                                else
                                    sizes.Add(tag.Size);
                                break;
                        }

                        i = close + 1;
                        continue;
                    }
                }
            }

            current.Append(text[i]);
            i++;
        }

        // Emits the text after the last tag, still styled by whatever was left open.
        Flush();
        return runs;
    }

    /// <summary>The text without its tags, as a reader sees it.</summary>
    public static string StripTags(string? text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text))
            sb.Append(run.text);
        return sb.ToString();
    }

    /// <summary>
    /// On false the caller must ignore the out value, which may already be filled, as for
    /// "&lt;b=1&gt;". Names match in any case, and end tags carrying a value are refused.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        var closing = body.Length > 0 && body[0] == '/';
        if (closing)
            body = body[1..];
        var eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : body[(eq + 1)..].Trim();
        // The length check keeps a lone quote from being sliced as a pair.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.Bold, closing, default, 0f);
            return eq < 0;
        }

        if (name.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.Italic, closing, default, 0f);
            return eq < 0;
        }

        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (closing)
            {
                tag = new Tag(TagKind.Color, true, default, 0f);
                return eq < 0;
            }

            if (!Color.TryParseHtmlString(value.ToString(), out var color))
                return false;
            tag = new Tag(TagKind.Color, false, color, 0f);
            return true;
        }

        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            if (closing)
            {
                tag = new Tag(TagKind.Size, true, default, 0f);
                return eq < 0;
            }

            // The invariant culture makes "1.5" read alike on every machine; the finite check also
            // turns away NaN, which passes the comparison with zero.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0f || !float.IsFinite(size))
                return false;
            tag = new Tag(TagKind.Size, false, default, size);
            return true;
        }

        return false;
    }

    private enum TagKind
    {
        Bold,
        Italic,
        Color,
        Size,
    }

    /// <summary>
    /// Color and Size carry meaning only in an opening tag of their own kind.
    /// </summary>
    private readonly record struct Tag(TagKind Kind, bool Closing, Color Color, float Size);
}
