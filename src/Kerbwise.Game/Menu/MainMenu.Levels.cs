using System.Globalization;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Device;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Analytics;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

public partial class MainMenu
{
    /// <summary>Seconds between asking for a level and its scene load: time for the loading panel and the interstitial.</summary>
    public const float LoadDelay = 2f;

    /// <summary>Called by a chapter button with the chapter number plus one; the chapter and its mode flags are stored as one batch.</summary>
    public void ChaptersSelection(int no) => PlayerPrefs.Batch(() => SelectChapter(no));

    private void SelectChapter(int no)
    {
        PlayerPrefsManager.SetSelectedChapter(no - 1);
        PlayerPrefsManager.SetFreeRoam(0);
        PlayerPrefsManager.SetMultiplayer(0);
        switch (no)
        {
            case 1:
                ChangeMenuState(GameState.CareerLevels);
                break;
            case 2:
                ChangeMenuState(GameState.ParkingLevels);
                break;
            case 3:
                ChangeMenuState(GameState.StuntLevels);
                break;
            case 4:
                PlayerPrefsManager.SetFreeRoam(1);
                ChangeMenuState(GameState.FreeRoam);
                break;
            case 5:
                PlayerPrefsManager.SetMultiplayer(1);
                ChangeMenuState(GameState.FreeRoamMultiplayer);
                break;
            case 7:
                ChangeMenuState(GameState.DriftLevels);
                break;
            case 8:
                ChangeMenuState(GameState.RacingLevels);
                break;
        }
    }

    /// <summary>The free-roam shortcut.</summary>
    public void DirectToOpenWorld()
    {
        PlayerPrefsManager.SetFreeRoam(1);
        ChangeMenuState(GameState.FreeRoam);
    }

    /// <summary>Bound to buttons of levels that open with their cutscene.</summary>
    public void ShowCutsceneWithLevel() => hasCutscene = true;

    public void LevelSelection(LevelInfo level)
    {
        // While a load runs nothing changes: a second tap must not swap the scene under the first level.
        if (singleClick)
            return;
        levelToGoTo = level;
        if (SceneFor(level.currentLevelType, DeviceMemory.Mb) is { } scene)
            nextSceneName = scene;
        GoToLevelNow(level.levelNumber, nextSceneName);
    }

    /// <summary>
    /// The scene a level of this type is played in on a device with this much memory (levels are loaded by
    /// name from the menu); null for a type outside the six.
    /// </summary>
    public static string? SceneFor(KerbwiseGame.levelType type, int memoryMb)
    {
        bool small = LevelScenes.IsSmallDevice(memoryMb);
        return type switch
        {
            KerbwiseGame.levelType.Career or KerbwiseGame.levelType.FreeRoam => LevelScenes.CareerCity,
            KerbwiseGame.levelType.Parking => small ? LevelScenes.ParkingOptimized : LevelScenes.Parking,
            KerbwiseGame.levelType.Stunts => LevelScenes.Stunts,
            KerbwiseGame.levelType.Drift => small ? LevelScenes.DriftingOptimized : LevelScenes.Drifting,
            KerbwiseGame.levelType.Racing => LevelScenes.Racing,
            _ => null,
        };
    }

    public void GoToLevelNow(int levelNo, string SceneToUse)
    {
        if (!StartLoading())
            return;
        PlayerPrefsManager.SetSelectedLevel(levelNo);
        RequestLevelInterstitial();
        CustomAnalytics.eventMessage(currentState + "_LoadingLevel_" + levelNo.ToString(CultureInfo.InvariantCulture));
        if (hasCutscene)
            nextSceneName = LevelScenes.Cutscenes;
        Invoke(nameof(LoadSceneDelayed), LoadDelay);
    }

    /// <summary>Loads <see cref="nextSceneName"/> in the background.</summary>
    public void LoadSceneDelayed()
    {
        if (nextSceneName.Length == 0 || SceneManager.buildList.All(s => s.Name != nextSceneName))
        {
            // Nothing to load: give the menu back instead of hanging on the loading panel.
            Log.Error("Menu: no scene named '" + nextSceneName + "' to load");
            singleClick = false;
            SetShown(panelLoading, false);
            return;
        }

        SceneManager.LoadSceneAsync(nextSceneName);
    }

    /// <summary>Mini-game panel dispatch.</summary>
    public void MiniGamesButtons(int num)
    {
        switch (num)
        {
            case 0:
                ChangeMenuState(GameState.Minigames);
                break;
            case 1:
                StartMiniGame(MenuScenes.OtdMode, "Menu_OTDMode", portrait: true, advert: true);
                break;
            case 2:
                CustomAnalytics.eventMessage("CrossPromoClick");
                OpenPage(crossPromoPageUrl);
                break;
            case 3:
                StartMiniGame(LevelScenes.ParkingPuzzle, "Menu_PuzPark", portrait: true, advert: true);
                break;
            case 4:
                CustomAnalytics.eventMessage("CrossPromoClick");
                OpenPage(crossPromoPageUrl2);
                break;
            case 9:
                StartMiniGame(LevelScenes.SlideParking, "SlideParking", portrait: false, advert: false);
                break;
        }
    }

    /// <summary>
    /// Starts a scene of the build list that is not a level of the database (the practice yard, the
    /// sandbox), through the same latch and loading panel as a level.
    /// </summary>
    public void StartExtraScene(string sceneName, string analyticsEvent)
    {
        if (!StartLoading())
            return;
        CustomAnalytics.eventMessage(analyticsEvent);
        nextSceneName = sceneName;
        Invoke(nameof(LoadSceneDelayed), LoadDelay);
    }

    // Every mini game goes through the latch too: a double tap would schedule two loads.
    private void StartMiniGame(string scene, string analyticsEvent, bool portrait, bool advert)
    {
        if (!StartLoading())
            return;
        if (portrait && Device is { } device)
            device.Orientation = ScreenOrientation.Portrait;
        CustomAnalytics.eventMessage(analyticsEvent);
        if (advert)
            RequestLevelInterstitial();
        nextSceneName = scene;
        Invoke(nameof(LoadSceneDelayed), LoadDelay);
    }

    private bool StartLoading()
    {
        if (singleClick)
            return false;
        singleClick = true;
        SetShown(panelLoading, true);
        return true;
    }

    // The very first level start after installation shows no advert.
    private void RequestLevelInterstitial()
    {
        if (PlayerPrefsManager.GetBool(PrefKeys.AdsRemoved))
            return;
        if (PlayerPrefsManager.IsMenuFirstTimeAds())
            return;
        currentAdLocation = AdLocation.MainMenu;
        VADAdCaller.SetAdCall(AdType.Interstitial, AdLocation.MainMenu, true);
    }
}
