/*
 * Opens a level: chooses the mode for its type, brings in the traffic scene, collects judged rules
 * and begins play. Awake subscribes to the rule channel, CurrentLevelStarted stores the level and
 * prepares the mode, and Start fills the result's opening figures and runs that mode.
 * CurrentLevelStarted has to come before Start, which reads the currentLevel, mode and
 * useSpeedLimitWarner it sets. OnDestroy drops both event subscriptions.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Events;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Level;

public partial class GameController
{
    [NonSerialized]
    private CodedGameEventListener? ruleListener;

    /// <summary>Stores the level being played and prepares its mode (called by the level controller as the scene opens).</summary>
    public void CurrentLevelStarted(Level selectedLevel)
    {
        currentLevel = selectedLevel;
        var info = selectedLevel.levelInfo;
        // Without info no mode is chosen or prepared and no traffic is loaded; Start then takes
        // the level number from the stored selection.
        if (info is null)
            return;
        switch (info.currentLevelType)
        {
            case KerbwiseGame.levelType.Parking:
                mode = parkingModeController;
                useSpeedLimitWarner = false;
                break;
            case KerbwiseGame.levelType.Stunts:
                if (finalELevel != null)
                    finalELevel.transform.localScale = new System.Numerics.Vector3(20f, 20f, 20f);
                mode = stuntsModeController;
                useSpeedLimitWarner = false;
                break;
            case KerbwiseGame.levelType.Drift:
            case KerbwiseGame.levelType.Racing:
                mode = levelMode;
                useSpeedLimitWarner = false;
                break;
            default:
                mode = levelMode;
                // Here the warner keeps the value set on the controller unless the run is free
                // roam or multiplayer; the cases above always switch it off.
                if (PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer())
                    useSpeedLimitWarner = false;
                break;
        }

        mode?.Prepare(selectedLevel, this);
        if (info.toUseTraffic() && trafficSceneName.Length > 0)
        {
            // Subscribed before the load is requested, so the handler is in place when the scene
            // arrives; additive loading keeps the level's own scene open.
            SceneManager.sceneLoaded += OnTrafficSceneLoaded;
            SceneManager.LoadScene(trafficSceneName, LoadSceneMode.Additive);
        }
    }

    private void OnTrafficSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // sceneLoaded fires for every scene, so others are ignored and the subscription stays
        // until the traffic scene arrives.
        if (scene.name != trafficSceneName)
            return;
        SceneManager.sceneLoaded -= OnTrafficSceneLoaded;
        foreach (var root in scene.GetRootGameObjects())
        {
            // Inactive objects are searched too, and the first root holding a traffic controller
            // ends the search.
            var found = root.GetComponentsInChildren<Behaviour>(includeInactive: true).OfType<ILevelTraffic>().FirstOrDefault();
            if (found is null)
                continue;
            trafficController = found;
            if (currentLevel?.levelInfo is { } info)
                found.UseTrafficLevel(info);
            return;
        }
    }

    protected override void Awake()
    {
        // Rules are judged from the first frame, before this controller starts: the result hears them
        // from the moment the level opens. The channel outlives the scene, so it is left in OnDestroy.
        if (rulesEvent is not null)
        {
            ruleListener = new CodedGameEventListener { @event = rulesEvent };
            ruleListener.RegisterSelf(RecordRule);
        }
    }

    private void RecordRule()
    {
        // The rule is read from the channel at the moment of the raise, so toAssign must be set
        // first. Once the level is completed or failed, later rules are dropped.
        if (rulesEvent?.toAssign is { } rule && result.outcome == LevelResult.Outcome.Playing)
            result.rules.Add(rule);
    }

    protected override void OnDestroy()
    {
        // Covers a scene closed before its traffic finished loading; removing a handler that is
        // not subscribed does nothing.
        SceneManager.sceneLoaded -= OnTrafficSceneLoaded;
        ruleListener?.UnregisterSelf();
        ruleListener = null;
    }

    protected override void Start()
    {
        SetMobileInput();
        loadedLevel = currentLevel?.levelInfo?.levelNumber ?? PlayerPrefsManager.GetSelectedLevel();
        _islevelFinished = false;
        _islevelFailed = false;
        if (useSpeedLimitWarner)
            _audioSource = _speed_Limit_Image != null ? _speed_Limit_Image.GetComponent<Engine.Audio.AudioSource>() : null;
        else if (_OverSpeedObject != null)
            _OverSpeedObject.SetActive(false);
        _currentState = GameManagerState.isObjective;
        previousCoins = PlayerPrefsManager.GetCoinsAmount();
        result.levelNumber = loadedLevel;
        // Completion adds the payment to this balance: 1000 before and 2800 paid shows 3800 after.
        result.coinsBefore = previousCoins;
        result.levelPoints = amountOfLevelPoints;
        if (useSpeedLimitWarner)
            StartCoroutine(SpeedWarning());
        if (EngineContext.Current.Services.TryGet<IDeviceInfo>(out var device))
            device.KeepScreenAwake = true;
        CustomAnalytics.LevelIsStarted(loadedLevel);
        _currentState = GameManagerState.isGamePlay;
        if (onLevelStarted != null)
            onLevelStarted.Raise();
        // Runs last, so the mode finds the result filled, the state at isGamePlay and the start
        // listeners already told.
        mode?.Run();
    }

    /// <summary>The level database: the one set on the controller, else the level controller's.</summary>
    private LevelInfoDatabase? Database =>
        levelDatabase ?? (levelController != null ? levelController.allInfos : null);

    public void CheckAllTutorial() => PlayerPrefsManager.SetBool("checkalltutorials", true);
}
