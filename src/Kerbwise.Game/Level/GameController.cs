using Kerbwise.Engine.Audio;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Level;

/// <summary>
/// Owns one level's run: prepares the mode, starts the level, watches speed and cruise control, ends the
/// level as completed or failed, and carries the buttons of the pause, result and failure panels.
/// </summary>
public partial class GameController : Behaviour, ILevelFlow
{
    public enum GameManagerState
    {
        isObjective = 0,
        isChooseControls = 1,
        isGamePause = 2,
        isGamePlay = 3,
    }

    /// <summary>The player's vehicle; set by the vehicle spawner when it creates the vehicle.</summary>
    public ILevelVehicle? playerVehicle;

    public IRewardBarHolder? _Instance_TrafficRules;

    /// <summary>The vehicle controller's on-screen dashboard.</summary>
    public GameObject? vehicleControllerDisplay;

    public IOnlineRoom? kWNetworkRoom;

    public ILevelMode? parkingModeController;

    public ILevelMode? stuntsModeController;

    /// <summary>The scene's own mode for the other level types (the career lesson, free roam), if it has one.</summary>
    public ILevelMode? levelMode;

    public ObjectiveScript? objectiveScript;

    public LevelController? levelController;

    public Behaviour? lightController;

    public ILevelTraffic? trafficController;

    public string trafficSceneName = "";

    public GameObject? _speed_Limit_Image;

    public GameObject? _OverSpeedObject;

    public bool useSpeedLimitWarner;

    public AudioSource? _audioSource;

    public AudioClip? _speedWarnClip;

    public AudioSource? gameControllerAudioSource;

    public AudioClip? _coinsCountingClip;

    /// <summary>Switched off while a panel covers the level.</summary>
    public Behaviour? mainCamera;

    public GameManagerState _currentState;

    public Button? vehicleGasButton;

    public bool activateCruise;

    public float cruiseValue;

    public bool _islevelFinished;

    public bool _islevelFailed;

    public GameObject? panelFinish;

    public GameObject? panelFailed;

    public GameObject? panelPause;

    public Text? _text_coins;

    public Text? textInstructions;

    public GameObject? panelLoading;

    public GameObject? loadingInstruction;

    public LevelCompleteUIManager? levelCompleteUIManager;

    public GameObject? star1;

    public GameObject? star2;

    public GameObject? star3;

    public int previousCoins;

    public int lastTimeDoubleCoins;

    public GameObject? CruiseControlBtn;

    public GameObject? levelClearParkingGO;

    public Image? levelClearFill;

    public LevelFinish? finalELevel;

    public Behaviour? kW_RulesUI;

    public Text? warningSpeed;

    public float parkingSpeedMultiplier = 0.4f;

    public bool isMultiplayer;

    public int amountOfLevelPoints = 2800;

    public int loadedLevel;

    public Level? currentLevel;

    public Canvas? topLoadingCanvas;

    public GameEvent? onLevelStarted;

    public GameEvent? OnLevelComplete;

    public GameEvent? OnLevelFailed;

    public GameEvent? OnGamePaused;

    public GameEvent? OnGameResumed;

    public bool isCompleted;

    /// <summary>The level database of the run; found among the data assets when not set by the scene.</summary>
    public LevelInfoDatabase? levelDatabase;

    /// <summary>The judged-rule channel: every rule raised on it during the level goes into <see cref="result"/>.</summary>
    public GameEventVRules? rulesEvent;

    /// <summary>The drive: rules as they are judged, and at the end stars, coins and the mode's figures.</summary>
    public LevelResult result { get; private set; } = new();

    /// <summary>The mode that runs this level, chosen by its type when the level opens.</summary>
    [NonSerialized]
    private ILevelMode? mode;
}
