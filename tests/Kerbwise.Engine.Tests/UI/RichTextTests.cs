/*
 * Checks the two stages that turn marked-up text into placed glyphs. RichText.Parse splits a
 * string into runs carrying bold, size and colour, and StripTags shows which text remains visible.
 * TextLayout.Build then breaks the text into lines within a width and height and positions them.
 * The layout tests use HeadlessFontMetrics, whose fixed character widths let line breaks and
 * positions be worked out by hand.
 */
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI.Typesetting;

namespace Kerbwise.Engine.Tests.UI;

public sealed class RichTextTests
{
    [Fact]
    public void TheRuleMessageColoursOnlyItsScore()
    {
        var runs = RichText.Parse("SEAT BELT : <color=Green>+ 5</color>");

        // The closing tag at the very end must not add an empty third run. The first run's null
        // values mean that no tag set a size or colour there.
        Assert.Equal(2, runs.Count);
        Assert.Equal(new TextRun("SEAT BELT : ", null, false, false, null), runs[0]);
        Assert.Equal("+ 5", runs[1].text);
        Color.TryParseHtmlString("green", out var green);
        Assert.Equal(green, runs[1].color);
    }

    [Fact]
    public void TagsNestAndCloseInnermostFirst()
    {
        var runs = RichText.Parse("<b>Total <size=30><color=#FF0000>-20</color></size></b> coins");

        // Neighbouring tags with no text between them produce no empty runs, so three closing tags
        // in a row lead straight to the last run.
        Assert.Equal(["Total ", "-20", " coins"], runs.Select(r => r.text));
        Assert.True(runs[0].bold && runs[1].bold && !runs[2].bold, "bold covers the first two runs");
        Assert.Equal(30f, runs[1].size);
        Assert.Equal(Color.red, runs[1].color);
        Assert.Null(runs[2].size);
    }

    /// <summary>
    /// When an opening tag is rejected, its closing tag stays visible too, since there is nothing
    /// for it to close. A known tag that is never closed still counts and is removed, and its value
    /// may be quoted.
    /// </summary>
    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x</color>")]
    [InlineData("<unknown>x</unknown>", "<unknown>x</unknown>")]
    [InlineData("</b>stray", "</b>stray")]
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("<color=\"red\">open to the end", "open to the end")]
    [InlineData(" : <color=Red>- 10</color>", " : - 10")]
    public void AnythingThatIsNotAWellFormedKnownTagStaysAsWritten(string input, string shown) =>
        Assert.Equal(shown, RichText.StripTags(input));

    [Fact]
    public void WrappingBreaksBetweenWordsAndLongWordsBetweenCharacters()
    {
        // Headless metrics: 10 px characters at size 10 are 6 wide, spaces 3.
        var settings = new TextSettings(null, 10f, Color.white, Kerbwise.Engine.Rendering.TextAnchor.UpperLeft,
            Kerbwise.Engine.UI.HorizontalWrapMode.Wrap, Kerbwise.Engine.UI.VerticalWrapMode.Overflow, 1f, true);

        // LEFT, a space and BLINKER need 24 + 3 + 42 = 69, more than 60, so the line breaks at the
        // space. The last word, at 13 × 6 = 78, fits on no line and is cut after 10 characters.
        var layout = TextLayout.Build("LEFT <color=red>BLINKER</color> ABCDEFGHIJKLM", settings, 60f, 100f, HeadlessFontMetrics.Instance);

        Assert.Equal(["LEFT ", "BLINKER ", "ABCDEFGHIJ", "KLM"], layout.lineTexts);
        // The line's text keeps its trailing space, but its width does not count it.
        Assert.Equal(24f, layout.lineWidths[0]);
        // Glyph 5 falls inside BLINKER whether or not the space has a glyph of its own.
        Assert.Equal(Color.red, layout.glyphs[5].color);
    }

    [Fact]
    public void AlignmentAndTruncationPlaceTheLinesInTheRectangle()
    {
        var settings = new TextSettings(null, 10f, Color.white, Kerbwise.Engine.Rendering.TextAnchor.MiddleCenter,
            Kerbwise.Engine.UI.HorizontalWrapMode.Wrap, Kerbwise.Engine.UI.VerticalWrapMode.Truncate, 1f, true);

        var layout = TextLayout.Build("AB\nCD\nEF", settings, 100f, 25f, HeadlessFontMetrics.Instance);

        // Lines are 12 tall: two fit in 25, centred: (25 - 24) / 2 from the top; 12 wide, centred in 100.
        Assert.Equal(["AB", "CD"], layout.lineTexts);
        // (100 - 12) / 2 = 44.
        Assert.Equal(44f, layout.glyphs[0].x);
        Assert.Equal(0.5f, layout.glyphs[0].top);
        // The preferred height counts all three lines, 3 × 12, including the one truncation
        // dropped, so it tells how much room the text would need.
        Assert.Equal(36f, layout.preferredHeight);
    }

    [Fact]
    public void EastAsianTextBreaksBetweenAnyTwoCharacters()
    {
        var settings = new TextSettings(null, 10f, Color.white, Kerbwise.Engine.Rendering.TextAnchor.UpperLeft,
            Kerbwise.Engine.UI.HorizontalWrapMode.Wrap, Kerbwise.Engine.UI.VerticalWrapMode.Overflow, 1f, true);

        var layout = TextLayout.Build("シートベルトを締める", settings, 35f, 100f, HeadlessFontMetrics.Instance);

        // Each is 10 wide, so three fit in 35.
        Assert.Equal(["シート", "ベルト", "を締め", "る"], layout.lineTexts);
    }
}
