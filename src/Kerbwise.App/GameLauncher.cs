using System.Diagnostics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services;
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.Services.Analytics;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Progress;

namespace Kerbwise.App;

/// <summary>Sets up the services of a run and hands the build list to a host.</summary>
public static class GameLauncher
{
    public static int Run(AppOptions options, IReadOnlyList<SceneDefinition> buildList, TextWriter stdout, TextWriter stderr)
    {
        string dataFolder;
        try
        {
            SqliteKeyValueStore.CheckFolderPath(DataFolder.Locate(options.DataDir));
            dataFolder = DataFolder.Resolve(options.DataDir);
        }
        catch (StoreUnavailableException e)
        {
            stderr.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            stderr.WriteLine($"Cannot use the data folder: {e.Message}");
            return 1;
        }

        // Opened before any window: progress that cannot be written (in use, read-only, not movable when
        // damaged) ends the run here with one line, every file as it was.
        SqliteKeyValueStore store;
        try
        {
            store = SqliteKeyValueStore.OpenInFolder(dataFolder);
        }
        catch (StoreUnavailableException e)
        {
            stderr.WriteLine(e.Message);
            return 1;
        }

        using (store)
        {
            return options.Headless
                ? RunHeadless(options, buildList, store, dataFolder)
                : RunWindow(options, buildList, store, dataFolder);
        }
    }

    private static int RunWindow(AppOptions options, IReadOnlyList<SceneDefinition> buildList, SqliteKeyValueStore store, string dataFolder)
    {
        using var host = new WindowHost(buildList, new WindowHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Store = store,
            LoadFirstScene = options.Scene is null,
            InputTape = options.InputTape,
        });
        RegisterServices(host.Context, options, dataFolder, store);
        if (options.Scene is not null)
            SceneManager.LoadScene(options.Scene);
        return host.Run();
    }

    private static int RunHeadless(AppOptions options, IReadOnlyList<SceneDefinition> buildList, SqliteKeyValueStore store, string dataFolder)
    {
        using var host = new HeadlessHost(buildList, new HeadlessHostOptions { LoadFirstScene = options.Scene is null, Store = store, InputTape = options.InputTape });
        RegisterServices(host.Context, options, dataFolder, store);
        if (options.Scene is not null)
            SceneManager.LoadScene(options.Scene);

        if (options.Frames is { } n)
        {
            for (var i = 0; i < n && host.Tape?.QuitRequested != true; i++)
                host.Step();
            return 0;
        }

        // Without a frame count a headless run goes on at real-time pace until it is stopped (or its tape quits).
        var clock = Stopwatch.StartNew();
        while (host.Tape?.QuitRequested != true)
        {
            host.Step();
            var wait = TimeSpan.FromSeconds(host.Frames * host.Options.FrameTime) - clock.Elapsed;
            if (wait > TimeSpan.Zero)
                Thread.Sleep(wait);
        }

        return 0;
    }

    private static void RegisterServices(EngineContext context, AppOptions options, string dataFolder, SqliteKeyValueStore store)
    {
        // A try-out is read once, by the next level's vehicle placement, and leaves the garage's choice alone.
        if (options.Vehicle is { } vehicle)
            PlayerPrefsManager.SetSelectedVehicleTry(vehicle);

        context.Services.Register<IDeviceInfo>(new DesktopDevice(options.MemoryMb));
        context.Services.Register<IAnalyticsService>(new AnalyticsEventLog(dataFolder));
        var adverts = HouseAdvertService.Install(context, new AdvertSettings { HouseText = "Kerbwise garage: new vehicles, paint and rims to earn with your coins." });
        HouseAdvertPresenter.Create(adverts);

        // The log has the details; the player is told on screen, where the game's own panels cannot hide it.
        if (store.Repair is { } repair)
            NoticeBanner.Show(repair.PlayerMessage);
    }
}
