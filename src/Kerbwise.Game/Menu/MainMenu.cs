using System.Globalization;
using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Haptics;
using Kerbwise.Engine.UI;
using Kerbwise.Engine.Vehicles;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>
/// The menu scene's owner: a small state machine of screens (main, settings, chapters, one level list per
/// chapter kind, garage, modification, mini games), the coin counter, the purchase celebration and the step
/// that turns a chosen level into a scene load.
/// </summary>
public partial class MainMenu : Behaviour
{
    public enum GameState
    {
        MainMenu = 0,
        Settings = 1,
        ChapterSelection = 3,
        CareerLevels = 4,
        ParkingLevels = 5,
        StuntLevels = 6,
        DriftLevels = 7,
        RacingLevels = 8,
        FreeRoam = 9,
        FreeRoamMultiplayer = 10,
        Garage = 11,
        Modification = 12,
        Minigames = 13,
    }

    public enum MainMenuButtons
    {
        Play = 0,
        Settings = 1,
        Link = 3,
        Exit = 4,
        Back = 5,
    }

    /// <summary>The live menu of this run.</summary>
    public static MainMenu? instance
    {
        get => MenuRunState.Current.mainMenu is { } m && m ? m : null;
        set => MenuRunState.Current.mainMenu = value;
    }

    /// <summary>Placement of the last advert the menu asked for.</summary>
    public AdLocation currentAdLocation;

    public ModificationsController? modificationController;

    public GarageController? garageController;

    public GameState currentState;

    public GameState oldState;

    public GameObject? orbitCamera;

    public GameObject? modificationCamera;

    public GameObject? garageCamera;

    public GameObject? panelMainMenu;
    public GameObject? panelSettings;
    public GameObject? panelExitConfirmation;
    public GameObject? panelChapterSelection;
    public GameObject? panelCareerLevels;
    public GameObject? panelParkingLevels;
    public GameObject? panelStunts;
    public GameObject? panelDriftLevels;
    public GameObject? panelRacingLevels;
    public GameObject? panelGerage;
    public GameObject? panelModification;
    public GameObject? panelLoading;
    public GameObject? panelMiniGames;

    /// <summary>Interactable on every screen but the main screen.</summary>
    public Button? BackButton;

    public AudioClip? boughtSomethingClip;

    public AudioSource? ClickSource;

    public GameObject? image_Coins;

    public Text? _text_Coins;

    /// <summary>The coin balance before the last change: where the count-up starts.</summary>
    public int _previousCoinsAmount;

    public GameObject? boughtSomethingEffect;

    /// <summary>Configured in the scene; it has no lasting effect.</summary>
    public bool AllvehiclesShow;

    /// <summary>The road-sign test entry, drawn only on the main screen.</summary>
    public GameObject? LearnAndEarnCanvas;

    /// <summary>Latch: a level load has been started.</summary>
    public bool singleClick;

    /// <summary>The chosen level is to be preceded by its cutscene.</summary>
    public bool hasCutscene;

    public LevelInfo? levelToGoTo;

    /// <summary>The free-roam level.</summary>
    public LevelInfo? freeRoam;

    /// <summary>The app-open advert was shown in this run.</summary>
    public static bool appOpenAdShown
    {
        get => MenuRunState.Current.appOpenAdShown;
        set => MenuRunState.Current.appOpenAdShown = value;
    }

    public string nextSceneName = "";

    /// <summary>Store and web pages (settings of the menu; only https pages are opened).</summary>
    public string publisherPageUrl = MenuPages.PublisherPage;

    public string gameStorePageUrl = MenuPages.GameStorePage;

    public string crossPromoPageUrl = MenuPages.CrossPromoPage;

    public string crossPromoPageUrl2 = MenuPages.CrossPromoPage2;

    /// <summary>Raised after every screen change, for transitions and navigation.</summary>
    public event Action<GameState>? stateChanged;

    protected override void Awake()
    {
        instance = this;
        PlayerPrefsManager.RunFirstStartSetup();
        HapticsService.enabled = PlayerPrefsManager.GetVibrationSettings();
        PlayerPrefsManager.SetBool(PrefKeys.MRECAdCallDBHide, true);
    }

    protected override void Start()
    {
        if (Device is { } device)
        {
            device.Orientation = ScreenOrientation.LandscapeLeft;
            device.KeepScreenAwake = true;
        }

        CoinsUpdation();
        ChangeMenuState(GameState.MainMenu);
        VehicleSettings.current.behaviourType = VehicleBehaviourType.Racing;
        Invoke(nameof(showAppOpen), 2f);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(MenuRunState.Current.mainMenu, this))
            instance = null;
    }

    private static IDeviceInfo? Device =>
        EngineContext.Current.Services.TryGet<IDeviceInfo>(out var device) ? device : null;

    /// <summary>Shows the app-open advert, once per run.</summary>
    public void showAppOpen()
    {
        if (appOpenAdShown)
            return;
        appOpenAdShown = true;
        AdsCallerManager.Instance?.ShowAppOpenAd();
    }

    public void ChangeMenuState(GameState newState)
    {
        oldState = currentState;
        currentState = newState;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "The State Has been Changed from {0} to {1}", oldState, currentState));
        CustomAnalytics.eventMessage(oldState + "_" + currentState);

        if ((int)newState > 13)
            return;
        if (newState is not (GameState.MainMenu or GameState.FreeRoam or GameState.FreeRoamMultiplayer))
        {
            if (BackButton != null)
                BackButton.interactable = true;
            SetShown(LearnAndEarnCanvas, false);
        }

        switch (newState)
        {
            case GameState.MainMenu:
                Show(garageCamera, panelMainMenu, orbitCamera, LearnAndEarnCanvas);
                Hide(panelExitConfirmation, panelGerage, panelMiniGames);
                if (BackButton != null)
                    BackButton.interactable = false;
                break;
            case GameState.Settings:
                Show(panelSettings);
                break;
            case GameState.ChapterSelection:
                Show(panelChapterSelection);
                Hide(panelGerage, panelCareerLevels, panelParkingLevels, panelStunts, panelDriftLevels, panelRacingLevels);
                break;
            case GameState.CareerLevels:
                Show(panelCareerLevels);
                Hide(panelChapterSelection);
                break;
            case GameState.ParkingLevels:
                Show(panelParkingLevels);
                Hide(panelChapterSelection);
                break;
            case GameState.StuntLevels:
                Show(panelStunts);
                Hide(panelChapterSelection);
                break;
            case GameState.DriftLevels:
                Show(panelDriftLevels);
                Hide(panelChapterSelection, panelStunts, panelParkingLevels, panelRacingLevels);
                break;
            case GameState.RacingLevels:
                Show(panelRacingLevels);
                Hide(panelChapterSelection, panelStunts, panelParkingLevels, panelDriftLevels);
                break;
            case GameState.FreeRoam:
            case GameState.FreeRoamMultiplayer:
                if (freeRoam != null)
                    LevelSelection(freeRoam);
                break;
            case GameState.Garage:
                garageController?.Inititate();
                Show(panelGerage, orbitCamera);
                Hide(garageCamera, panelModification, panelMainMenu, modificationCamera, panelChapterSelection);
                break;
            case GameState.Modification:
                Show(modificationCamera, panelModification);
                Hide(orbitCamera, panelGerage);
                if (modificationController != null)
                    modificationController.Initiate(garageController?.SelectedShowroomVehicle());
                _previousCoinsAmount = PlayerPrefsManager.GetCoinsAmount();
                break;
            case GameState.Minigames:
                Show(panelMiniGames);
                break;
        }

        stateChanged?.Invoke(newState);
    }

    public void MainMenuButtonsCall(MainMenuButtons btnName)
    {
        switch (btnName)
        {
            case MainMenuButtons.Play:
                // The player always passes the garage before the chapters.
                ChangeMenuState(GameState.Garage);
                break;
            case MainMenuButtons.Settings:
                ChangeMenuState(GameState.Settings);
                break;
            case MainMenuButtons.Link:
                OpenPage(publisherPageUrl);
                break;
            case MainMenuButtons.Exit:
                SceneManager.LoadSceneAsync(0);
                Show(panelLoading);
                break;
            case MainMenuButtons.Back:
                BackButtonAction();
                break;
        }
    }

    /// <summary>The back button and the device back key.</summary>
    public void BackButtonAction()
    {
        switch (currentState)
        {
            case GameState.Settings:
                // The state stays Settings: a second back press again only hides the panel. The main screen is in
                // front again, so it gets its own look back: no back button to press, the road-sign card shown.
                Hide(panelSettings);
                AudioListener.volume = PlayerPrefsManager.GetAudioVolume();
                if (BackButton != null)
                    BackButton.interactable = false;
                Show(LearnAndEarnCanvas);
                break;
            case GameState.ChapterSelection:
                ChangeMenuState(GameState.Garage);
                break;
            case >= GameState.CareerLevels and <= GameState.FreeRoamMultiplayer:
                ChangeMenuState(GameState.ChapterSelection);
                break;
            case GameState.Garage:
            case GameState.Minigames:
                ChangeMenuState(GameState.MainMenu);
                break;
            case GameState.Modification:
                modificationController?.Back();
                break;
        }
    }

    /// <summary>Opens the game's own store page.</summary>
    public void RateUs() => OpenPage(gameStorePageUrl);

    internal static void OpenPage(string url) => MenuPages.Open(url);

    private static void Show(params GameObject?[] objects)
    {
        foreach (var go in objects)
            SetShown(go, true);
    }

    private static void Hide(params GameObject?[] objects)
    {
        foreach (var go in objects)
            SetShown(go, false);
    }

    private static void SetShown(GameObject? go, bool on)
    {
        if (go != null)
            go.SetActive(on);
    }
}
