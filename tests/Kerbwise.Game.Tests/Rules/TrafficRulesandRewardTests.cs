/*
 * Drives a vehicle through tagged volumes and checks how the judge scores it. DriveScene supplies
 * the road, the judge, the lamps, the bar and a MessagePanel; a test adds volumes, sets speed,
 * direction or blinkers, and then moves the vehicle with Through or At. A verdict shows in three
 * places: the green and red sliders, the rule coins and the panel's raised channels. Green begins
 * at 0.5 and these verdicts move it by 0.1, so 0.6 is one reward and 0.4 one penalty. Latches and
 * consumed volumes stop repeated verdicts, and the timed tests check when they are released.
 */
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Tests.Traffic;

namespace Kerbwise.Game.Tests.Rules;

public sealed class TrafficRulesandRewardTests
{
    [Fact]
    public void StoppingInAStopZoneAtOneMilePerHourIsRewardedOnce()
    {
        using var d = new DriveScene();
        d.Volume(TrafficRulesTags.stop);
        // Speed is in kilometres per hour, and 1.61 km/h is about one mile per hour, the stopping
        // limit.
        d.Vehicle.speed = 1.61f;

        d.Through(seconds: 1f);

        Assert.Equal(0.6f, d.Green.value, 4);
        Assert.Equal(["kept"], d.Panel.Raised);
        Assert.StartsWith("STOP SIGNAL : <color=Green>+ ", d.Panel.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void RollingThroughAStopZoneAtTwoKilometresPerHourIsNotAStop()
    {
        using var d = new DriveScene();
        d.Volume(TrafficRulesTags.stop);
        // About 1.24 miles per hour: slow, but over the limit, so leaving the zone without a stop
        // costs 0.1.
        d.Vehicle.speed = 2f;

        d.Through(seconds: 1f);

        Assert.Equal(0.4f, d.Green.value, 4);
        Assert.Equal(["broken"], d.Panel.Raised);
    }

    [Fact]
    public void ReversingThroughAStopZoneIsNeitherKeptNorBroken()
    {
        using var d = new DriveScene();
        d.Volume(TrafficRulesTags.stop);
        // A speed of 1 would count as a stop when driving forwards, so the direction alone is what
        // keeps the judge silent.
        d.Vehicle.direction = -1;
        d.Vehicle.speed = 1f;

        d.Through(seconds: 1f);

        Assert.Equal(0.5f, d.Green.value, 4);
        Assert.Empty(d.Panel.Raised);
    }

    /// <summary>
    /// The limit of 40 plus the tolerance of 5 gives 45, which still passes; 45.1 does not. Keeping
    /// to the limit earns nothing, so green stays at 0.5.
    /// </summary>
    [Theory]
    [InlineData(45f, false)]
    [InlineData(45.1f, true)]
    public void LeavingASpeedCheckMoreThanFiveAboveTheLimitIsAPenalty(float speed, bool penalty)
    {
        using var d = new DriveScene();
        d.SpeedCheck(40);
        d.Vehicle.speed = speed;

        d.Through();

        Assert.Equal(penalty ? 0.4f : 0.5f, d.Green.value, 4);
        Assert.Equal(penalty ? ["broken"] : [], d.Panel.Raised);
    }

    [Fact]
    public void ALeftTurnWithTheBlinkerIsRewardedAndTheBlinkerStopsOneSecondLater()
    {
        using var d = new DriveScene();
        var volume = d.Volume(TrafficRulesTags.turnLeft);
        // The blinker must be running before the vehicle reaches the volume, since the judge looks
        // at it during the pass.
        d.Lamps.Controller.leftIndOn();

        d.Through();
        Assert.Equal(0.6f, d.Green.value, 4);
        Assert.StartsWith("LEFT BLINKER : <color=Green>+ ", d.Panel.Line, StringComparison.Ordinal);
        Assert.False(volume.activeSelf, "the turn volume is consumed");
        Assert.True(d.Lamps.Controller.isLeft, "the blinker still runs right after the turn");

        // The delayed reset stops the lamp and the pulses of both buttons, not just the side that
        // was signalled.
        d.Seconds(1.05f);
        Assert.False(d.Lamps.Controller.isLeft, "the blinker stops 1 s after the turn");
        Assert.False(d.Lamps.LeftPulse.isPlaying || d.Lamps.RightPulse.isPlaying, "both buttons rewound");
    }

    /// <summary>
    /// A forgotten blinker costs the reward and nothing more. The volume goes all the same, so
    /// driving back to try again with the blinker on earns nothing.
    /// </summary>
    [Fact]
    public void ALeftTurnWithoutTheBlinkerPaysNothingButConsumesTheVolume()
    {
        using var d = new DriveScene();
        var volume = d.Volume(TrafficRulesTags.turnLeft);

        d.Through();

        Assert.Equal(0.5f, d.Green.value, 4);
        Assert.Empty(d.Panel.Raised);
        Assert.False(volume.activeSelf);
    }

    [Fact]
    public void AnOptionalLeftTurnRewardsAndLeavesTheBlinkerOn()
    {
        using var d = new DriveScene();
        d.Volume(TrafficRulesTags.optionalLeft);
        d.Lamps.Controller.leftIndOn();

        d.Through();
        // Four seconds outlast both the 1 s reset of a plain turn and the 2 s reset of an optional
        // right turn, so a blinker still on means that no such reset was queued.
        d.Seconds(4f);

        Assert.Equal(0.6f, d.Green.value, 4);
        Assert.True(d.Lamps.Controller.isLeft, "no blinker reset after an optional left turn");
    }

    [Fact]
    public void AnOptionalRightTurnRewardsAndStopsTheBlinkerTwoSecondsLater()
    {
        using var d = new DriveScene();
        d.Volume(TrafficRulesTags.optionalRight);
        d.Lamps.Controller.rightIndOn();

        d.Through();
        Assert.Equal(0.6f, d.Green.value, 4);
        // The two waits, 1.8 s and then 2.1 s in total, bracket the 2 s reset.
        d.Seconds(1.8f);
        Assert.True(d.Lamps.Controller.isRight);
        d.Seconds(0.3f);
        Assert.False(d.Lamps.Controller.isRight);
    }

    /// <summary>
    /// Yellow is judged like green, with the same reward and the same message; red alone is a
    /// penalty.
    /// </summary>
    [Theory]
    [InlineData('G', 0.6f, "kept")]
    [InlineData('Y', 0.6f, "kept")]
    [InlineData('R', 0.4f, "broken")]
    public void AStopLineJudgesTheLightItLeadsTo(char colour, float green, string outcome)
    {
        using var d = new DriveScene();
        var group = TrafficLightFixture.Group("north", controlledByNetwork: true);
        switch (colour)
        {
            case 'G': group.GreenLight(); break;
            case 'Y': group.OrangeLight(); break;
            default: group.RedLight(); break;
        }

        var line = d.LightLine(group);
        d.Through();

        Assert.Equal(green, d.Green.value, 4);
        Assert.Equal([outcome], d.Panel.Raised);
        Assert.False(line.activeSelf);
        // The part before the separator is the rule's title, which differs between the two
        // outcomes.
        Assert.Equal(outcome == "kept" ? "GREEN LIGHT" : "TRAFFIC LIGHTS", d.Panel.Line.Split(" : ")[0]);
    }

    [Fact]
    public void ALightGroupWithNoLampLitJudgesNothingButConsumesTheVolume()
    {
        using var d = new DriveScene();
        var group = TrafficLightFixture.Group("dark", controlledByNetwork: true);
        // No lamp has been switched on, so there is no colour to judge. The volume and the latch
        // are used up regardless, which means neither can be read as proof that a verdict was
        // given.
        var line = d.LightLine(group);

        d.Through();

        Assert.Equal(0.5f, d.Green.value, 4);
        Assert.Empty(d.Panel.Raised);
        Assert.False(line.activeSelf, "the volume is consumed");
        Assert.True(d.Judge.isStopOnTrafficLight, "the light is latched");
    }

    [Fact]
    public void HittingAPedestrianHidesItForEightSecondsAndASecondHitCostsNothing()
    {
        using var d = new DriveScene();
        var walker = d.Volume(TrafficRulesTags.pedestrain);
        // The hit hides the child and disables the walker's collider. The walker itself needs to
        // stay in place so that both can be restored later.
        var body = new Kerbwise.Engine.Core.GameObject("body");
        body.transform.SetParent(walker.transform);
        d.Volume(TrafficRulesTags.pedestrain, z: 30f);

        d.At(0f);
        Assert.Equal(0.4f, d.Green.value, 4);
        Assert.False(body.activeSelf, "the pedestrian is hidden");
        Assert.False(walker.GetComponent<Kerbwise.Engine.Physics.BoxCollider>()!.enabled, "and passable");

        // The second pedestrian is a different volume hit shortly after the first, so it is the
        // judge's latch that blocks the penalty, not the hidden body.
        d.At(30f);
        Assert.Equal(0.4f, d.Green.value, 4);
        Assert.Equal(["broken"], d.Panel.Raised);

        // The waits of 7.5 s and 0.6 s fall on either side of the 8 s return.
        d.Seconds(7.5f);
        Assert.False(body.activeSelf);
        d.Seconds(0.6f);
        Assert.True(body.activeSelf, "back after 8 s");
        Assert.True(walker.GetComponent<Kerbwise.Engine.Physics.BoxCollider>()!.enabled);
    }

    [Fact]
    public void GiveWayIsJudgedOncePerVehicle()
    {
        using var d = new DriveScene();
        d.Volume(TrafficRulesTags.giveWay);
        d.Volume(TrafficRulesTags.giveWay, z: 30f);

        d.Through();
        Assert.Equal(["broken"], d.Panel.Raised);

        // From here on a give-way volume would be rewarded if it were judged. The 7 s wait and the
        // fresh second volume rule out a short latch or a consumed volume as the reason for the
        // silence.
        d.Judge.isAIPassOnGiveWay = true;
        d.Seconds(7f);
        d.Through(30f);
        Assert.Equal(["broken"], d.Panel.Raised);
        Assert.Equal(0.4f, d.Green.value, 4);
    }

    [Fact]
    public void GiveWayRewardsWhileInsideOnceAnAICarHasPassed()
    {
        using var d = new DriveScene();
        d.Volume(TrafficRulesTags.giveWay);
        d.Judge.isAIPassOnGiveWay = true;

        // At leaves the vehicle inside the volume, so the reward arrives without waiting for it to
        // drive out.
        d.At(0f);
        Assert.Equal(["kept"], d.Panel.Raised);
        Assert.StartsWith("Give Way Signal : <color=Green>+ ", d.Panel.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void TwoAICarHitsWithinTwoSecondsCostOnePenalty()
    {
        using var d = new DriveScene();
        d.AICar("AIcar_sedan", z: 10f);

        d.At(10f);
        d.At(-10f);
        // The second contact comes a little over 1 s after the first, inside the 2 s window, and
        // is free.
        d.Seconds(1f);
        d.At(10f);
        Assert.Equal(0.4f, d.Green.value, 4);
        Assert.Equal(["broken"], d.Panel.Raised);

        d.At(-10f);
        // This contact is more than 2 s after the first but less than 2 s after the second. It is
        // charged, so a free hit does not extend the window.
        d.Seconds(1.1f);
        d.At(10f);
        Assert.Equal(0.3f, d.Green.value, 4);
    }

    [Fact]
    public void InFreeRoamVolumesDoNothingAndAICarHitsMoveTheBarSilently()
    {
        // Free roam is set before the scene is driven. The left blinker is on, so the turn volume
        // would pay a reward in normal play, and the double line would bring a penalty.
        using var d = new DriveScene(freeRoam: true);
        var left = d.Volume(TrafficRulesTags.turnLeft);
        d.Volume(TrafficRulesTags.doubleLineCross, z: 30f);
        d.AICar("AIcar", z: 60f);
        d.Lamps.Controller.leftIndOn();

        d.Through();
        d.Through(30f);
        Assert.True(left.activeSelf, "the turn volume was not judged");
        Assert.Equal(0.5f, d.Green.value, 4);

        d.At(60f);
        // The hit still moves the bar by 0.1, although it raises no channel and shows no message.
        Assert.Equal(0.4f, d.Green.value, 4);
        Assert.Empty(d.Panel.Raised);
        Assert.False(d.Panel.Showing, "no message in free roam");
    }

    [Fact]
    public void TheBarMovesGreenWhileItHasAnyThenRedAndTheSlidersClamp()
    {
        using var d = new DriveScene();
        d.Green.value = 0.1f;

        // Green has 0.1 to give and stops at zero; the 0.2 left over is not carried to red.
        d.Judge.progressionBarFill(-0.3f);
        Assert.Equal(0f, d.Green.value);
        Assert.Equal(0f, d.Red.value);

        // Green is now empty, so the same step lands on red in full.
        d.Judge.progressionBarFill(-0.3f);
        Assert.Equal(0.3f, d.Red.value, 4);

        // A reward is taken off red while red shows: 0.3 less 0.2 leaves 0.1, and green gets
        // nothing.
        d.Judge.progressionBarFill(0.2f);
        Assert.Equal(0.1f, d.Red.value, 4);
        Assert.Equal(0f, d.Green.value);
    }

    /// <summary>
    /// At zero or below the coins become 10 whatever the sign of the step, and 150 stays as it is.
    /// From 300 on, 300 times the step is added: 0.2 gives 60 and -0.1 takes 30. Fractions become
    /// whole coins: 0.0025 gives 0.75, paid as 1, and 0.005 gives 1.5, paid as 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, 10)]
    [InlineData(-40, -0.1f, 10)]
    [InlineData(150, 0.1f, 150)]
    [InlineData(300, 0.2f, 360)]
    [InlineData(300, -0.1f, 270)]
    [InlineData(400, 0.0025f, 401)]
    [InlineData(400, 0.005f, 402)]
    public void RuleCoinsFollowTheRulesOwnStepFromThreeHundredAndNeverStayAtZero(int before, float step, int after)
    {
        using var d = new DriveScene();
        PlayerPrefsManager.SetCoinsRulesAmount(before);
        d.Judge.progressionBarFill(step);
        Assert.Equal(after, PlayerPrefsManager.GetCoinsRulesAmount());
    }

    [Fact]
    public void AResetClearsExactlyOneLatchTheFirstInItsOrder()
    {
        using var d = new DriveScene();
        d.SpeedCheck(40, z: 0f);
        d.Volume(TrafficRulesTags.doubleLineCross, z: 30f);
        // A speed of 80 is well over 40 plus the tolerance of 5, so leaving the check sets the
        // speed latch. The double line must follow before that latch's reset for both to be set
        // together.
        d.Vehicle.speed = 80f;

        // Speed latch at once (reset due 3 s), double-line latch 0.2 s later (reset due 4.2 s).
        d.Through(0f);
        d.Through(30f);
        Assert.True(d.Judge.controlTrigger_SpeedIndicate && d.Judge.controlTrigger_DoubleLineIndicate);

        // The speed check's reset comes first and clears the speed latch, the first in order.
        d.Seconds(3f);
        Assert.False(d.Judge.controlTrigger_SpeedIndicate);
        Assert.True(d.Judge.controlTrigger_DoubleLineIndicate, "one reset, one latch");
        // That makes 4.2 s since the latches were checked, enough for the double line's own reset
        // to have run.
        d.Seconds(1.2f);
        Assert.False(d.Judge.controlTrigger_DoubleLineIndicate);
    }
}
