/*
 * Calls rule methods on an InstructionsScript and checks what results: panel, text, face, sign,
 * raised channels and recorded results. A test creates the headless host first, because
 * MessagePanel registers its phrase table with the current engine context while it is being built.
 * It then sets scores or modes, steps the host once, calls the rule method and reads the panel,
 * running the host on where the hide time matters. The result-row test needs no MessagePanel and
 * fills a RulesUILC directly.
 */
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Game.Level;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;

namespace Kerbwise.Game.Tests.Rules;

public sealed class InstructionsScriptTests
{
    /// <summary>
    /// Frames of 0.05 s are fine enough to bracket the 2 s hide: 1.9 s is 38 frames and still
    /// shows, 2.05 s is 41 frames and is past it.
    /// </summary>
    private static HeadlessHost Host() => new(options: new() { FrameTime = 0.05f });

    [Fact]
    public void AKeptRuleShowsItsSignNameGreenScoreAndHappyFaceForTwoSeconds()
    {
        using var host = Host();
        var p = new MessagePanel();
        p.Script.seatBeltScore = 5;
        host.Step();

        p.Script.OnSeatBeltOn();
        Assert.True(p.Showing);
        Assert.Equal("SEAT BELT : <color=Green>+ 5</color>", p.Line);
        Assert.Same(p.Script.HappyEmoji, p.Face);
        Assert.Same(p.Script.spritesInstructions!.SeatBelt, p.Sign);
        Assert.Equal(["kept"], p.Raised);

        host.Run(1.9f);
        Assert.True(p.Showing);
        host.Run(0.15f);
        Assert.False(p.Showing);
        Assert.Equal("", p.Line);
    }

    [Fact]
    public void ABrokenRuleShowsTheRedScoreAndTheAngryFace()
    {
        using var host = Host();
        var p = new MessagePanel();
        p.Script.AiCarhitScore = 12;
        host.Step();

        // The score is a positive 12; the minus sign belongs to the broken-rule wording.
        p.Script.OnHitAICar();
        Assert.Equal("TRAFFIC VEHICLE HIT : <color=Red>- 12</color>", p.Line);
        Assert.Same(p.Script.AngryEmoji, p.Face);
        Assert.Equal(["broken"], p.Raised);
    }

    [Fact]
    public void ASecondMessageOneSecondLaterIsCutShortByTheFirstsHide()
    {
        using var host = Host();
        var p = new MessagePanel();
        host.Step();

        // The hide queued at 0 s is not cancelled by the message at 1 s: the panel is still up at
        // 1.95 s and gone at 2.05 s, so the second text gets about half the usual time.
        p.Script.OnStopSign();
        host.Run(1f);
        p.Script.OnWrongWayFollowed();
        Assert.StartsWith("Wrong Way : ", p.Line, StringComparison.Ordinal);

        host.Run(0.95f);
        Assert.True(p.Showing, "the second message shows for about 1 s");
        host.Run(0.1f);
        Assert.False(p.Showing, "hidden 2 s after the first message");
        Assert.Equal("", p.Line);
    }

    [Fact]
    public void AKeptAndABrokenRuleInOneFrameShowTheLaterAndRaiseBoth()
    {
        using var host = Host();
        var p = new MessagePanel();
        host.Step();

        // No frame runs between the two calls, so the second text replaces the first unseen, while
        // both channels are raised in call order.
        p.Script.OnTrainPass();
        p.Script.OnOverTaking();
        Assert.StartsWith("Overtaking Not Allowed : <color=Red>- ", p.Line, StringComparison.Ordinal);
        Assert.Equal(["kept", "broken"], p.Raised);
    }

    [Fact]
    public void EveryMessageIsRecordedForTheResultScreenInOrder()
    {
        using var host = Host();
        var p = new MessagePanel();
        var channel = new GameEventVRules("rules");
        var recorded = new List<Kerbwise.Game.Level.LevelCompleteUIManager.Rules>();
        // The listener reads toAssign while the event is being raised, so the script must fill it
        // before raising for the list to hold the right entry.
        new Kerbwise.Game.Events.CodedGameEventListener(channel).RegisterSelf(() => recorded.Add(channel.toAssign!));
        p.Script.rulesEvent = channel;
        host.Step();

        p.Script.OnTrainPass();
        p.Script.OnSpeedUnFollowed();

        Assert.Equal([("Train Pass", true), ("SPEED LIMIT", false)], recorded.Select(r => (r.text, r.value)));
        Assert.Same(p.Script.spritesInstructions!.Overspeeding, recorded[1].sprite);
    }

    [Fact]
    public void AResultRowShowsTheRuleWithItsFace()
    {
        using var host = Host();
        var manager = new Kerbwise.Engine.Core.GameObject("result").AddComponent<Kerbwise.Game.Level.LevelCompleteUIManager>();
        manager.happyEmoji = Kerbwise.Engine.UI.Sprite.Generate("happy", 1, 1, (_, _) => Kerbwise.Engine.Rendering.Color.green);
        manager.angryEmoji = Kerbwise.Engine.UI.Sprite.Generate("angry", 1, 1, (_, _) => Kerbwise.Engine.Rendering.Color.red);
        var row = new Kerbwise.Engine.Core.GameObject("row").AddComponent<RulesUILC>();
        row.rulesSprImage = new Kerbwise.Engine.Core.GameObject("sign").AddComponent<Kerbwise.Engine.UI.Image>();
        row.rulesText = new Kerbwise.Engine.Core.GameObject("text").AddComponent<Kerbwise.Engine.UI.Text>();
        row.emojiSlot = new Kerbwise.Engine.Core.GameObject("face").AddComponent<Kerbwise.Engine.UI.Image>();
        var sign = Kerbwise.Engine.UI.Sprite.Generate("stop", 1, 1, (_, _) => Kerbwise.Engine.Rendering.Color.white);

        // The false passed here is what selects the angry face rather than the happy one.
        row.SetupElement(manager, new Kerbwise.Game.Level.LevelCompleteUIManager.Rules(sign, "STOP SIGNAL", false));

        Assert.Same(sign, row.rulesSprImage.sprite);
        Assert.Equal("STOP SIGNAL", row.rulesText.text);
        Assert.Same(manager.angryEmoji, row.emojiSlot.sprite);
    }

    [Fact]
    public void AMissingPhraseLeavesTheScoreAlone()
    {
        using var host = Host();
        var p = new MessagePanel();
        // The language changes after the panel is built, since its constructor registers the
        // table. That table holds English alone, so the lookup yields an empty phrase and just the
        // separator and score remain.
        host.Context.Services.Get<ILocalisation>().CurrentLanguage = "Urdu";
        p.Script.leftBlinkerScore = 3;
        host.Step();

        p.Script.OnFollowLeftBlinker();
        Assert.Equal(" : <color=Green>+ 3</color>", p.Line);

        // This title is absent from the table and still appears in Urdu, so it does not depend on
        // the lookup.
        p.Script.OnGiveWay();
        Assert.StartsWith("Give Way Signal : ", p.Line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void InFreeRoamAndTheRoomModeNothingIsShownOrRaised(bool freeRoam, bool multiplayer)
    {
        using var host = Host();
        var p = new MessagePanel();
        // One mode is on per row, so either is enough to silence the script. Both flags are
        // written, the zero included, so a value stored earlier cannot decide the outcome.
        PlayerPrefsManager.SetFreeRoam(freeRoam ? 1 : 0);
        PlayerPrefsManager.SetMultiplayer(multiplayer ? 1 : 0);
        host.Step();

        p.Script.OnHitPedestrain();
        Assert.False(p.Showing);
        Assert.Empty(p.Raised);
    }
}
