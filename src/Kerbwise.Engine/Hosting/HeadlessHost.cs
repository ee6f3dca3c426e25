using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Engine.Hosting;

/// <summary>Settings of a headless run.</summary>
public sealed record HeadlessHostOptions
{
    /// <summary>Real seconds each frame takes.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    public int RandomSeed { get; init; }

    /// <summary>The saved-values store; an empty in-memory one when not given.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>Load build-list scene 0 before the first frame.</summary>
    public bool LoadFirstScene { get; init; } = true;

    /// <summary>A scripted drive fed into the input before each frame, its times counted in the frames' real time.</summary>
    public InputTape? InputTape { get; init; }
}

/// <summary>
/// Runs the game without a window or audio at a fixed frame time: for tests, benchmarks and the
/// command line's --headless runs.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly GameLoop loop;

    private readonly InputTapePlayer? tape;

    private double realTime;

    public HeadlessHost(IEnumerable<SceneDefinition>? buildList = null, HeadlessHostOptions? options = null)
    {
        Options = options ?? new HeadlessHostOptions();
        Context = new EngineContext(Options.RandomSeed).MakeCurrent();
        loop = new GameLoop(Context);
        Context.Services.Register(Options.Store ?? new InMemoryKeyValueStore());
        if (Options.InputTape is { } script)
            tape = new InputTapePlayer(script, Input.Input.For(Context));
        if (buildList is not null)
        {
            SceneManager.SetBuildList(buildList);
            if (Options.LoadFirstScene && SceneManager.sceneCountInBuildSettings > 0)
                SceneManager.LoadScene(0);
        }
    }

    public HeadlessHostOptions Options { get; }

    public EngineContext Context { get; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The input tape being played, if the options gave one.</summary>
    public InputTapePlayer? Tape => tape;

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            tape?.FeedUntil(realTime);
            loop.RunFrame(Options.FrameTime);
            realTime += Options.FrameTime;
            Frames++;

            // Without a window there is no picture to save.
            tape?.PendingShots.Clear();
        }
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time (game time also depends on the time scale).</summary>
    public void Run(float seconds) => Step((int)Math.Ceiling((seconds / Options.FrameTime) - 1e-4));

    /// <summary>Runs frames until the condition holds (checked before each frame) or the real-time budget is spent.</summary>
    public bool RunUntil(Func<bool> predicate, float timeoutSeconds)
    {
        Context.MakeCurrent();
        int maxFrames = (int)Math.Ceiling(timeoutSeconds / Options.FrameTime);
        for (int i = 0; i <= maxFrames; i++)
        {
            if (predicate())
                return true;
            if (i < maxFrames)
                Step();
        }

        return false;
    }

    public void Dispose()
    {
        Context.MakeCurrent();
        Context.Dispose();
    }
}
