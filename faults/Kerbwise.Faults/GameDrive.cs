using System.Diagnostics;
using System.Globalization;
using Kerbwise.Content;
using Kerbwise.Content.Scenes;
using Kerbwise.Content.Scenes.Menu;
using Kerbwise.Content.Vehicles;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Input;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Level;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Faults;

/// <summary>
/// The game-kill child: the game, headless on its SQLite store, plays the test tape through the test level to its
/// result, is paid a rewarded video's coins in the menu, then buys a vehicle in the garage and a paint for it. After each of these it prints a "mark" line with
/// the values of <see cref="Watched"/>, which are then stored (the outcome's batch has committed). With a kill point
/// it kills itself with SIGKILL right after that many store events (writes and batch starts); with a trace file it
/// writes every store event there, so that the suite can aim its kills inside the level finish and the purchases.
/// </summary>
public static class GameDrive
{
    /// <summary>The paint item the modification screen buys for the vehicle bought.</summary>
    public const int PaintItem = 2;

    /// <summary>The vehicle the garage buys: the cheapest one sold for coins.</summary>
    public static int Vehicle { get; } = VehicleCatalog.Current.entries
        .Where(e => e is { adverts: 0, price: > 0 }).MinBy(e => e.price)!.index;

    /// <summary>The keys an outcome of the drive changes: the first start, the completion, the two purchases.</summary>
    public static IReadOnlyList<string> Watched { get; } =
    [
        "InNewVersion", "vehiclebought0", "Rims0.unlocked_25", ".level_.unlocked_0",
        "RewardWacthed", "AdCompleteCall_Reward", "coins", ".chapter_0.level_0.star_", ".level_.unlocked_1", ".level_.selected_",
        $"vehiclebought{Vehicle}", "vehicleselected",
        $"Paint{PaintItem}.unlocked_{Vehicle}", $"Paint.selected_{Vehicle}", "ModificationNew",
    ];

    public static int Run(string folder, int killAt, string? trace)
    {
        var tape = InputTape.Load(Path.Combine(AppContext.BaseDirectory, "Data", "Tapes", "test-drive.tape"));
        using var sqlite = SqliteKeyValueStore.OpenInFolder(folder);
        using var traceWriter = trace is null ? null : new StreamWriter(trace);
        var store = new KillingStore(sqlite, killAt, traceWriter);
        using var host = new HeadlessHost(GameBuildList.Create(), new HeadlessHostOptions { LoadFirstScene = false, Store = store, InputTape = tape });
        Log.Sink = _ => { };

        SceneManager.LoadScene(SceneNames.TestLevel);
        host.Step();
        Mark("started", store);
        var controller = EngineObject.FindObjectOfType<GameController>() ?? throw new InvalidOperationException("the test level has no game controller");
        var frames = (int)((tape.Length + 20) * 60);
        while (controller.result.outcome != LevelResult.Outcome.Completed && frames-- > 0)
            host.Step();
        if (controller.result.outcome != LevelResult.Outcome.Completed)
            throw new InvalidOperationException("the test drive did not complete the level");
        Mark("completed", store);
        host.Step(30);

        SceneManager.LoadScene(SceneNames.MainMenu);
        host.Step(3);

        // A rewarded video at the menu's coin placement has paid, as the advert manager says it: the menu pays it.
        VADAdCaller.lastAdLocation = AdLocation.MenuReward;
        PlayerPrefs.SetInt(PrefKeys.RewardWacthed, AdsCallerManager.RewardEarned);
        Mark("watched", store);
        host.Step();
        Mark("rewarded", store);

        var garage = EngineObject.FindObjectOfType<GarageController>() ?? throw new InvalidOperationException("the menu has no garage");
        garage.ChangeVehicle(Vehicle);
        garage.BuyVehicle();
        if (store.GetInt($"vehiclebought{Vehicle}") != 1)
            throw new InvalidOperationException($"the garage did not sell vehicle {Vehicle} for {VehicleCatalog.Current.entries[Vehicle].price} with {store.GetInt("coins")} coins");
        Mark("purchased", store);
        host.Step(2);

        garage.Customize();
        host.Step(2);
        var modifications = EngineObject.FindObjectOfType<ModificationsController>() ?? throw new InvalidOperationException("the menu has no modification screen");
        modifications.PreviewPaint(PaintItem);
        modifications.UnsavedBuyAll();
        Mark("modified", store);
        host.Step(2);
        store.Ended();
        traceWriter?.WriteLine("end");
        return 0;
    }

    /// <summary>"mark NAME k=v k=v ...", the watched keys as stored (a missing key as 0).</summary>
    private static void Mark(string name, IKeyValueStore store) =>
        Console.WriteLine("mark " + name + " " + string.Join(' ', Watched.Select(k => k + "=" + store.GetInt(k).ToString(CultureInfo.InvariantCulture))));

    /// <summary>A store that passes everything on, counts the events, traces them, and kills the process after event N.</summary>
    private sealed class KillingStore(SqliteKeyValueStore inner, int killAt, StreamWriter? trace) : IKeyValueStore
    {
        private readonly List<StoreBatch> open = [];
        private int events;

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public bool HasKey(string key) => inner.HasKey(key);

        public void SetInt(string key, int value) => Event("w " + key, () => inner.SetInt(key, value));

        public void SetFloat(string key, float value) => Event("w " + key, () => inner.SetFloat(key, value));

        public void SetString(string key, string value) => Event("w " + key, () => inner.SetString(key, value));

        public void DeleteKey(string key) => Event("w " + key, () => inner.DeleteKey(key));

        public void DeleteAll() => Event("w *", inner.DeleteAll);

        public StoreBatch BeginBatch()
        {
            StoreBatch? batch = null;
            Event("b", () => open.Add(batch = inner.BeginBatch()));
            return batch!;
        }

        /// <summary>Traces the batches that have ended since the last event (their end is seen at the next one).</summary>
        public void Ended()
        {
            for (var i = open.Count - 1; i >= 0; i--)
            {
                if (open[i].IsEnded)
                {
                    trace?.WriteLine($"{events} e{open[i].Depth}");
                    open.RemoveAt(i);
                }
            }
        }

        private void Event(string what, Action pass)
        {
            Ended();
            pass();
            trace?.WriteLine($"{events} {(what == "b" ? "b" + open[^1].Depth.ToString(CultureInfo.InvariantCulture) : what)}");
            if (events++ == killAt)
            {
                Console.Out.Flush();
                Process.GetCurrentProcess().Kill();
                Thread.Sleep(Timeout.Infinite);
            }
        }
    }
}
