using Kerbwise.Engine.Hosting;

namespace Kerbwise.Bench;

/// <summary>
/// Draws the city block (3,000 static props, 60 moving car bodies) through the engine for 600 frames, then
/// the same meshes with bare Raylib (<see cref="BareRaylibScene"/>: the engine's own static batches, the
/// same cars, the same lit shader) in a fresh window of the same size, so the ratio is the engine's
/// overhead alone. Needs a display: run under Xvfb. RENDER_BENCH_PNG saves the engine's last frame.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Warmup = 30;
    private const int Measured = 600;

    public string Name => "render";

    public void Run(BenchOutput output)
    {
        // Software rendering on a shared machine is noisy: each side runs in three rounds, alternating,
        // and keeps its best, so a busy moment hurts both alike.
        double engineMs = double.MaxValue, bareMs = double.MaxValue;
        RenderCity.FrameClock.Result? last = null;
        for (var round = 0; round < Rounds; round++)
        {
            var engine = new RenderCity.FrameClock.Result();
            var code = WindowHost.Run([RenderCity.Scene(engine, Warmup, Measured)], new WindowHostOptions
            {
                Frames = Warmup + Measured + 2,
                VSync = false,
                Audio = false,
                Title = "Kerbwise render benchmark",
                ScreenshotPath = round == 0 ? Environment.GetEnvironmentVariable("RENDER_BENCH_PNG") : null,
            });
            if (code != 0 || engine.Milliseconds <= 0 || engine.Reference is null)
                throw new InvalidOperationException($"the engine run failed (exit code {code})");
            engineMs = Math.Min(engineMs, engine.Milliseconds);
            bareMs = Math.Min(bareMs, engine.Reference.Measure(1280, 720, Warmup, Measured));
            last = engine;
        }

        output.Figure("render.props", RenderCity.Props, "props");
        output.Figure("render.draw_calls_per_frame", last!.DrawCalls, "calls");
        output.Figure("render.triangles_per_frame", last.Triangles, "triangles");
        output.Figure("render.bare_draw_calls_per_frame", last.Reference!.drawCalls, "calls");
        output.Figure("render.bare_ms_per_frame", bareMs, "ms");
        output.Figure("render.engine_ms_per_frame", engineMs, "ms");
        output.Figure("render.overhead_ratio", engineMs / bareMs, "x");
    }

    private const int Rounds = 3;
}
