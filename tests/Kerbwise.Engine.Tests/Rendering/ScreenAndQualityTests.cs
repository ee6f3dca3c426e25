/*
 * Covers window sizing and option checks, the screen's orientation requests and the quality
 * settings. The window tests use only a static function and an options object, so no window opens.
 * The others work through static properties backed by the headless host's context.
 */
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class ScreenAndQualityTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The height stays and the width follows the turned aspect: 720 × 720 / 1280 = 405, and back
    /// again 720 × 720 / 405 = 1280. A window that already fits, or auto rotation, keeps its size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, ScreenOrientation.Portrait, 405, 720)]
    [InlineData(1280, 720, ScreenOrientation.LandscapeLeft, 1280, 720)]
    [InlineData(405, 720, ScreenOrientation.LandscapeRight, 1280, 720)]
    [InlineData(720, 1280, ScreenOrientation.AutoRotation, 720, 1280)]
    public void AnOrientationRequestTurnsTheWindowsAspectAtTheSameHeight(int w, int h, ScreenOrientation o, int ew, int eh) =>
        Assert.Equal((ew, eh), WindowHost.SizeFor(w, h, o));

    /// <summary>
    /// Each row breaks one rule: width, frame count, or a screenshot path without a frame count.
    /// </summary>
    [Theory]
    [InlineData(32, 720, null, null, "too small")]
    [InlineData(1280, 720, 0, null, "frames must be positive")]
    [InlineData(1280, 720, null, "shot.png", "needs a number of frames")]
    public void BadWindowOptionsAreRefusedWithTheirName(int w, int h, int? frames, string? shot, string expected)
    {
        var options = new WindowHostOptions { Width = w, Height = h, Frames = frames, ScreenshotPath = shot };
        var e = Assert.Throws<ArgumentException>(options.Validate);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OrientationRequestsAreCountedSoTheHostSeesRepeats()
    {
        // Compared with a starting value, so the test does not depend on earlier requests. The
        // second, equal request must count too.
        var before = RenderingSystem.Current.screen.orientationRequests;
        Screen.orientation = ScreenOrientation.Portrait;
        Screen.orientation = ScreenOrientation.Portrait;

        Assert.Equal(before + 2, RenderingSystem.Current.screen.orientationRequests);
        Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
    }

    [Fact]
    public void QualityLevelsSetEveryOptionAndSingleOptionsChangeOnlyThemselves()
    {
        // A level past the end is clamped to the last one.
        QualitySettings.SetQualityLevel(99);
        Assert.Equal(QualitySettings.names.Length - 1, QualitySettings.GetQualityLevel());
        Assert.Equal(ShadowQuality.HardOnly, QualitySettings.shadows);

        QualitySettings.shadows = ShadowQuality.Disable;
        QualitySettings.antiAliasing = 3;
        QualitySettings.anisotropicFiltering = AnisotropicFiltering.Disable;

        // The 3 set above is stored as 2, while the level still reads as "High" after single
        // options have been changed.
        Assert.Equal(2, QualitySettings.antiAliasing);
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);
        Assert.Equal(AnisotropicFiltering.Disable, QualitySettings.anisotropicFiltering);
        Assert.Equal("High", QualitySettings.names[QualitySettings.GetQualityLevel()]);
    }
}
