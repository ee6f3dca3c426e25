/*
 * Measures two loads one after the other, each in its own headless host that is disposed before
 * the next starts, so the tweens add nothing to the UI figures. Both let ten frames pass before
 * the clock starts, then divide the totals over the measured frames. In the UI part one clock
 * spans the whole loop and a second runs only while the draw list is built.
 */
using System.Diagnostics;
using System.Numerics;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;

namespace Kerbwise.Bench;

/// <summary>
/// Headless cost of the UI and tweens per frame: the demo canvas repeated four times (about 400 UI objects)
/// laid out, hit-tested by a moving mouse and turned into a draw list; and 2,000 running tweens.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    private const int Frames = 600;

    public string Name => "ui";

    public void Run(BenchOutput output)
    {
        using (var host = new HeadlessHost())
        {
            var values = new float[2000];
            for (var i = 0; i < values.Length; i++)
            {
                // The lambdas need their own copy: a for loop shares one i, which would be 2000,
                // past the array's end, once the loop is over.
                var k = i;
                Tweens.To(() => values[k], v => values[k] = v, 1f, 1f + (i % 7)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
            }

            host.Step(10);
            var clock = Stopwatch.StartNew();
            host.Step(Frames);
            clock.Stop();
            output.Figure("tweens.frame_ms_2000", clock.Elapsed.TotalMilliseconds / Frames, "ms");
        }

        using (var host = new HeadlessHost())
        {
            for (var i = 0; i < 4; i++)
                UiScenes.BuildWidgets();
            var ui = UiSystem.ForCurrentContext();
            var mouse = new InputSimulator();
            host.Step(10);
            var objects = ui.allCanvases.Sum(c => c.GetComponentsInChildren<RectTransform>().Length);

            // The baseline is read after the objects are counted, so that query's allocations stay
            // out of the result.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            var drawClock = new Stopwatch();
            long drawAllocated = 0;
            var drawItems = 0;
            // One list serves all the frames, so the figures don't include a new list each time.
            var list = new UiDrawList();
            for (var f = 0; f < Frames; f++)
            {
                // Over 600 frames x runs from 100 to 699, while y wraps after 500: frame 550 puts
                // the mouse at (650, 150).
                mouse.MoveMouse(new Vector2(100f + (f % 1000), 100f + (f % 500)));
                host.Step();
                var before = GC.GetAllocatedBytesForCurrentThread();
                drawClock.Start();
                UiRenderer.BuildDrawList(ui, list);
                drawItems = list.items.Count;
                drawClock.Stop();
                drawAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            clock.Stop();
            output.Figure("ui.draw_list_ms", drawClock.Elapsed.TotalMilliseconds / Frames, "ms");
            output.Figure("ui.draw_list_alloc_per_frame", drawAllocated / (double)Frames / 1024.0, "KiB");
            output.Figure("ui.objects", objects, "objects");
            output.Figure("ui.draw_items", drawItems, "items");
            output.Figure("ui.alloc_per_frame", (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Frames / 1024.0, "KiB");
            output.Figure("ui.frame_ms", clock.Elapsed.TotalMilliseconds / Frames, "ms");
        }
    }
}
