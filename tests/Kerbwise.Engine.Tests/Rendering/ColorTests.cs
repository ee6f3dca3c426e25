/*
 * Checks colour parsing from names and hex text, refusal of malformed text, and the clamping and
 * rounding of colour values.
 */
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class ColorTests
{
    /// <summary>
    /// Names ignore case, three hex digits are a short form, and a fourth pair of digits is alpha:
    /// 80 is 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("Green", 0f, 128 / 255f, 0f, 1f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#00ff0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("#F00", 1f, 0f, 0f, 1f)]
    public void RichTextColoursAreRead(string text, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHtmlString(text, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    [InlineData("greenish")]
    public void UnknownColoursAreRefused(string text) => Assert.False(Color.TryParseHtmlString(text, out _));

    [Fact]
    public void LerpClampsAndBytesRound()
    {
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 2f));
        // 0.5 * 255 = 127.5 rounds up to 128; -1 and 3 clamp to 0 and 255.
        Assert.Equal(((byte)128, (byte)0, (byte)255, (byte)255), new Color(0.5f, -1f, 3f).ToBytes());
        Assert.Equal("#FF0000FF", Color.red.ToHtmlStringRGBA());
    }
}
