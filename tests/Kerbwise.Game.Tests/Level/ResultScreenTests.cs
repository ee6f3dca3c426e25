/*
 * Covers what the player sees at and around the end of a level: the rule rows, the reward text,
 * the stars, the flying coins, the countdown and the counting text. Judged rules travel over one
 * event channel, whose toAssign value must be set before each Raise; the controller collects them
 * in its result, and the panel makes a row for each when the level finishes. The tests of coins
 * and timers use a plain host and check just before and just after a computed moment, so their run
 * lengths belong together.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Tests.Rules;

namespace Kerbwise.Game.Tests.Level;

public class ResultScreenTests
{
    /// <summary>A rule row that remembers what it was told to show.</summary>
    private sealed class Row : Behaviour, IRuleRow
    {
        public string text = "";

        public Sprite? face;

        /// <summary>
        /// Notes the text and picks the face from the manager, happy for a kept rule and angry for
        /// a broken one, so the tests can read both back from the row.
        /// </summary>
        public void SetupElement(LevelCompleteUIManager manager, LevelCompleteUIManager.Rules rules)
        {
            text = rules.text;
            face = rules.value ? manager.happyEmoji : manager.angryEmoji;
        }
    }

    [Fact]
    public void EveryJudgedRuleGetsARowInOrderWithItsFace()
    {
        using var level = new LevelFixture();
        var channel = level.RulesEvent;
        var result = level.Result;
        // The panel is switched off while its template and row location are filled in, so that it
        // is enabled with both in place.
        result.gameObject.SetActive(false);
        result.happyEmoji = Sprite.Generate("happy", 1, 1, (_, _) => Engine.Rendering.Color.green);
        result.angryEmoji = Sprite.Generate("angry", 1, 1, (_, _) => Engine.Rendering.Color.red);
        var template = GameObject.CreateTemplate("RuleRow");
        template.AddComponent<Row>();
        result.rulesUIElement = template;
        result.rulesUILocation = new GameObject("Rows").transform;
        result.gameObject.SetActive(true);

        foreach (var (text, kept) in new[] { ("RED LIGHT", false), ("LEFT BLINKER", true), ("SPEED LIMIT", false) })
        {
            // The channel carries its payload in this field, so it has to be replaced before every
            // raise; listeners would otherwise receive the previous rule again.
            channel.toAssign = new LevelCompleteUIManager.Rules(null, text, kept);
            channel.Raise();
        }

        level.Controller.LevelFinished();

        var rows = Enumerable.Range(0, result.rulesUILocation.childCount).Select(i => result.rulesUILocation.GetChild(i).GetComponent<Row>()!).ToList();
        Assert.Equal(["RED LIGHT", "LEFT BLINKER", "SPEED LIMIT"], rows.Select(r => r.text));
        Assert.Equal(["angry", "happy", "angry"], rows.Select(r => r.face!.name));
    }

    /// <summary>
    /// Reads the rows in child order, which is the order in which the panel shows them.
    /// </summary>
    private static List<Row> Rows(LevelCompleteUIManager result) =>
        Enumerable.Range(0, result.rulesUILocation!.childCount).Select(i => result.rulesUILocation.GetChild(i).GetComponent<Row>()!).ToList();

    /// <summary>
    /// Gives the panel a row template and an empty parent, the two things it needs to list rules.
    /// </summary>
    private static void GiveRows(LevelCompleteUIManager result)
    {
        var template = GameObject.CreateTemplate("RuleRow");
        template.AddComponent<Row>();
        result.rulesUIElement = template;
        result.rulesUILocation = new GameObject("Rows").transform;
    }

    [Fact]
    public void RulesJudgedWhileThePanelIsHiddenAreListedOnceEachInOrderWhenTheLevelCompletes()
    {
        using var level = new LevelFixture();
        var result = level.Result;
        GiveRows(result);
        var messages = new MessagePanel();
        // Points the message script at the level's own channel, so a judgement made there reaches
        // the controller while the result panel is still hidden.
        messages.Script.rulesEvent = level.RulesEvent;
        result.happyEmoji = messages.Script.HappyEmoji;
        result.angryEmoji = messages.Script.AngryEmoji;
        level.Host.Step();
        Assert.False(result.gameObject.activeInHierarchy, "the result panel is hidden through the drive");

        messages.Script.OnTrafficSignalUnFollowed();
        level.Host.Run(2.5f);
        messages.Script.OnFollowLeftBlinker();
        level.Host.Run(0.5f);
        messages.Script.OnSpeedUnFollowed();
        level.Host.Step();
        // Confirms that all three judgements were raised before the finish, so a missing row later
        // would be the panel's doing.
        Assert.Equal(["broken", "kept", "broken"], messages.Raised);

        level.Controller.LevelFinished();

        Assert.True(result.gameObject.activeInHierarchy, "the result panel shows at completion");
        var rows = Rows(result);
        Assert.Equal(["TRAFFIC LIGHTS", "LEFT BLINKER", "SPEED LIMIT"], rows.Select(r => r.text));
        Assert.Equal(["angry", "happy", "angry"], rows.Select(r => r.face!.name));
        // The controller's result must hold the same three rules as the rows, in the same order.
        Assert.Equal(["TRAFFIC LIGHTS", "LEFT BLINKER", "SPEED LIMIT"], level.Controller.result.rules.Select(r => r.text));
    }

    [Fact]
    public void ARestartedLevelListsOnlyItsOwnRulesAndTheOldControllerLeavesTheChannel()
    {
        using var level = new LevelFixture();
        var first = level.Controller;
        level.RulesEvent.toAssign = new LevelCompleteUIManager.Rules(null, "STOP SIGNAL", false);
        level.RulesEvent.Raise();
        Assert.Single(first.result.rules);

        level.Controller.Restart();
        // Restart reloads after a delay of one second, so 1.1 s carries the host just past it, and
        // one more frame follows before the new controller is fetched.
        level.Host.Run(1.1f);
        level.Host.Step();
        var second = level.Controller;
        Assert.NotSame(first, second);

        level.RulesEvent.toAssign = new LevelCompleteUIManager.Rules(null, "LEFT BLINKER", true);
        level.RulesEvent.Raise();
        // One listener is left although two controllers have existed, so the first must have
        // unregistered. Otherwise LEFT BLINKER would also have been added to the old result
        // checked on the next line.
        Assert.Single(level.RulesEvent.listeners);
        Assert.Equal(["STOP SIGNAL"], first.result.rules.Select(r => r.text));
        Assert.Equal(["LEFT BLINKER"], second.result.rules.Select(r => r.text));
    }

    [Fact]
    public void TheResultHoldsTheDriveAndRulesJudgedAfterTheFinishAreNotAdded()
    {
        // Starting with 1000 coins makes the balances before and after differ from the payment
        // itself.
        using var level = new LevelFixture(selectedLevel: 2, beforeLoad: () => PlayerPrefsManager.SetCoinsAmount(1000));
        level.RulesEvent.toAssign = new LevelCompleteUIManager.Rules(null, "LEFT BLINKER", true);
        level.RulesEvent.Raise();
        // Rule coins are added to the level reward: 2800 + 250 = 3050 paid, which takes the
        // balance from 1000 to 4050.
        PlayerPrefsManager.SetCoinsRulesAmount(250);
        level.GreenBar.value = 0.85f;

        level.Controller.LevelFinished();
        // Raised after the finish, when the result is already closed; the list asserted below must
        // still hold LEFT BLINKER alone.
        level.RulesEvent.toAssign = new LevelCompleteUIManager.Rules(null, "SPEED LIMIT", false);
        level.RulesEvent.Raise();

        var result = level.Controller.result;
        Assert.Equal(LevelResult.Outcome.Completed, result.outcome);
        Assert.Equal(2, result.levelNumber);
        Assert.Equal(3, result.stars);
        Assert.Equal(3050, result.coinsPaid);
        Assert.Equal((1000, 4050), (result.coinsBefore, result.coinsAfter));
        Assert.Equal(["LEFT BLINKER"], result.rules.Select(r => r.text));
        Assert.Same(result, level.Result.result);

        // The store moving afterwards (another screen paying coins) does not change what the panel says.
        PlayerPrefsManager.SetCoinsRulesAmount(0);
        // With the stored rule coins back at 0, a fresh calculation would give 2800. Getting 3050
        // shows that the total comes from the finished result.
        Assert.Equal(3050, level.Controller.TotalCoinsInLevel());
    }

    [Fact]
    public void ALevelWithoutRulesShowsTheRewardAndNoRows()
    {
        using var level = new LevelFixture();
        // This template has no row component, which does not matter here because no rule is judged
        // and no row is made.
        level.Result.rulesUIElement = GameObject.CreateTemplate("RuleRow");
        level.Result.rulesUILocation = new GameObject("Rows").transform;

        level.Controller.LevelFinished();

        Assert.Equal("Level Reward : 2800", level.Result.coinsText!.text);
        Assert.Equal(0, level.Result.rulesUILocation.childCount);
    }

    /// <summary>
    /// The row stays symmetrical: one star lights the middle, two light the outer pair, three light
    /// them all.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, true, false, true)]
    [InlineData(3, true, true, true)]
    public void SetStarsShowsTheStarRow(int amount, bool first, bool middle, bool last)
    {
        using var level = new LevelFixture();
        var result = level.Result;
        (result.star1, result.star2, result.star3) = (level.Stars[0], level.Stars[1], level.Stars[2]);

        result.SetStars(amount);
        Assert.Equal([first, middle, last], level.Stars.Select(s => s.activeSelf).ToArray());

        // 7 matches no row of the table, so the stars must stay as the previous call left them and
        // must not be cleared.
        result.SetStars(7);
        Assert.True(level.Stars.Select(s => s.activeSelf).SequenceEqual([first, middle, last]), "an amount out of range changes nothing");
    }

    [Fact]
    public void EightFlyingCoinsStartAQuarterSecondApartAndGoAfterTheLastLands()
    {
        using var host = new HeadlessHost();
        var coins = new GameObject("Coins").AddComponent<SpawnAnimateCoins>();
        coins.coinTemplate = GameObject.CreateTemplate("Coin");
        coins.toSpawnLocation = new GameObject("From").transform;
        coins.destinationLocation = new GameObject("To").transform;
        coins.destinationLocation.position = new Vector3(0f, 500f, 0f);
        coins.coinsCount = 8;

        coins.SpawnCoins();
        // The last of eight coins waits 7 × 0.25 = 1.75 s, so it must be at rest after 1.7 s and
        // moving by 1.85 s.
        var last = coins.coinsInst[7];
        var start = last.transform.position;
        host.Run(1.7f);
        Assert.Equal(start, last.transform.position);
        host.Run(0.15f);
        Assert.NotEqual(start, last.transform.position);

        // All removed 3.75 s after spawning (1.85 s have passed).
        host.Run(1.85f);
        Assert.True(coins.coinsInst.All(c => c != null), "still there just before 3.75 s");
        // 3.7 s had passed at the check above and 3.8 s have now, so the removal at 3.75 s falls
        // between the two.
        host.Run(0.1f);
        Assert.True(coins.coinsInst.All(c => c == null), "all gone after 3.75 s");
    }

    [Fact]
    public void TheCountdownShowsMinutesAndRoundedSecondsBlinksForTheLastTenAndEndsOnce()
    {
        // Seconds are rounded before they are split into minutes: 59.6 becomes 60 and shows as
        // 01:00, never as 00:60, while 59.4 becomes 59.
        Assert.Equal("01:00", TimeController.Format(59.6f));
        Assert.Equal("00:59", TimeController.Format(59.4f));
        Assert.Equal("02:05", TimeController.Format(125f));

        using var host = new HeadlessHost();
        TimeController timer;
        // The timer has to wake with its text already assigned, as it writes 00:00 there before
        // the countdown starts.
        using (WakeDeferral.Begin())
        {
            timer = new GameObject("Timer").AddComponent<TimeController>();
            timer.timerText = new GameObject("Text").AddComponent<Text>();
        }

        Assert.Equal("00:00", timer.timerText.text);
        var ends = 0;
        timer.onTimeUp.AddListener(() => ends++);
        timer.totalTime = 12f;
        timer.startTimer = true;
        host.Run(1f);
        Assert.False(timer.IsInvoking(nameof(TimeController.Blink)), "no blinking with 11 s left");
        // 2.5 s of the 12 are gone after this, leaving 9.5, which is inside the last ten seconds;
        // the check before it had 11 left.
        host.Run(1.5f);
        Assert.True(timer.IsInvoking(nameof(TimeController.Blink)), "blinking once 10 s or less remain");
        // The total is now 12.5 s, half a second past the end. Frames after zero must not raise
        // the event again, and startTimer has to be off.
        host.Run(10f);
        Assert.Equal(1, ends);
        Assert.False(timer.startTimer);
    }

    [Fact]
    public void ACountingTextCountsItsNumberUpAfterHalfASecond()
    {
        using var host = new HeadlessHost();
        Text text;
        using (WakeDeferral.Begin())
        {
            var go = new GameObject("Bonus");
            // The object stays inactive until its text is set, so that the counting component is
            // enabled with a number to read.
            go.SetActive(false);
            text = go.AddComponent<Text>();
            text.text = "25 Coins";
            go.AddComponent<OnAchievementEnableText>();
            go.SetActive(true);
        }

        // 0.4 s is still within the half-second wait, so the text must be untouched. The next run
        // ends at 1 s, in the middle of the count.
        host.Run(0.4f);
        Assert.Equal("25 Coins", text.text);
        host.Run(0.6f);
        // The number reached depends on the frame timing, so only the unchanged suffix and the
        // difference from the final text are checked.
        Assert.EndsWith(" Coins", text.text, StringComparison.Ordinal);
        Assert.NotEqual("25 Coins", text.text);
    }
}
