/*
 * Checks what finishing or failing a level does to the panels, the stars, the coins and the stored
 * progress. Each test builds a LevelFixture, sets the reward bar or the stored values, calls
 * LevelFinished or LevelFailed on the controller and reads the outcome back through
 * PlayerPrefsManager or the scene objects. The first outcome of a level is the one that counts, so
 * several tests make a second call and expect no change. The last tests reopen the database after
 * the fixture is gone, to see what reached the disk.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Services.Storage;
using Kerbwise.Game.Events;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Tests.Level;

public class LevelCompletionTests
{
    /// <summary>
    /// The rows sit on an edge: 0.4 still earns two stars while 0.39 earns one. The star objects do
    /// not fill from left to right, since two stars light the outer pair and one star lights the
    /// middle alone.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 3, true, true, true)]
    [InlineData(0.4f, 2, true, false, true)]
    [InlineData(0.39f, 1, false, true, false)]
    [InlineData(0f, 0, false, false, false)]
    public void TheRewardBarDecidesTheStarsShownAndStored(float bar, int stars, bool first, bool middle, bool last)
    {
        using var level = new LevelFixture(selectedLevel: 2);
        level.GreenBar.value = bar;

        level.Controller.LevelFinished();

        Assert.Equal([first, middle, last], level.Stars.Select(s => s.activeSelf).ToArray());
        Assert.Equal(stars, PlayerPrefsManager.GetLevelStars(2));
    }

    [Fact]
    public void StarsAreNeverLowered()
    {
        // The best result is stored before the scene loads, and half a bar must then not replace
        // the 3.
        using var level = new LevelFixture(selectedLevel: 2, beforeLoad: () => PlayerPrefsManager.SetLevelStars(2, 3));
        level.GreenBar.value = 0.5f;

        level.Controller.LevelFinished();

        Assert.Equal(3, PlayerPrefsManager.GetLevelStars(2));
    }

    [Fact]
    public void FinishingPaysRuleCoinsAndLevelPointsAndTheDoubleRewardPaysItAgainOnce()
    {
        using var level = new LevelFixture(selectedLevel: 2, beforeLoad: () => PlayerPrefsManager.SetCoinsAmount(1000));
        PlayerPrefsManager.SetCoinsRulesAmount(250);

        level.Controller.LevelFinished();
        // 3050 is the 250 rule coins plus 2800 for the level, so the balance goes from 1000 to
        // 4050 here and to 7100 after the doubling.
        Assert.Equal(1000 + 3050, level.Coins);
        Assert.Equal("Level Reward : 3050", level.Result.coinsText!.text);
        Assert.True(level.Controller.panelFinish!.activeSelf, "the result panel shows");

        // The double-reward video paid: its panel shows, and closing it pays the reward once more.
        level.Result.OnRewardedAdCompleted();
        level.Result.CloseRewardedAdCompletePanel();
        Assert.Equal(1000 + 6100, level.Coins);
        Assert.Equal("Level Reward : 6100", level.Result.coinsText.text);

        level.Result.CloseRewardedAdCompletePanel();
        Assert.True(level.Coins == 1000 + 6100, "closing the panel a second time pays nothing more");
        Assert.False(level.Result.doubleRewardButton!.activeSelf, "the double-reward button goes once it has paid");

        // A second video (the button was pressed again before it went) offers nothing more.
        level.Result.OnRewardedAdCompleted();
        Assert.False(level.Result.RewardedAdCompletePanel!.activeSelf, "a paid doubling is not offered again");
    }

    [Fact]
    public void TheCoinCounterCountsUpToTheNewBalance()
    {
        using var level = new LevelFixture(beforeLoad: () => PlayerPrefsManager.SetCoinsAmount(200));

        level.Controller.LevelFinished();
        // 0.4 s lands partway through the count, and the further 0.6 s must be enough to bring it
        // to the end.
        level.Host.Run(0.4f);
        var halfway = level.Controller._text_coins!.text;
        level.Host.Run(0.6f);

        Assert.StartsWith("Total Coins: ", halfway, StringComparison.Ordinal);
        var shown = int.Parse(halfway["Total Coins: ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        // InRange accepts both of its ends, so 201 to 2999 demands a number strictly between the
        // old balance of 200 and the new one of 3000.
        Assert.InRange(shown, 201, 200 + 2800 - 1);
        Assert.Equal("Total Coins: 3000", level.Controller._text_coins.text);
    }

    [Fact]
    public void FinishingUnlocksAndSelectsTheNextLevelAndAnnouncesItOnce()
    {
        using var level = new LevelFixture(selectedLevel: 2);
        var completed = LevelFixture.Count(level.Completed);

        level.Controller.LevelFinished();
        // The repeated call must do nothing: a second payout would give 5600 coins, and a second
        // raise would make the count 2.
        level.Controller.LevelFinished();

        Assert.True(PlayerPrefsManager.IsLevelUnlocked(3));
        Assert.Equal(3, PlayerPrefsManager.GetSelectedLevel());
        Assert.Equal(2800, level.Coins);
        Assert.Equal(1, completed());
        Assert.True(level.Vehicle.frozen, "the vehicle is frozen on the result panel");
    }

    [Fact]
    public void FailingAfterFinishingAndFinishingAfterFailingChangeNothing()
    {
        // The block disposes the first fixture before the second is built, so each half runs in
        // its own host with its own store.
        using (var finished = new LevelFixture(selectedLevel: 2))
        {
            var failed = LevelFixture.Count(finished.Failed);
            finished.Controller.LevelFinished();
            finished.Controller.LevelFailed();
            Assert.Equal(0, failed());
            Assert.False(finished.Controller.panelFailed!.activeSelf, "no failure panel over the result");
        }

        using var failing = new LevelFixture(selectedLevel: 2);
        var completed = LevelFixture.Count(failing.Completed);
        failing.Controller.LevelFailed();
        failing.Controller.LevelFinished();
        Assert.Equal(0, completed());
        Assert.Equal(0, failing.Coins);
        Assert.Equal(2, PlayerPrefsManager.GetSelectedLevel());
    }

    [Fact]
    public void ASecondFailureDoesNotRepeatTheFailure()
    {
        using var level = new LevelFixture();
        var failed = LevelFixture.Count(level.Failed);

        level.Controller.LevelFailed();
        level.Controller.LevelFailed();

        Assert.Equal(1, failed());
        Assert.True(level.Controller.panelFailed!.activeSelf);
    }

    [Fact]
    public void AGoalThatHasCompletedBlocksFailure()
    {
        using var level = new LevelFixture();
        // The flag is set by hand, without a finish, so it alone has to stop the failure.
        level.Goal.levelIsNowComplete = true;

        level.Controller.LevelFailed();

        Assert.False(level.Controller._islevelFailed);
    }

    [Fact]
    public void TheFinishIsKeptInTheStoreFile()
    {
        // The test owns this folder because a fixture deletes the one it makes for itself. Being
        // declared first, it is disposed last, after the reopened store has let go of the file.
        using var folder = new TempFolder();
        string path;
        using (var level = new LevelFixture(selectedLevel: 2, dataFolder: folder.Path))
        {
            path = level.StorePath;
            level.GreenBar.value = 1f;
            level.Controller.LevelFinished();
        }

        // Reopened from the file, as the next run would.
        using var reopened = new SqliteKeyValueStore(path);
        // The keys are spelled out here instead of going through PlayerPrefsManager, so a renamed
        // key fails this test; progress already saved under the old name would no longer be found.
        Assert.Equal(2800, reopened.GetInt("coins"));
        Assert.Equal(3, reopened.GetInt(".chapter_0.level_2.star_"));
        Assert.Equal(3, reopened.GetInt(".level_.selected_"));
        Assert.Equal(1, reopened.GetInt(".level_.unlocked_3"));
    }
    /// <summary>A mode whose result cannot be made: the finish fails after the coins and the stars were written.</summary>
    private sealed class FailingMode : ILevelMode
    {
        public void Prepare(Game.Level.Level level, ILevelFlow flow)
        {
        }

        public void Run()
        {
        }

        public void Finish(LevelResult result) => throw new InvalidOperationException("the mode's result failed");
    }

    /// <summary>
    /// The two rows fail at different points: "mode" throws when the mode is handed the result,
    /// "listener" when the completion channel is raised. In both, the exception must reach the
    /// caller and the finish must be undone as a whole.
    /// </summary>
    [Theory]
    [InlineData("mode")]
    [InlineData("listener")]
    public void AFaultInsideTheFinishLeavesNoneOfItsKeysInMemoryOrInTheFile(string where)
    {
        using var folder = new TempFolder();
        string path;
        using (var level = new LevelFixture(selectedLevel: 2, dataFolder: folder.Path, mode: where == "mode" ? new FailingMode() : null, beforeLoad: () => PlayerPrefsManager.SetCoinsAmount(1000)))
        {
            path = level.StorePath;
            if (where == "listener")
                new CodedGameEventListener { @event = level.Completed }.RegisterSelf(() => throw new InvalidOperationException("a completion listener failed"));
            level.GreenBar.value = 1f;

            Assert.Throws<InvalidOperationException>(level.Controller.LevelFinished);

            // The order is coins, stars, whether level 3 is unlocked, and the selected level. A
            // finish that went through would give 3800, 3, true and 3; the 1000 coins were written
            // before the finish and must survive it.
            Assert.Equal((1000, 0, false, 2), (level.Coins, PlayerPrefsManager.GetLevelStars(2), PlayerPrefsManager.IsLevelUnlocked(3), PlayerPrefsManager.GetSelectedLevel()));
        }

        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal((1000, 0, 0, 2), (reopened.GetInt("coins"), reopened.GetInt(".chapter_0.level_2.star_"), reopened.GetInt(".level_.unlocked_3"), reopened.GetInt(".level_.selected_")));
    }
}
