/*
 * Builds a level scene in code and runs it in a headless host, so that tests can drive the real
 * controllers and read their results. The constructor opens the store, creates the host, writes
 * the preferences and then loads the scene, which calls Build to make the objects and link them.
 * One step later the tests take over through the properties. The database, the store and the
 * channels belong to the fixture, while the controllers, panels and sliders are made by Build.
 */
using System.Numerics;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Services.Adverts;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Events;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Level;

/// <summary>
/// A small career level scene at build index 4, as a content scene would build it: levels 0 to 3 with
/// their start and goal points, the goal volume, a vehicle spawner with test vehicles, the reward bar,
/// and the pause, result and failure panels. The store is SQLite in a temporary folder.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public const string SceneName = "4_Level";

    public const int LevelsInScene = 4;

    /// <summary>
    /// Set only when the caller names no folder. A folder passed in is left alone by Dispose, so
    /// its database can be reopened afterwards.
    /// </summary>
    private readonly TempFolder? ownFolder;

    private readonly SqliteKeyValueStore store;

    private readonly bool useWarner;

    private readonly ILevelMode? mode;

    public LevelFixture(int selectedLevel = 0, int memoryMb = 8000, int levelCount = 116, Action? beforeLoad = null, string? dataFolder = null, bool useWarner = false, bool adverts = false, ILevelMode? mode = null)
    {
        // Build runs during the scene load and cannot see the constructor's parameters, so mode
        // and useWarner are kept in fields and must be set before LoadScene.
        this.mode = mode;
        if (dataFolder is null)
        {
            ownFolder = new TempFolder();
            dataFolder = ownFolder.Path;
        }

        this.useWarner = useWarner;
        store = SqliteKeyValueStore.OpenInFolder(dataFolder);
        // Build takes entries 0 to 3 from this list, so a levelCount below 4 makes the scene load
        // fail on the index.
        Database = MakeDatabase(levelCount);
        // The position in this list is the build index: four scenes must stay ahead of SceneName
        // to keep it at 4, and the adverts branch loads index 0 by number.
        var buildList = new List<SceneDefinition>
        {
            new("0_Start", start =>
            {
                if (adverts)
                    _ = new GameObject("AdsCallerManager").AddComponent<AdsCallerManager>();
            }),
            new("1_Menu", _ => { }),
            new("2_Loader", _ => { }),
            new("3_Intro", _ => { }),
            new(SceneName, Build),
        };
        // Empty scenes, so that a change to one of these names has something to load. They are
        // appended, which leaves the indexes above as they are.
        foreach (var name in new[] { LevelScenes.Cutscenes, LevelScenes.Parking, LevelScenes.ParkingOptimized, LevelScenes.Stunts, LevelScenes.Drifting, LevelScenes.DriftingOptimized, LevelScenes.Racing })
            buildList.Add(new(name, _ => { }));
        // The first scene is not loaded here, because the device service and the preferences have
        // to be in place before a scene reads them.
        Host = new HeadlessHost(buildList, new HeadlessHostOptions { Store = store, LoadFirstScene = false });
        Host.Context.Services.Register<IDeviceInfo>(new FakeDevice { SystemMemoryMb = memoryMb });
        if (adverts)
        {
            Adverts = HouseAdvertService.Install(Host.Context, new AdvertSettings { CloseDelaySeconds = 3f, RewardedSeconds = 5f });
            SceneManager.LoadScene(0);

            // The manager initialises the service 0.2 s after it starts; the first loads answer after that.
            Host.Run(0.5f);
        }

        // The defaults are written before beforeLoad runs, so a test can override them there. Both
        // need the host, which was given the store, and both must come before the load for the
        // scene to open with these values.
        PlayerPrefsManager.SetSelectedLevel(selectedLevel);
        PlayerPrefsManager.SetAudioVolume(0.7f);
        beforeLoad?.Invoke();
        SceneManager.LoadScene(SceneName);
        // One frame lets the loaded scene start up, so that the chosen level is open and the
        // vehicle stands at its start when the constructor returns.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>The house adverts of the run, when the fixture was asked for them.</summary>
    public HouseAdvertService? Adverts { get; }

    public string StorePath => store.DatabasePath;

    public LevelInfoDatabase Database { get; }

    /// <summary>
    /// Assigned by Build, like the scene objects below it, and so null until the level scene has
    /// loaded; beforeLoad must not touch it.
    /// </summary>
    public GameController Controller { get; private set; } = null!;

    public LevelController Levels { get; private set; } = null!;

    public LevelFinishCareer Goal { get; private set; } = null!;

    public LevelCompleteUIManager Result { get; private set; } = null!;

    public Slider GreenBar { get; private set; } = null!;

    public GameObject[] Stars { get; private set; } = [];

    /// <summary>
    /// The channels are made once per fixture and handed to the scene by Build, so a listener can
    /// be added before the scene exists.
    /// </summary>
    public GameEvent Completed { get; } = new("OnLevelComplete");

    public GameEvent Failed { get; } = new("OnLevelFailed");

    public GameEvent Started { get; } = new("onLevelStarted");

    public GameEvent Paused { get; } = new("OnGamePaused");

    public GameEvent Resumed { get; } = new("OnGameResumed");

    public GameEvent VehicleCreated { get; } = new("onVehicleInstantiated");

    /// <summary>The judged-rule channel the result screen lists; like every channel it outlives the scene.</summary>
    public GameEventVRules RulesEvent { get; } = new("rulesEvent");

    /// <summary>
    /// The cast holds because VehicleTemplate puts a TestVehicle on each template the spawner is
    /// given.
    /// </summary>
    public TestVehicle Vehicle => (TestVehicle)Controller.playerVehicle!;

    public static LevelInfoDatabase MakeDatabase(int count)
    {
        var database = new LevelInfoDatabase();
        for (var i = 0; i < count; i++)
        {
            // The list position equals levelNumber, which lets Build index by level. Level 1 is
            // the Parking one and the others are Career.
            database.allLevels.Add(new LevelInfo
            {
                levelNumber = i,
                levelText = $"LEVEL_{i}",
                useAds = true,
                currentLevelType = i == 1 ? KerbwiseGame.levelType.Parking : KerbwiseGame.levelType.Career,
            });
        }

        return database;
    }

    /// <summary>How many times a channel was raised, counted by a coded listener.</summary>
    public static Func<int> Count(GameEvent channel)
    {
        // The count starts at zero with this call, so register before the action under test;
        // earlier raises are not included. The returned function reads the captured variable, so
        // it can be called again after further raises.
        var count = 0;
        var listener = new CodedGameEventListener { @event = channel };
        listener.RegisterSelf(() => count++);
        return () => count;
    }

    public int Coins => PlayerPrefsManager.GetCoinsAmount();

    /// <summary>
    /// Makes each object and then sets the references between them by hand. Levels, Controller,
    /// Goal and Result point at one another, so some links can be set only after both ends exist,
    /// as with Goal and Levels once Controller is there.
    /// </summary>
    private void Build(Scene scene)
    {
        var flow = new GameObject("LevelFlow");
        Levels = flow.AddComponent<LevelController>();
        Levels.allInfos = Database;

        var goalObject = new GameObject("Goal");
        goalObject.AddComponent<BoxCollider>().isTrigger = true;
        goalObject.GetComponent<BoxCollider>()!.size = new Vector3(4f, 2f, 4f);
        Goal = goalObject.AddComponent<LevelFinishCareer>();
        Levels.LevelCompleteObject = goalObject;

        for (var i = 0; i < LevelsInScene; i++)
        {
            var levelObject = new GameObject($"Level{i}");
            var level = levelObject.AddComponent<Game.Level.Level>();
            level.levelInfo = Database.allLevels[i];
            level.instantiationPoint = new GameObject($"Start{i}").transform;
            // Levels lie 100 units apart on x with the goal 30 units further on z: level 2 starts
            // at (200, 0.5, 0) and ends at (200, 0.5, 30). Distinct points let a test tell from a
            // position which level was opened.
            level.instantiationPoint.position = new Vector3(i * 100f, 0.5f, 0f);
            level.destinationPoint = new GameObject($"Dest{i}").transform;
            level.destinationPoint.position = new Vector3(i * 100f, 0.5f, 30f);
            level.levelElements = new GameObject($"Props{i}");
            Levels.allLevels.Add(level);
        }

        var canvas = UiBuilder.CreateCanvas("Hud");
        var bar = new GameObject("RewardBar").AddComponent<TestRewardBar>();
        bar.bar[0] = UiBuilder.CreateSlider(canvas.transform, "Red", Vector2.Zero, new Vector2(200f, 20f));
        GreenBar = UiBuilder.CreateSlider(canvas.transform, "Green", Vector2.Zero, new Vector2(200f, 20f));
        // Index 1 is the green slider that GreenBar exposes; setting its value is how tests choose
        // the number of stars.
        bar.bar[1] = GreenBar;

        var controllerObject = new GameObject("GameController");
        Controller = controllerObject.AddComponent<GameController>();
        Controller.levelController = Levels;
        Controller.useSpeedLimitWarner = useWarner;
        Controller.levelMode = mode;
        Controller.objectiveScript = flow.AddComponent<ObjectiveScript>();
        // The controller and Levels share this one ObjectiveScript, so a level set through either
        // is seen by the other.
        Levels.objectiveScript = Controller.objectiveScript;
        Controller.levelDatabase = Database;
        Controller.rulesEvent = RulesEvent;
        Controller._Instance_TrafficRules = bar;
        Controller.finalELevel = Goal;
        Controller.onLevelStarted = Started;
        Controller.OnLevelComplete = Completed;
        Controller.OnLevelFailed = Failed;
        Controller.OnGamePaused = Paused;
        Controller.OnGameResumed = Resumed;
        Controller.panelFinish = Panel(canvas, "PanelFinish");
        Controller.panelFailed = Panel(canvas, "PanelFailed");
        Controller.panelPause = Panel(canvas, "PanelPause");
        Controller.panelLoading = Panel(canvas, "PanelLoading");
        Controller._text_coins = UiBuilder.CreateText(Controller.panelFinish.transform, "TotalCoins", "", Vector2.Zero, new Vector2(300f, 40f));
        // The order matters to the tests, which compare the active flags as first, middle and
        // last.
        Stars = [Panel(canvas, "Star1"), Panel(canvas, "Star2"), Panel(canvas, "Star3")];
        Controller.star1 = Stars[0];
        Controller.star2 = Stars[1];
        Controller.star3 = Stars[2];
        Controller.levelClearParkingGO = Panel(canvas, "HoldIndicator");
        Controller.levelClearFill = UiBuilder.CreateImage(Controller.levelClearParkingGO.transform, "HoldFill", Vector2.Zero, new Vector2(80f, 80f), Engine.Rendering.Color.white);
        Controller.levelClearFill.type = ImageType.Filled;
        Controller.levelClearFill.fillAmount = 0f;
        Controller.CruiseControlBtn = Panel(canvas, "CruiseButton");
        // Panel puts the new object directly on the canvas, so it is moved under the button
        // afterwards; false keeps its local placement.
        Panel(canvas, "CruiseOn").transform.SetParent(Controller.CruiseControlBtn.transform, false);
        Controller.vehicleGasButton = UiBuilder.CreateButton(canvas.transform, "Gas", "Gas", Vector2.Zero, new Vector2(80f, 80f));
        Controller._speed_Limit_Image = Panel(canvas, "SpeedLimitImage");
        Controller._speed_Limit_Image.AddComponent<AudioSource>().playOnAwake = false;
        Controller._speedWarnClip = ClipSynth.Horn();
        Controller._coinsCountingClip = ClipSynth.Coin();
        Controller._OverSpeedObject = Panel(canvas, "OverSpeed");
        Controller.gameControllerAudioSource = controllerObject.AddComponent<AudioSource>();
        Controller.gameControllerAudioSource.playOnAwake = false;
        Goal._instanceGameController = Controller;
        Levels.gameController = Controller;

        Result = Controller.panelFinish.AddComponent<LevelCompleteUIManager>();
        Result.gameController = Controller;
        Result.coinsText = UiBuilder.CreateText(Controller.panelFinish.transform, "Reward", "", Vector2.Zero, new Vector2(300f, 40f));
        Result.RewardedAdCompletePanel = Panel(canvas, "RewardPaidPanel");
        Result.doubleRewardButton = UiBuilder.CreateRect(Controller.panelFinish.transform, "DoubleButton", Vector2.Zero, new Vector2(100f, 40f)).gameObject;
        Controller.levelCompleteUIManager = Result;

        var spawner = new GameObject("VehicleSpawner").AddComponent<StartCheckVehicleSelected>();
        spawner.gameController = Controller;
        spawner.onVehicleInstantiated = VehicleCreated;
        // The two lists use different names, Car0 to Car5 and LightCar0 to LightCar1, so a spawned
        // vehicle can be traced to its list.
        spawner.vehicles = [.. Enumerable.Range(0, 6).Select(i => VehicleTemplate($"Car{i}"))];
        spawner.OptimizedVehicles = [VehicleTemplate("LightCar0"), VehicleTemplate("LightCar1")];
        Levels.startCheckVehicle = spawner;
    }

    private static GameObject Panel(Canvas canvas, string name)
    {
        var panel = UiBuilder.CreateRect(canvas.transform, name, Vector2.Zero, new Vector2(100f, 100f)).gameObject;
        // Panels and stars start hidden, so one that a test finds active was switched on by the
        // code under test.
        panel.SetActive(false);
        return panel;
    }

    private static GameObject VehicleTemplate(string name)
    {
        var template = GameObject.CreateTemplate(name);
        // The tag lets code that filters contacts by "Player" recognise the vehicles made from
        // this template.
        template.tag = "Player";
        var body = template.AddComponent<Rigidbody>();
        // Without gravity the vehicle stays at the height it was spawned at, though the scene has
        // no ground to hold it.
        body.useGravity = false;
        template.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 4f);
        template.AddComponent<TestVehicle>();
        return template;
    }

    public void Dispose()
    {
        // The host goes first because it works on the store, and the store must close its database
        // file before the folder is deleted.
        Host.Dispose();
        store.Dispose();
        ownFolder?.Dispose();
    }
}
