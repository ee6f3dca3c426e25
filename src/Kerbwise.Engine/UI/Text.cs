using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Engine.UI.Typesetting;

namespace Kerbwise.Engine.UI;

/// <summary>
/// A text label: size, alignment, wrapping and rich-text tags (<c>&lt;color=Green&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c>, <c>&lt;size=n&gt;</c>). The layout is measured through <see cref="UiFonts.metrics"/>, so
/// it is the same headless as in the window.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The text, as the game writes it (rich-text tags included); see <see cref="localised"/>.</summary>
    public string text = string.Empty;

    /// <summary>
    /// Shows <see cref="text"/> in the current language (<see cref="ShownText"/>): its phrase when the language tables
    /// have one, else as written. Off for what the player types or names.
    /// </summary>
    public bool localised = true;

    /// <summary>The font (the bundled one when none).</summary>
    public Font? font;

    /// <summary>Character size in UI units.</summary>
    public int fontSize = 14;

    /// <summary>Bold and italic for the whole label.</summary>
    public FontStyle fontStyle = FontStyle.Normal;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Whether tags are read (otherwise shown as written).</summary>
    public bool supportRichText = true;

    /// <summary>Wrapping at the right edge.</summary>
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    /// <summary>What happens below the bottom edge.</summary>
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float lineSpacing = 1f;

    /// <summary>Shrinks (or grows) the size between the limits so the text fits the rectangle.</summary>
    public bool resizeTextForBestFit;

    /// <summary>Smallest size of best fit.</summary>
    public int resizeTextMinSize = 10;

    /// <summary>Largest size of best fit.</summary>
    public int resizeTextMaxSize = 40;

    [NonSerialized]
    private TextLayout? cached;

    [NonSerialized]
    private string? shownSource;

    [NonSerialized]
    private ILocalisation? shownBy;

    [NonSerialized]
    private string? shownLanguage;

    [NonSerialized]
    private string shown = string.Empty;

    [NonSerialized]
    private LayoutKey cachedKey;

    /// <summary>The width the text needs on one line per paragraph.</summary>
    public float preferredWidth => Build(float.PositiveInfinity, float.PositiveInfinity, UiFonts.Scaled(fontSize), HorizontalWrapMode.Overflow).preferredWidth;

    /// <summary>The height the text needs at the rectangle's width.</summary>
    public float preferredHeight => Build(rectTransform.rect.width, float.PositiveInfinity, UiFonts.Scaled(fontSize), horizontalOverflow).preferredHeight;

    /// <summary>What is drawn: <see cref="text"/> in the current language when <see cref="localised"/>.</summary>
    public string shownText
    {
        get
        {
            if (!localised)
                return text;
            var service = ShownText.Service;
            var language = service?.CurrentLanguage;
            if (!ReferenceEquals(text, shownSource) || !ReferenceEquals(service, shownBy) || !ReferenceEquals(language, shownLanguage))
            {
                shown = ShownText.For(text, service);
                (shownSource, shownBy, shownLanguage) = (text, service, language);
            }

            return shown;
        }
    }

    /// <summary>The shown text with its tags removed.</summary>
    public string plainText => supportRichText ? RichText.StripTags(shownText) : shownText;

    /// <summary>The laid-out characters for the current rectangle (cached until something changes).</summary>
    public TextLayout GetLayout()
    {
        var r = rectTransform.rect;
        var key = new LayoutKey(shownText, font, fontSize, fontStyle, alignment, supportRichText, horizontalOverflow, verticalOverflow, lineSpacing,
            resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize, r.width, r.height, color, UiFonts.metrics, UiFonts.textScale);
        if (cached != null && key == cachedKey)
            return cached;
        var size = UiFonts.Scaled(fontSize);
        if (resizeTextForBestFit)
            size = BestFitSize(r.width, r.height);
        cached = Build(r.width, r.height, size, horizontalOverflow);
        cachedKey = key;
        return cached;
    }

    /// <inheritdoc />
    protected internal override void PopulateMesh(UiMesh mesh, Color drawColor)
    {
        // Text draws glyphs, not triangles; see the renderer.
    }

    private int BestFitSize(float width, float height)
    {
        var lo = Math.Max(1, UiFonts.Scaled(resizeTextMinSize));
        var hi = Math.Max(lo, UiFonts.Scaled(resizeTextMaxSize));
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var l = Build(width, float.PositiveInfinity, mid, horizontalOverflow);
            var fits = l.preferredHeight <= height + 0.01f && (horizontalOverflow == HorizontalWrapMode.Wrap || l.preferredWidth <= width + 0.01f);
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    private TextLayout Build(float width, float height, int size, HorizontalWrapMode wrap)
    {
        var settings = new TextSettings(font, size, color, alignment, wrap, verticalOverflow, lineSpacing, supportRichText,
            fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic);
        return TextLayout.Build(shownText, settings, width, height, UiFonts.metrics);
    }

    private readonly record struct LayoutKey(
        string Text, Font? Font, int Size, FontStyle Style, TextAnchor Alignment, bool Rich, HorizontalWrapMode H, VerticalWrapMode V,
        float Spacing, bool BestFit, int Min, int Max, float Width, float Height, Color Color, IFontMetrics Metrics, float Scale);
}
