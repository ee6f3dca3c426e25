namespace Kerbwise.Engine.Core;

/// <summary>
/// One frame of the engine, the same for every host: scene loads, time, fixed steps, updates,
/// scheduled calls and routines, late updates, drawing, end of frame, destroys.
/// </summary>
public sealed class GameLoop(EngineContext context)
{
    private const double FixedEpsilon = 1e-7;

    public EngineContext Context { get; } = context;

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        var ctx = Context.MakeCurrent();
        var ts = ctx.TimeState;
        ts.FrameCount++;
        ctx.Scenes.ProcessRequests();

        float real = Math.Max(0f, realDeltaSeconds);
        ts.UnscaledDeltaTime = real;
        ts.UnscaledTime += real;
        float dt = Math.Min(real, ts.MaximumDeltaTime) * ts.TimeScale;
        ts.DeltaTime = dt;
        ts.Time += dt;

        ts.FixedAccumulator += dt;
        while (ts.FixedAccumulator + FixedEpsilon >= ts.FixedDeltaTime)
        {
            ts.FixedAccumulator -= ts.FixedDeltaTime;
            ts.FixedTime += ts.FixedDeltaTime;
            ts.InFixedStep = true;
            try
            {
                ctx.Lifecycle.RunPendingStarts();
                ctx.FixedUpdateList.Run();
                ctx.ForEachSystem(static s => s.FixedStep());
                ctx.Coroutines.ResumeFixedStep();
            }
            finally
            {
                ts.InFixedStep = false;
            }
        }

        ctx.Lifecycle.RunPendingStarts();
        ctx.UpdateList.Run();
        ctx.ForEachSystem(static s => s.Update());

        ctx.Scheduler.RunDue();
        ctx.Coroutines.ResumeFrame();

        ctx.Lifecycle.RunPendingStarts();
        ctx.LateUpdateList.Run();
        ctx.ForEachSystem(static s => s.LateUpdate());

        ctx.ForEachSystem(static s => s.Render());
        ctx.Coroutines.ResumeEndOfFrame();

        ctx.Lifecycle.ProcessDestroys();
        ctx.ForEachSystem(static s => s.EndOfFrame());
    }
}
