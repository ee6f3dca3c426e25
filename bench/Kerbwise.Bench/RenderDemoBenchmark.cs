using System.Diagnostics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;

namespace Kerbwise.Bench;

/// <summary>
/// The visual check of the renderer: draws the demo scene in a window for 120 frames and saves the picture
/// (RENDER_DEMO_PNG, default render-demo.png). RENDER_DEMO_ORIENTATION (Portrait or LandscapeLeft) is
/// requested from the scene on its fifth frame, to check that the window changes shape. Run it under Xvfb.
/// </summary>
public sealed class RenderDemoBenchmark : IBenchmark
{
    public string Name => "render-demo";

    public void Run(BenchOutput output)
    {
        var path = Environment.GetEnvironmentVariable("RENDER_DEMO_PNG") ?? "render-demo.png";
        var frames = 120;
        var clock = Stopwatch.StartNew();
        var demo = RenderScenes.Demo();
        if (Enum.TryParse<ScreenOrientation>(Environment.GetEnvironmentVariable("RENDER_DEMO_ORIENTATION"), out var orientation))
        {
            var build = demo;
            demo = new SceneDefinition(build.Name, scene =>
            {
                build.Build(scene);
                new GameObject("Orientation request").AddComponent<OrientationRequest>().orientation = orientation;
            });
        }

        var code = WindowHost.Run([demo], new WindowHostOptions { Frames = frames, ScreenshotPath = path, VSync = false, Audio = false });
        clock.Stop();
        if (code != 0)
            throw new InvalidOperationException($"the demo window run failed with exit code {code}");
        output.Figure("render-demo.ms_per_frame", clock.Elapsed.TotalMilliseconds / frames, "ms");
    }
}

/// <summary>Asks for an orientation on the fifth frame.</summary>
internal sealed class OrientationRequest : Behaviour
{
    public ScreenOrientation orientation;
    private int frames;

    protected override void Update()
    {
        if (++frames == 5)
            Screen.orientation = orientation;
    }
}
