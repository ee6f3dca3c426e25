using Kerbwise.Engine.Core;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Rendering.Backend;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Raylib_cs;

namespace Kerbwise.Engine.Hosting;

/// <summary>
/// Runs the game in a Raylib window: the same frame loop as the headless host, with the window's input fed
/// in before each frame, every enabled camera drawn in depth order in the drawing phase, then the UI canvases
/// and the overlay, and sound through the audio device when there is one.
/// </summary>
public sealed partial class WindowHost : IDisposable
{
    private readonly GameLoop loop;
    private RaylibInputPoller? input;
    private InputTapePlayer? tape;
    private double realTime;
    private RaylibRenderBackend? renderer;
    private bool windowOpen;

    /// <summary>
    /// A host for a build list; the window opens in <see cref="Run()"/>. Services may be registered and a
    /// scene other than the first requested on <see cref="Context"/> before that.
    /// </summary>
    public WindowHost(IEnumerable<SceneDefinition> buildList, WindowHostOptions? options = null)
    {
        Options = options ?? new WindowHostOptions();
        Options.Validate();
        Context = new EngineContext(Options.RandomSeed).MakeCurrent();
        loop = new GameLoop(Context);
        Context.Services.Register(Options.Store ?? new InMemoryKeyValueStore());
        SceneManager.SetBuildList(buildList);
        if (Options.LoadFirstScene && SceneManager.sceneCountInBuildSettings > 0)
            SceneManager.LoadScene(0);
    }

    /// <summary>The options.</summary>
    public WindowHostOptions Options { get; }

    /// <summary>The engine context of the run.</summary>
    public EngineContext Context { get; }

    /// <summary>
    /// Drawn after the cameras and the UI canvases each frame, with the window's width and height (for example
    /// house adverts over everything); set by the program that starts the host.
    /// </summary>
    public Action<int, int>? OverlayDrawer { get; set; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs a build list in a window until it closes (or for the frames asked); returns the exit code.</summary>
    public static int Run(IEnumerable<SceneDefinition> buildList, WindowHostOptions options) => Run(buildList, options, null);

    /// <summary>As <see cref="Run(IEnumerable{SceneDefinition}, WindowHostOptions)"/>, with an overlay drawn after the cameras.</summary>
    public static int Run(IEnumerable<SceneDefinition> buildList, WindowHostOptions options, Action<int, int>? overlayDrawer)
    {
        using var host = new WindowHost(buildList, options) { OverlayDrawer = overlayDrawer };
        return host.Run();
    }

    /// <summary>Opens the window and runs frames; returns 0 on a normal end, 1 when the window or the screenshot failed.</summary>
    public int Run()
    {
        Context.MakeCurrent();
        if (!OpenWindow())
            return 1;

        var fixedStep = Options.FixedFrameTime ?? (Options.Frames != null ? 1f / 60f : (float?)null);
        var exitCode = 0;
        while (!Raylib.WindowShouldClose())
        {
            var last = Options.Frames is { } n && Frames + 1 >= n;
            if (!RunOneFrame(fixedStep ?? Raylib.GetFrameTime(), last ? Options.ScreenshotPath : null))
                exitCode = 1;
            Frames++;
            if (last || tape?.QuitRequested == true)
                break;
        }

        return exitCode;
    }

    /// <summary>Closes the window and ends the run.</summary>
    public void Dispose()
    {
        Context.MakeCurrent();
        Context.Dispose();
        renderer = null;
        if (windowOpen)
        {
            CloseAudio();
            Raylib.CloseWindow();
            windowOpen = false;
        }
    }

    private bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (Options.VSync)
            flags |= ConfigFlags.VSyncHint;
        if (RenderingSystem.For(Context).quality.current.antiAliasing > 0)
            flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        var (w, h) = InitialSize();
        Raylib.InitWindow(w, h, Options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Window: could not open a window (is a display available?)");
            return false;
        }

        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 160);
        if (Options.Fullscreen)
            Raylib.ToggleFullscreen();

        var rendering = RenderingSystem.For(Context);
        try
        {
            renderer = new RaylibRenderBackend();
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"Window: {e.Message}");
            return false;
        }

        rendering.backend = renderer;
        rendering.screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        rendering.screen.fullScreen = Raylib.IsWindowFullscreen();
        rendering.screen.orientation = Options.Orientation;
        seenOrientationRequests = rendering.screen.orientationRequests;
        input = new RaylibInputPoller(Kerbwise.Engine.Input.Input.For(Context));
        if (Options.InputTape is { } script)
            tape = new InputTapePlayer(script, Kerbwise.Engine.Input.Input.For(Context));
        OpenAudio();
        return true;
    }

    private bool RunOneFrame(float dt, string? screenshot)
    {
        var rendering = RenderingSystem.For(Context);
        ApplyScreenRequests(rendering.screen);
        rendering.screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (tape != null)
            tape.FeedUntil(realTime);
        else
            input!.Poll();
        realTime += dt;

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        loop.RunFrame(dt);
        Context.MakeCurrent();
        try
        {
            UiRenderer.DrawAll(rendering.screen.width, rendering.screen.height);
            OverlayDrawer?.Invoke(rendering.screen.width, rendering.screen.height);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        var ok = screenshot == null || SaveScreenshot(screenshot);

        // A tape's shots are pictures of the frame they came in (a failed one is logged and play goes on).
        if (tape is { PendingShots.Count: > 0 } shots)
        {
            foreach (var shot in shots.PendingShots)
                SaveScreenshot(shot);
            shots.PendingShots.Clear();
        }

        Raylib.EndDrawing();
        return ok;
    }

    private static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Window: cannot create the folder of screenshot '{path}': {e.Message}");
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
            Log.Error($"Window: could not save screenshot '{path}'");
        else
            Log.Info($"Window: saved screenshot '{path}'");
        return saved;
    }
}
