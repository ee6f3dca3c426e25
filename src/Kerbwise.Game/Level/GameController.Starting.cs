using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Level;

public partial class GameController
{
    /// <summary>Stores the level being played and prepares its mode (called by the level controller as the scene opens).</summary>
    public void CurrentLevelStarted(Level selectedLevel)
    {
        currentLevel = selectedLevel;
        var info = selectedLevel.levelInfo;
        if (info is null)
            return;
        switch (info.currentLevelType)
        {
            case KerbwiseGame.levelType.Parking:
                parkingModeController?.StartMode(selectedLevel);
                useSpeedLimitWarner = false;
                break;
            case KerbwiseGame.levelType.Stunts:
                if (finalELevel != null)
                    finalELevel.transform.localScale = new System.Numerics.Vector3(20f, 20f, 20f);
                stuntsModeController?.StartMode(selectedLevel);
                useSpeedLimitWarner = false;
                break;
            case KerbwiseGame.levelType.Drift:
            case KerbwiseGame.levelType.Racing:
                useSpeedLimitWarner = false;
                break;
            default:
                if (PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer())
                    useSpeedLimitWarner = false;
                break;
        }

        if (info.toUseTraffic() && trafficSceneName.Length > 0)
        {
            SceneManager.sceneLoaded += OnTrafficSceneLoaded;
            SceneManager.LoadScene(trafficSceneName, LoadSceneMode.Additive);
        }
    }

    private void OnTrafficSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name != trafficSceneName)
            return;
        SceneManager.sceneLoaded -= OnTrafficSceneLoaded;
        foreach (var root in scene.GetRootGameObjects())
        {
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
        // The result panel is hidden through the drive, so its manager would not wake to hear the rules
        // judged on it; it is put on the rule channel as the level opens.
        if (levelCompleteUIManager != null)
            levelCompleteUIManager.ListenForRules();
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded -= OnTrafficSceneLoaded;

        // A manager that never woke gets no end of its own; the channel outlives the scene.
        if (levelCompleteUIManager is { } result)
            result.StopListeningForRules();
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
        if (useSpeedLimitWarner)
            StartCoroutine(SpeedWarning());
        if (EngineContext.Current.Services.TryGet<IDeviceInfo>(out var device))
            device.KeepScreenAwake = true;
        CustomAnalytics.LevelIsStarted(loadedLevel);
        _currentState = GameManagerState.isGamePlay;
        if (onLevelStarted != null)
            onLevelStarted.Raise();
    }

    /// <summary>The level database: the one set on the controller, else the level controller's.</summary>
    private LevelInfoDatabase? Database =>
        levelDatabase ?? (levelController != null ? levelController.allInfos : null);

    public void CheckAllTutorial() => PlayerPrefsManager.SetBool("checkalltutorials", true);
}
