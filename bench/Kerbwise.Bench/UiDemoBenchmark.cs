using System.Diagnostics;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.UI;

namespace Kerbwise.Bench;

/// <summary>
/// The visual check of the UI: the demo canvas over the render demo, 60 frames in a window, saved as a
/// picture (UI_DEMO_PNG, default ui-demo.png; UI_DEMO_FRAMES sets the frames, to leave time for a scripted
/// mouse). Run it under Xvfb without a display.
/// </summary>
public sealed class UiDemoBenchmark : IBenchmark
{
    public string Name => "ui-demo";

    public void Run(BenchOutput output)
    {
        var path = Environment.GetEnvironmentVariable("UI_DEMO_PNG") ?? "ui-demo.png";
        var frames = int.TryParse(Environment.GetEnvironmentVariable("UI_DEMO_FRAMES"), out var n) && n > 0 ? n : 60;
        var clock = Stopwatch.StartNew();
        var code = WindowHost.Run([UiScenes.Demo()], new WindowHostOptions { Frames = frames, ScreenshotPath = path, VSync = false, Audio = false }, UiRenderer.DrawAll);
        clock.Stop();
        if (code != 0)
            throw new InvalidOperationException($"the UI demo window run failed with exit code {code}");
        output.Figure("ui-demo.ms_per_frame", clock.Elapsed.TotalMilliseconds / frames, "ms");
    }
}
