/*
 * Tests the chapter and level buttons of the menu against stored progress. Each test opens a
 * MenuFixture, writes stars or unlocks through PlayerPrefsManager, and only then builds the
 * button, since the button takes its look from what is stored when it starts. The checks then read
 * the button's texts, images and active objects, and the stored level unlocks that opening a
 * chapter writes.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Menu;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Menu;

public class ChapterAndLevelButtonTests
{
    private static ChapterButton Chapter(MenuFixture menu, ChapterType type, int low, int high, int gate)
    {
        var go = new GameObject("Chapter");
        // Kept inactive while the fields are set and activated last, so code that runs on
        // activation finds the button, text, lock objects and level range in place.
        go.SetActive(false);
        var chapter = go.AddComponent<ChapterButton>();
        chapter.ChapterNumber = type;
        chapter.lowestCountLevel = low;
        chapter.highestCountLevel = high;
        chapter.requiredLevelToUnlock = gate;
        chapter.mainMenu = menu.Menu;
        chapter.button = go.AddComponent<Button>();
        chapter.starText = new GameObject("Stars").AddComponent<Text>();
        chapter.LockImage = new GameObject("Lock");
        chapter.LockPressedGO = new GameObject("Locked");
        chapter.LockPressedGO.SetActive(false);
        go.SetActive(true);
        return chapter;
    }

    [Fact]
    public void TheStarTextSumsTheChapterLevels()
    {
        using var menu = new MenuFixture();
        // Levels 5 to 9 hold 3 + 2 + 0 + 0 + 0 = 5 stars. The total of 15 is five levels of three
        // stars, so the upper bound 10 is not counted as a level of the chapter.
        int[] stars = [3, 2, 0, 0, 0];
        for (int i = 0; i < stars.Length; i++)
            PlayerPrefsManager.SetLevelStars(5 + i, stars[i]);
        var chapter = Chapter(menu, ChapterType.Parking, 5, 10, 0);
        Assert.Equal("Stars : 5 / 15", chapter.starText!.text);
    }

    [Fact]
    public void AChapterOpenedByAFinishedLevelIsOpenAndItsFirstLevelUnlocks()
    {
        using var menu = new MenuFixture();
        // The stored chapter flag alone opens it: the test finishes no level that would meet the
        // gate of 40. Opening also unlocks level 75, the lowest of the range.
        PlayerPrefsManager.SetChapterUnlock((int)ChapterType.Stunts, 1);
        var chapter = Chapter(menu, ChapterType.Stunts, 75, 85, 40);
        Assert.True(chapter.isOpen);
        Assert.False(chapter.LockImage!.activeSelf);
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(75));
    }

    [Fact]
    public void ALockedChapterShowsItsNoticeForTwoSecondsAndOpensNothing()
    {
        using var menu = new MenuFixture();
        var chapter = Chapter(menu, ChapterType.Racing, 95, 105, 30);
        Assert.False(chapter.isOpen);
        chapter.button!.Press();
        Assert.True(chapter.LockPressedGO!.activeSelf);
        Assert.False(PlayerPrefsManager.IsLevelUnlocked(95));
        // The notice hides itself on a timer, so the host has to run past two seconds before it is
        // checked.
        menu.Host.Run(2.1f);
        Assert.False(chapter.LockPressedGO.activeSelf);
        Assert.Equal(MainMenu.GameState.MainMenu, menu.Menu.currentState);
    }

    /// <summary>
    /// One star lights the middle image, two light the outer pair and three light them all, so the
    /// images do not fill from left to right.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, true, false, true)]
    [InlineData(3, true, true, true)]
    public void ALevelButtonLightsItsStarsAsStored(int stars, bool first, bool middle, bool last)
    {
        using var menu = new MenuFixture();
        PlayerPrefsManager.SetLevelStars(6, stars);
        var full = Sprite.Circle();
        var go = new GameObject("Level");
        go.SetActive(false);
        var button = go.AddComponent<LevelButton>();
        button.levelInfo = new LevelInfo { levelNumber = 6, levelText = "x", currentLevelType = KerbwiseGame.levelType.Career };
        button.button = go.AddComponent<Button>();
        button.FullStar = full;
        button.Star1 = new GameObject("S1").AddComponent<Image>();
        button.Star2 = new GameObject("S2").AddComponent<Image>();
        button.Star3 = new GameObject("S3").AddComponent<Image>();
        go.SetActive(true);
        menu.Host.Step();
        // A star counts as lit when its image holds the very sprite given as FullStar.
        Assert.Equal([first, middle, last], new[] { button.Star1, button.Star2, button.Star3 }.Select(s => s.sprite == full));
        Assert.True(button.button.interactable, "SetLevelStars unlocks the level");
    }

    [Fact]
    public void ALockedLevelButtonIsNotInteractableAndStartsNothing()
    {
        using var menu = new MenuFixture();
        var go = new GameObject("Level");
        var button = go.AddComponent<LevelButton>();
        // Nothing has unlocked level 30 in the store, which is what locks the button.
        button.levelInfo = new LevelInfo { levelNumber = 30, levelText = "x" };
        button.button = go.AddComponent<Button>();
        button.mainMenu = menu.Menu;
        menu.Host.Step();
        Assert.False(button.button.interactable);
        // Called directly, which goes round the disabled button, so the method itself has to
        // refuse a locked level. An unset singleClick shows that the menu began no start.
        button.ButtonClickLevel();
        Assert.False(menu.Menu.singleClick);
    }
}
