using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Level;

public partial class GameController
{
    private const float LeaveDelaySeconds = 1f;

    public void GamePause()
    {
        ShowRectangleBanner(true);
        SetMainCamera(false);
        _currentState = GameManagerState.isGamePause;
        if (panelPause != null)
            panelPause.SetActive(true);
        if (OnGamePaused != null)
            OnGamePaused.Raise();
        Time.timeScale = 0f;
    }

    public void ResumeGame()
    {
        ShowRectangleBanner(false);
        Time.timeScale = 1f;
        SetMainCamera(true);
        _currentState = GameManagerState.isGamePlay;
        Engine.Audio.AudioListener.volume = PlayerPrefsManager.GetAudioVolume();
        if (panelPause != null)
            panelPause.SetActive(false);
        if (OnGameResumed != null)
            OnGameResumed.Raise();
    }

    /// <summary>Hides the rectangle banner (the pause panel's settings button).</summary>
    public void PauseSettingButtonAd() => ShowRectangleBanner(false);

    public void ShowHideMREC(bool on) => VADAdCaller.SetAdCall(AdType.MREC, AdLocation.MREC, on);

    public void DoubleRewardNEW()
    {
        VADAdCaller.SetAdCall(AdType.Reward, AdLocation.LevelClearReward, true);
        ShowRectangleBanner(false);
    }

    /// <summary>
    /// Shows the doubled balance once the double-reward video has paid (the result screen added the
    /// coins to the store and to the result); counts up from the balance before the doubling.
    /// </summary>
    public void DoubleReward()
    {
        lastTimeDoubleCoins = result.coinsAfter;
        CustomAnalytics.GotCoins(2000, CurrencySourceOfGain.LevelRewardedAd, SceneManager.GetActiveScene().buildIndex);
        if (_text_coins != null)
            _text_coins.text = "Total Coins: " + result.coinsAfter;
        Log.Info("Coins Now=" + result.coinsAfter);
        StartCoroutine(CountCoins(result.coinsAfter - result.coinsPaid, result.coinsAfter, DoubleCoinCountSeconds));
        PlayCoinClip();
        ShowRectangleBanner(false);
    }

    public void SkipCallAd()
    {
        VADAdCaller.SetAdCall(AdType.Reward, AdLocation.LevelSkipReward, true);
        ShowRectangleBanner(false);
    }

    /// <summary>
    /// Finishes the level as if the bar were full. A level that has already finished is not finished
    /// again: the skip video's outcome arrives both through its response and through the stored
    /// outcome, and a second finish would pay the level twice.
    /// </summary>
    public void SkipThisLevel()
    {
        if (_islevelFinished)
            return;
        if (GreenBar is { } bar)
            bar.value = 1f;
        _islevelFinished = false;
        _islevelFailed = false;
        result.outcome = LevelResult.Outcome.Playing;
        LevelFinished();
        ShowRectangleBanner(false);
    }

    protected override void Update()
    {
        if (PlayerPrefs.GetInt("RewardWacthed") != 1 && !VADAdCaller.GetAdCompleteCall(AdType.Reward))
            return;
        // The skip and the clearing of the outcome that paid it go together: a game killed between them
        // would find the outcome again at its next start.
        PlayerPrefs.Batch(() =>
        {
            if (VADAdCaller.lastAdLocation == AdLocation.LevelSkipReward)
                SkipThisLevel();
            PlayerPrefs.SetInt("RewardWacthed", 0);
            VADAdCaller.SetAdCompleteCall(AdType.Reward, false);
        });
    }

    /// <summary>Asks for an interstitial when leaving, unless the level came from a skip video or wants none.</summary>
    private void LoadAds(AdLocation loc)
    {
        if (VADAdCaller.lastAdLocation != AdLocation.LevelSkipReward && currentLevel?.levelInfo is { useAds: true })
            VADAdCaller.SetAdCall(AdType.Interstitial, loc, true);
    }

    /// <summary>Shows the loading panel; its objectives part is shown or hidden when asked, else left alone.</summary>
    private void ShowLoading(bool? withObjectives = null)
    {
        if (panelLoading == null)
            return;
        panelLoading.SetActive(true);
        if (withObjectives is { } show && panelLoading.GetComponent<LoadingScreenRefs>() is { objectives: { } objectives })
            objectives.SetActive(show);
    }

    public void GoToNextLevel()
    {
        ShowLoading(withObjectives: true);
        LoadAds(AdLocation.LevelClear);
        Time.timeScale = 1f;
        Invoke(nameof(MoveOnwardsNextLevel), LeaveDelaySeconds);
    }

    public void GoToNextLevelNoAds()
    {
        ShowLoading(withObjectives: false);
        if (topLoadingCanvas != null)
            topLoadingCanvas.enabled = true;
        Time.timeScale = 1f;
        Invoke(nameof(MoveOnwardsNextLevel), LeaveDelaySeconds);
    }

    public void MoveOnwardsNextLevel()
    {
        var next = loadedLevel + 1;
        var database = Database;
        PlayerPrefs.Batch(() =>
        {
            PlayerPrefsManager.SetLevelUnlocked(next);
            PlayerPrefsManager.SetSelectedLevel(next);
            if (database is null || next >= database.allLevels.Count)
            {
                PlayerPrefsManager.SetLevelUnlocked(LevelInfoDatabase.LevelAfterTheLast);
                PlayerPrefsManager.SetSelectedLevel(LevelInfoDatabase.LevelAfterTheLast);
            }
        });
        ShowRectangleBanner(false);

        var selected = database?.Find(PlayerPrefsManager.GetSelectedLevel());
        if (selected is { hasCutscene: true })
            SceneManager.LoadScene(LevelScenes.Cutscenes);
        else if (selected is not null)
            GoToSceneAccordingToMode(selected);
    }

    public void Restart()
    {
        // The loading panel's objectives are the next level's: not the one restarted.
        ShowLoading(withObjectives: false);
        LoadAds(AdLocation.LevelClear);
        Time.timeScale = 1f;
        Invoke(nameof(MoveOnwardsRestart), LeaveDelaySeconds);
    }

    public void MoveOnwardsRestart()
    {
        if (isMultiplayer)
            kWNetworkRoom?.RestartRoom();
        if (loadingInstruction != null)
            loadingInstruction.SetActive(false);
        if (panelLoading != null)
            panelLoading.SetActive(true);
        PlayerPrefsManager.SetSelectedLevel(loadedLevel);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        ShowRectangleBanner(false);
    }

    public void GoToMenu()
    {
        ShowLoading(withObjectives: false);
        LoadAds(AdLocation.LevelClear);
        Time.timeScale = 1f;
        Invoke(nameof(MoveOnwardsMenu), LeaveDelaySeconds);
    }

    public void GoToMenuNoAds()
    {
        ShowLoading(withObjectives: false);
        if (topLoadingCanvas != null)
            topLoadingCanvas.enabled = true;
        Time.timeScale = 1f;
        MoveOnwardsMenu();
    }

    public void MoveOnwardsMenu()
    {
        if (isMultiplayer)
            kWNetworkRoom?.LeaveRoom();
        SceneManager.LoadScene(LevelScenes.MenuBuildIndex);
        ShowRectangleBanner(false);
    }

    /// <summary>Goes straight to a level (the menu's unlock-and-go button).</summary>
    public void GoToLevel(LevelInfo levelNo)
    {
        if (!isMultiplayer)
        {
            var entry = Database?.Find(levelNo.levelNumber) ?? levelNo;
            if (objectiveScript != null)
                objectiveScript.nextLevel = entry;
            PlayerPrefsManager.SetSelectedLevel(entry.levelNumber);
        }

        ShowLoading();
        Time.timeScale = 1f;
        ShowRectangleBanner(false);
        GoToSceneAccordingToMode(levelNo);
    }

    /// <summary>Loads the scene of the level's type, the lighter one on a small device.</summary>
    public static void GoToSceneAccordingToMode(LevelInfo level) =>
        LevelScenes.For(level.currentLevelType, DeviceMemory.Mb).Load();
}
