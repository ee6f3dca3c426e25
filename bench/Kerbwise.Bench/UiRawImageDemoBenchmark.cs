using System.Diagnostics;
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;

namespace Kerbwise.Bench;

/// <summary>
/// The visual check of scrolling raw images: a loading screen's road lines tiled four times down a strip and
/// moved by the loading-screen controller, beside the same texture clamped. Saved as a picture
/// (RAWIMAGE_DEMO_PNG, default rawimage-demo.png) after RAWIMAGE_DEMO_FRAMES frames of 1/60 s (default 30);
/// two runs with different frame counts show the lines moved. Run it under Xvfb without a display.
/// </summary>
public sealed class UiRawImageDemoBenchmark : IBenchmark
{
    public string Name => "ui-rawimage-demo";

    public void Run(BenchOutput output)
    {
        var path = Environment.GetEnvironmentVariable("RAWIMAGE_DEMO_PNG") ?? "rawimage-demo.png";
        var frames = int.TryParse(Environment.GetEnvironmentVariable("RAWIMAGE_DEMO_FRAMES"), out var n) && n > 0 ? n : 30;
        var clock = Stopwatch.StartNew();
        var code = WindowHost.Run([new SceneDefinition("RawImageDemo", _ => Build())], new WindowHostOptions { Frames = frames, ScreenshotPath = path, VSync = false, Audio = false }, UiRenderer.DrawAll);
        clock.Stop();
        if (code != 0)
            throw new InvalidOperationException($"the raw image demo window run failed with exit code {code}");
        output.Figure("ui-rawimage-demo.ms_per_frame", clock.Elapsed.TotalMilliseconds / frames, "ms");
    }

    private static void Build()
    {
        var canvas = UiBuilder.CreateCanvas("LoadingCanvas");
        UiBuilder.CreateStretched(canvas.transform, "Back").gameObject.AddComponent<Image>().color = new Color(0.05f, 0.06f, 0.08f, 1f);

        var tiled = Strip(canvas, "RoadLines", -160f, RoadLines(TextureWrapMode.Repeat));
        var loading = canvas.gameObject.AddComponent<LoadingScreenController>();
        loading.roadLines = tiled;

        // The same rectangle over a clamped copy: past 0..1 it repeats the edge rows instead of the dashes.
        var clamped = Strip(canvas, "Clamped", 160f, RoadLines(TextureWrapMode.Clamp));
        clamped.uvRect = tiled.uvRect;
        UiBuilder.CreateText(canvas.transform, "Label", "tiled and scrolling          clamped", new Vector2(0f, 330f), new Vector2(700f, 40f), 24);
    }

    private static RawImage Strip(Canvas canvas, string name, float x, Texture2D texture)
    {
        var raw = UiBuilder.CreateRect(canvas.transform, name, new Vector2(x, -20f), new Vector2(160f, 640f)).gameObject.AddComponent<RawImage>();
        raw.texture = texture;
        raw.uvRect = new Rect(0f, 0f, 1f, 4f);
        return raw;
    }

    // Asphalt with solid edge lines and one centre dash over the lower half.
    private static Texture2D RoadLines(TextureWrapMode wrap)
    {
        var texture = new Texture2D(32, 64, "RoadLines") { wrapMode = wrap };
        var asphalt = new Color(0.22f, 0.22f, 0.24f, 1f);
        texture.Fill((x, y) => x is 1 or 2 or 29 or 30 || (x is >= 14 and <= 17 && y < 32) ? Color.white : asphalt);
        texture.Apply();
        return texture;
    }
}
