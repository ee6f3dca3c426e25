/*
 * Tests the main menu: which scene a choice leads to, which flags it stores, when adverts are
 * asked for and how the back button moves between screens. Each test builds a MenuFixture, calls
 * the menu as a button would, then runs the host, because a level start only schedules its load
 * and the scene changes about two seconds later. Choices are checked through PlayerPrefsManager,
 * menu state and panels, and adverts through the PlayerPrefs flags and VADAdCaller.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Analytics;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Ads;
using Kerbwise.Game.Level;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Menu;

public class MainMenuTests
{
    private static LevelInfo Level(int number, KerbwiseGame.levelType type) => new() { levelNumber = number, levelText = "x", currentLevelType = type };

    /// <summary>
    /// Parking and drift have a lighter scene for little memory, with the border at 2100 MB: 2099
    /// still gets the optimized one and 2100 the full one. The racing, stunts and career rows
    /// expect their plain scene even at 1024 MB.
    /// </summary>
    [Theory]
    [InlineData(KerbwiseGame.levelType.Parking, 2048, "9_ParkingModeOptimized")]
    [InlineData(KerbwiseGame.levelType.Parking, 2100, "9_ParkingMode")]
    [InlineData(KerbwiseGame.levelType.Drift, 2099, "11_DriftingModeOptimized")]
    [InlineData(KerbwiseGame.levelType.Drift, 4096, "11_DriftingMode")]
    [InlineData(KerbwiseGame.levelType.Racing, 1024, "12_RacingMode")]
    [InlineData(KerbwiseGame.levelType.Stunts, 1024, "10_StuntsMode")]
    [InlineData(KerbwiseGame.levelType.Career, 1024, "4_CareerModeWithNewEnv")]
    public void ALevelLoadsTheSceneOfItsTypeAndTheDeviceMemoryTwoSecondsLater(KerbwiseGame.levelType type, int memoryMb, string scene)
    {
        using var menu = new MenuFixture(memoryMb);
        menu.Menu.LevelSelection(Level(7, type));
        Assert.True(menu.LoadingPanel.activeSelf, "the loading panel shows at once");
        Assert.Equal(7, PlayerPrefsManager.GetSelectedLevel());

        // At 1.9 s the menu must still be active. The next 0.2 s passes the two-second delay, and
        // the two steps let the load finish.
        menu.Host.Run(1.9f);
        Assert.Equal("menu", menu.ActiveScene);
        menu.Host.Run(0.2f);
        menu.Host.Step(2);
        Assert.Equal(scene, menu.ActiveScene);
    }

    [Fact]
    public void ALevelWithACutsceneLoadsTheCutsceneScene()
    {
        using var menu = new MenuFixture();
        // Has to come before the level is chosen. It then outweighs the level type, which would
        // otherwise lead to the career scene.
        menu.Menu.ShowCutsceneWithLevel();
        menu.Menu.LevelSelection(Level(3, KerbwiseGame.levelType.Career));
        menu.Host.Run(2.2f);
        menu.Host.Step(2);
        Assert.Equal("8_Cutscenes", menu.ActiveScene);
    }

    /// <summary>
    /// Chapter 4 is free roam and 5 the online chapter; -1 is this test's own mark for the
    /// shortcut, which has no chapter number.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(-1, false)]
    public void FreeRoamTheOnlineChapterAndTheShortcutStartTheFreeRoamLevel(int chapter, bool multiplayer)
    {
        using var menu = new MenuFixture();
        // Switched on first, so the chapter 4 row shows that free roam clears a leftover
        // multiplayer flag.
        PlayerPrefsManager.SetMultiplayer(1);
        if (chapter < 0)
        {
            // The shortcut begins with multiplayer off, so its row checks that the flag stays off.
            PlayerPrefsManager.SetMultiplayer(0);
            menu.Menu.DirectToOpenWorld();
        }
        else
        {
            menu.Menu.ChaptersSelection(chapter);
        }

        Assert.Equal(105, PlayerPrefsManager.GetSelectedLevel());
        Assert.Same(menu.Menu.freeRoam, menu.Menu.levelToGoTo);
        Assert.Equal(multiplayer, PlayerPrefsManager.IsMultiplayer());
        // Online play does not count as free roam although both start level 105 in the same scene,
        // so later code can tell them apart by the flags.
        Assert.Equal(chapter != 5, PlayerPrefsManager.IsFreeRoam());
        menu.Host.Run(2.2f);
        menu.Host.Step(2);
        Assert.Equal("4_CareerModeWithNewEnv", menu.ActiveScene);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void AnUnknownChapterOnlyStoresItAndClearsTheModeFlags(int no)
    {
        using var menu = new MenuFixture();
        // Both flags start on, so finding them off shows that the call cleared them.
        PlayerPrefsManager.SetFreeRoam(1);
        PlayerPrefsManager.SetMultiplayer(1);
        menu.Menu.ChangeMenuState(MainMenu.GameState.ChapterSelection);
        menu.Menu.ChaptersSelection(no);
        // Chapters are stored counting from zero: choosing 6 stores 5 and choosing 9 stores 8.
        Assert.Equal(no - 1, PlayerPrefsManager.GetSelectedChapter());
        Assert.False(PlayerPrefsManager.IsFreeRoam());
        Assert.False(PlayerPrefsManager.IsMultiplayer());
        Assert.Equal(MainMenu.GameState.ChapterSelection, menu.Menu.currentState);
    }

    [Fact]
    public void TheFirstLevelStartAfterInstallationShowsNoInterstitialAndTheSecondDoes()
    {
        using (var first = new MenuFixture())
        {
            first.Menu.LevelSelection(Level(0, KerbwiseGame.levelType.Career));
            Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.LvlCompleteAdCallDB));

            // Back in the menu after the level: the next start asks for one.
            SceneManager.LoadScene(1);
            // Loading scene 1 again runs the fixture's Build a second time, so the next start goes
            // through the new menu instance. The host and its stored preferences stay, which is
            // how the second start knows it is not the first.
            first.Host.Step(2);
            MainMenu.instance!.LevelSelection(Level(1, KerbwiseGame.levelType.Career));
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.LvlCompleteAdCallDB));
            Assert.Equal(AdLocation.MainMenu, VADAdCaller.lastAdLocation);
        }
    }

    [Fact]
    public void WithAdvertsOffNoInterstitialIsAskedForAndTheFirstTimeFlagIsKept()
    {
        // Set before the menu scene is built, so the menu finds adverts already off when it
        // starts.
        using var menu = new MenuFixture(beforeLoad: () => PlayerPrefsManager.SetBool(PrefKeys.AdsRemoved, true));
        menu.Menu.LevelSelection(Level(0, KerbwiseGame.levelType.Career));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.LvlCompleteAdCallDB));
        // The missing key means that the free first start has not been used up while adverts were
        // off.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.MenuFirstTimeAds));
    }

    /// <summary>
    /// Gives each way of leaving the menu as a name, used in the failure message, and a tap to
    /// perform.
    /// </summary>
    public static TheoryData<string, Action<MainMenu>> Entries => new()
    {
        { "level", m => m.LevelSelection(Level(2, KerbwiseGame.levelType.Parking)) },
        { "OTD", m => m.MiniGamesButtons(1) },
        { "parking puzzle", m => m.MiniGamesButtons(3) },
        { "slide parking", m => m.MiniGamesButtons(9) },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void ADoubleTapOnAnyEntrySchedulesOneLoad(string entry, Action<MainMenu> tap)
    {
        using var menu = new MenuFixture();
        tap(menu.Menu);
        var scene = menu.Menu.nextSceneName;
        // Tries a different level while the first load is pending. Had it been accepted, the next
        // scene or the selected level 9 would give it away.
        menu.Menu.LevelSelection(Level(9, KerbwiseGame.levelType.Racing));
        tap(menu.Menu);
        Assert.Equal(scene, menu.Menu.nextSceneName);
        Assert.NotEqual(9, PlayerPrefsManager.GetSelectedLevel());

        int loads = 0;
        // Attached after the fixture has loaded the menu, so that load is not counted. Four
        // seconds leave time for a second load to show up if one had been scheduled by a later
        // tap.
        SceneManager.sceneLoaded += (_, _) => loads++;
        menu.Host.Run(4f);
        Assert.True(loads == 1, $"the {entry} entry loaded {loads} scenes");
        Assert.Equal(scene, menu.ActiveScene);
    }

    [Fact]
    public void TheOtdEntryOpensTheOtdScene()
    {
        using var menu = new MenuFixture();
        menu.Menu.MiniGamesButtons(1);
        menu.Host.Run(2.2f);
        menu.Host.Step(2);
        Assert.Equal(MenuScenes.OtdMode, menu.ActiveScene);
        // This entry also turns the screen upright.
        Assert.Equal(Engine.Services.Device.ScreenOrientation.Portrait, menu.Device.Orientation);
    }

    [Fact]
    public void AMenuRewardPaysTwoThousandCoinsOnceEvenWhenBothChannelsReportIt()
    {
        using var menu = new MenuFixture();
        PlayerPrefsManager.SetCoinsAmount(100);
        menu.Menu.FreeCashMenu();
        // The same finished advert is reported twice, by the stored flag and by the completion
        // call. Paying both would give 4100; one payment gives 100 + 2000 = 2100, with a single
        // resource event. Both signals must be cleared, or a later frame could pay again.
        PlayerPrefs.SetInt(PrefKeys.RewardWacthed, 1);
        VADAdCaller.SetAdCompleteCall(AdType.Reward, true);
        menu.Host.Step(3);
        Assert.Equal(2100, PlayerPrefsManager.GetCoinsAmount());
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.RewardWacthed));
        Assert.False(VADAdCaller.GetAdCompleteCall(AdType.Reward));
        Assert.Equal(["MenuRewardAdd"], menu.Analytics.Events.Where(e => e.Kind == AnalyticsEventKind.Resource).Select(e => e.ItemType));

        // After the count-up the counter shows the balance.
        menu.Host.Run(1f);
    }

    [Fact]
    public void BackFromSettingsHidesThePanelAndKeepsTheState()
    {
        using var menu = new MenuFixture();
        // The fixture leaves these two unset, so they are added before Settings is opened.
        menu.Menu.BackButton = new GameObject("Back").AddComponent<Engine.UI.Button>();
        menu.Menu.LearnAndEarnCanvas = new GameObject("LearnAndEarn");
        menu.Menu.MainMenuButtonsCall(MainMenu.MainMenuButtons.Settings);
        Assert.True(menu.Menu.panelSettings!.activeSelf);
        Assert.False(menu.Menu.LearnAndEarnCanvas.activeSelf);
        menu.Menu.BackButtonAction();
        // A second press with the panel already hidden must change nothing. The state stays
        // Settings because closing this panel is not a change of state.
        menu.Menu.BackButtonAction();
        Assert.False(menu.Menu.panelSettings.activeSelf);
        Assert.Equal(MainMenu.GameState.Settings, menu.Menu.currentState);

        // The main screen is in front again with its own look: no back button, the road-sign card.
        Assert.False(menu.Menu.BackButton.interactable);
        Assert.True(menu.Menu.LearnAndEarnCanvas.activeSelf);
    }

    [Fact]
    public void PlayPassesTheGarageAndBackWalksTheScreensBack()
    {
        using var menu = new MenuFixture();
        menu.Menu.MainMenuButtonsCall(MainMenu.MainMenuButtons.Play);
        Assert.Equal(MainMenu.GameState.Garage, menu.Menu.currentState);
        // Leaves the garage for the chapter screen, where chapter 2 opens the parking levels.
        menu.Garage.Play();
        menu.Menu.ChaptersSelection(2);
        Assert.Equal(MainMenu.GameState.ParkingLevels, menu.Menu.currentState);
        Assert.True(menu.Menu.panelParkingLevels!.activeSelf);
        Assert.False(menu.Menu.panelChapterSelection!.activeSelf);

        menu.Menu.BackButtonAction();
        Assert.Equal(MainMenu.GameState.ChapterSelection, menu.Menu.currentState);
        // Chapter selection leads back to the garage first, so it takes two presses to reach the
        // main menu.
        menu.Menu.BackButtonAction();
        menu.Menu.BackButtonAction();
        Assert.Equal(MainMenu.GameState.MainMenu, menu.Menu.currentState);
        Assert.Contains("ChapterSelection_Garage", menu.Analytics.Names(AnalyticsEventKind.Custom));
    }
}
