using System.Diagnostics;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Bench;

/// <summary>
/// The visual check of the renderer: draws the demo scene in a window for 120 frames and saves the picture
/// (RENDER_DEMO_PNG, default render-demo.png). Run it under Xvfb without a display.
/// </summary>
public sealed class RenderDemoBenchmark : IBenchmark
{
    public string Name => "render-demo";

    public void Run(BenchOutput output)
    {
        var path = Environment.GetEnvironmentVariable("RENDER_DEMO_PNG") ?? "render-demo.png";
        var frames = 120;
        var clock = Stopwatch.StartNew();
        var code = WindowHost.Run([RenderScenes.Demo()], new WindowHostOptions { Frames = frames, ScreenshotPath = path, VSync = false, Audio = false });
        clock.Stop();
        if (code != 0)
            throw new InvalidOperationException($"the demo window run failed with exit code {code}");
        output.Figure("render-demo.ms_per_frame", clock.Elapsed.TotalMilliseconds / frames, "ms");
    }
}
