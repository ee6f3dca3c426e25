/*
 * Builds the menu on a headless host so that tests can drive it without real scenes or models. The
 * constructor registers the fake device and the analytics recorder, runs the caller's preparation,
 * then loads the menu scene, whose loader calls Build to create and wire the menu, garage and
 * modification screens. Tests call these through the properties and move time on with Host.
 * Disposing the fixture disposes the host.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Analytics;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Game.Level;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Menu;

/// <summary>A menu scene with its panels, a garage of showroom stand-ins and the scenes a level may load.</summary>
internal sealed class MenuFixture : IDisposable
{
    /// <summary>
    /// Scene names that a start from the menu may ask for, registered as empty scenes. The long
    /// qualified names are needed because this field hides the LevelScenes type of the same name
    /// inside the class.
    /// </summary>
    public static readonly string[] LevelScenes =
    [
        Game.Level.LevelScenes.CareerCity, Game.Level.LevelScenes.Parking, Game.Level.LevelScenes.ParkingOptimized,
        Game.Level.LevelScenes.Stunts, Game.Level.LevelScenes.Drifting, Game.Level.LevelScenes.DriftingOptimized,
        Game.Level.LevelScenes.Racing, Game.Level.LevelScenes.Cutscenes, Game.Level.LevelScenes.ParkingPuzzle,
        Game.Level.LevelScenes.SlideParking, MenuScenes.OtdMode,
    ];

    public HeadlessHost Host { get; }

    public FakeDevice Device { get; } = new();

    public AnalyticsRecorder Analytics { get; } = new();

    /// <summary>
    /// Null until Build has run, which happens before the constructor returns; Build replaces it if
    /// the menu scene is loaded again.
    /// </summary>
    public MainMenu Menu { get; private set; } = null!;

    public GarageController Garage { get; private set; } = null!;

    public ModificationsController Modifications { get; private set; } = null!;

    /// <summary>
    /// Build only adds to this list and to Copies. After a second load of the menu scene, indexes 0
    /// to 2 still point at the vehicles of the first one.
    /// </summary>
    public List<StandInVehicle> Vehicles { get; } = [];

    public List<StandInVehicle> Copies { get; } = [];

    public GameObject LoadingPanel { get; private set; } = null!;

    public MenuFixture(int memoryMb = 4096, Action? beforeLoad = null, int[]? prices = null, int[]? adverts = null)
    {
        Device.SystemMemoryMb = memoryMb;
        // The default prices are 0, 5000 and 3000 with no adverts. The order gives the scenes
        // their numbers: start is 0, menu is 1 and the level scenes follow.
        var scenes = new List<SceneDefinition> { new("start", _ => { }), new("menu", _ => Build(prices ?? [0, 5000, 3000], adverts ?? [0, 0, 0])) };
        scenes.AddRange(LevelScenes.Select(n => new SceneDefinition(n, _ => { })));
        // The first scene is held back so that the services and the caller's stored values are in
        // place before any menu object exists.
        Host = new HeadlessHost(scenes, new HeadlessHostOptions { LoadFirstScene = false });
        Host.Context.Services.Register<IDeviceInfo>(Device);
        Host.Context.Services.Register<IAnalyticsService>(Analytics);
        beforeLoad?.Invoke();
        // Number 1 is the menu scene; the step carries out the load, and with it Build.
        SceneManager.LoadScene(1);
        Host.Step();
    }

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Makes one vehicle for each price and reads adverts at the same index, so adverts must be at
    /// least as long as prices or the loop throws.
    /// </summary>
    private void Build(int[] prices, int[] adverts)
    {
        // Panels start hidden, so an active panel in a test was opened by the menu or garage code.
        GameObject Panel(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        Menu = new GameObject("MainMenu").AddComponent<MainMenu>();
        Menu.panelMainMenu = Panel("Main");
        Menu.panelSettings = Panel("Settings");
        Menu.panelChapterSelection = Panel("Chapters");
        Menu.panelCareerLevels = Panel("Career");
        Menu.panelParkingLevels = Panel("Parking");
        Menu.panelStunts = Panel("Stunts");
        Menu.panelDriftLevels = Panel("Drift");
        Menu.panelRacingLevels = Panel("Racing");
        Menu.panelGerage = Panel("Garage");
        Menu.panelModification = Panel("Modification");
        Menu.panelMiniGames = Panel("MiniGames");
        // Also kept under its own property, since the tests check that it shows as soon as a level
        // is chosen.
        Menu.panelLoading = LoadingPanel = Panel("Loading");
        Menu.freeRoam = new LevelInfo { levelNumber = 105, levelText = "Drive freely around the city.", currentLevelType = KerbwiseGame.levelType.FreeRoam };

        Garage = new GameObject("Garage").AddComponent<GarageController>();
        Garage.mainMenu = Menu;
        Garage.buyButton = Panel("Buy");
        Garage.customizeButton = Panel("Customize");
        Garage.playButton = Panel("Play");
        Garage.AdWatchUnlockVehButton = Panel("AdUnlock");
        Garage.notEnoughCoins = Panel("NotEnough");
        Garage.AdWatchUnlockVehText = new GameObject("AdText").AddComponent<Engine.UI.Text>();
        Menu.garageController = Garage;

        Modifications = new GameObject("Modifications").AddComponent<ModificationsController>();
        Modifications.mainMenu = Menu;
        Modifications.notEnoughCoins = Panel("ModNotEnough");
        Modifications.unsavedChangesTotal = Panel("Unsaved");
        Modifications.UnsavedTextChanges = new GameObject("Changes").AddComponent<Engine.UI.Text>();
        Modifications.UnsavedTextTotalPrice = new GameObject("Total").AddComponent<Engine.UI.Text>();
        // Ten locks match the ten items that StandInVehicle reports for each modification type.
        for (int i = 0; i < 10; i++)
            Modifications.rimsLockImages.Add(Panel("RimLock" + i));
        Menu.modificationController = Modifications;

        for (int i = 0; i < prices.Length; i++)
        {
            var vehicle = new GameObject("Vehicle" + i).AddComponent<StandInVehicle>();
            vehicle.Index = i;
            vehicle.Price = prices[i];
            vehicle.Adverts = adverts[i];
            Vehicles.Add(vehicle);
            Garage.allVehicles.Add(vehicle);
            // The modification screen gets its own objects instead of the garage's, so what is
            // fitted there can be told apart. Price and adverts stay 0 on these copies.
            var copy = new GameObject("Copy" + i).AddComponent<StandInVehicle>();
            copy.Index = i;
            Copies.Add(copy);
            Modifications.VehiclesToInstantiate.Add(copy);
        }
    }
}

/// <summary>A showroom vehicle that records what was fitted on it.</summary>
internal sealed class StandInVehicle : Behaviour, IShowroomVehicle
{
    public int Index;
    public int Price;
    public int Adverts;
    /// <summary>
    /// Holds the last number fitted for each type. A missing key means nothing of that type was
    /// fitted, which differs from a stored 0.
    /// </summary>
    public readonly Dictionary<ModificationType, int> Fitted = [];

    public string _nameOfCurrentVehicle => "Car " + Index;
    public int indexOfVeh => Index;
    public int priceOfVehicle => Price;
    public float speedOfVehicle => 0.5f;
    public float controlOfVehicle => 0.6f;
    public float enginePowerOfVehicle => 0.7f;
    public IReadOnlyList<Color> colorsOfPaints => [Color.red, Color.blue];
    /// <summary>
    /// Follows from the advert count, so one number decides both whether adverts can unlock the
    /// vehicle and how many are needed: 3 gives true, 0 gives false.
    /// </summary>
    public bool BuyWithRewVid => Adverts > 0;
    public int BuyWithRewVidTotalAmount => Adverts;

    public int ItemCount(ModificationType type) => 10;

    public void SetPaint(int number) => Fitted[ModificationType.Paint] = number;

    public void SetRims(int number) => Fitted[ModificationType.Rims] = number;

    public void SetCamber(int number) => Fitted[ModificationType.Camber] = number;

    public void SetSuspension(int number) => Fitted[ModificationType.Suspension] = number;

    public void SetDecals(int number) => Fitted[ModificationType.Decals] = number;
}
