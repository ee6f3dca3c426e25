/*
 * Checks helper zones and displays around the driving judge: no-stopping, blinker and give-way
 * detectors, two traffic light repeaters, and the arrow that points at a destination. The
 * detectors sit on untagged or tagged volumes in a DriveScene and pass what they notice to the
 * judge, so their tests read its latches and the raised channels. The repeater tests set a light
 * group by hand and read which lamp objects are active. The arrow needs no zone: it is run on a
 * bare host for turning and in a scene for reversing.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Tests.Traffic;

namespace Kerbwise.Game.Tests.Rules;

public sealed class ZoneTests
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.1f, false)]
    public void StandingInANoStoppingZoneIsToldEveryThreeSeconds(float speed, bool told)
    {
        using var d = new DriveScene();
        d.Volume(TrafficRulesTags.NoStopping).AddComponent<NoStoppingChecker>();
        d.Vehicle.speed = speed;

        d.At(0f);
        Assert.Equal(told ? ["broken"] : [], d.Panel.Raised);
        // The zone warns without charging: a message and the broken channel come, but the bar
        // keeps its 0.5.
        Assert.Equal(0.5f, d.Green.value, 4);
        if (!told)
            return;
        Assert.StartsWith("No Stopping Region : <color=Red>- ", d.Panel.Line, StringComparison.Ordinal);

        // The checks at 2.9 s and 3.1 s bracket the repeat, so the first warning comes on entry
        // and the next 3 s later.
        d.Seconds(2.9f);
        Assert.Single(d.Panel.Raised);
        d.Seconds(0.2f);
        Assert.Equal(2, d.Panel.Raised.Count);
    }

    [Fact]
    public void ABlinkerCheckPointReportsATurnSignalledOnItsSide()
    {
        using var d = new DriveScene();
        var check = d.Volume("Untagged").AddComponent<IndicatorDetection>();
        check.lightController = d.Lamps.Controller;
        check.currentIndicatorType = IndicatorDetection.IndicatorType.right;
        var wrongSide = d.Volume("Untagged", z: 30f).AddComponent<IndicatorDetection>();
        wrongSide.lightController = d.Lamps.Controller;
        wrongSide.currentIndicatorType = IndicatorDetection.IndicatorType.left;
        d.Lamps.Controller.rightIndOn();

        // The left-side check point is passed first, while the right blinker is on. Its silence
        // has to be seen before the matching one adds an entry to the same list.
        d.Through(30f);
        Assert.Empty(d.Panel.Raised);

        d.Through(0f);
        Assert.Equal(["kept"], d.Panel.Raised);
        // The latch shows that the report went through the judge rather than straight to the
        // message panel.
        Assert.True(d.Judge.controlTrigger_RightIndicate);
    }

    [Fact]
    public void ReversingThroughABlinkerCheckPointReachesTheJudgeWhichIgnoresTheTurn()
    {
        using var d = new DriveScene();
        var check = d.Volume("Untagged").AddComponent<IndicatorDetection>();
        check.lightController = d.Lamps.Controller;
        check.currentIndicatorType = IndicatorDetection.IndicatorType.right;
        d.Lamps.Controller.rightIndOn();
        d.Vehicle.direction = -1;

        d.Through();

        // The detector does not look at the direction; it passes the turn on and the latch is set.
        // Leaving out the reward is the judge's decision, which is why the raised list stays
        // empty.
        Assert.True(d.Judge.controlTrigger_RightIndicate, "the judge was called");
        Assert.Empty(d.Panel.Raised);
    }

    [Fact]
    public void AnAICarLeavingAGiveWayDetectorTellsTheJudgeForGood()
    {
        using var d = new DriveScene();
        d.Volume("Untagged", z: 20f).AddComponent<DetectGiveWayAI>();
        var ai = d.AICar("AIcar", z: 40f);
        ai.GetComponent<Kerbwise.Engine.Physics.BoxCollider>()!.isTrigger = true;

        // The car is placed by hand, and the three steps let physics notice the overlap. Entering
        // must not set the flag yet; the move back out to z = 40 does.
        ai.transform.position = new Vector3(0f, 1f, 20f);
        d.Host.Step(3);
        Assert.False(d.Judge.isAIPassOnGiveWay, "still inside");
        ai.transform.position = new Vector3(0f, 1f, 40f);
        d.Host.Step(3);
        Assert.True(d.Judge.isAIPassOnGiveWay);
    }

    [Fact]
    public void TheRepeaterMirrorsTheLightFromEnteringToLeavingItsZone()
    {
        using var d = new DriveScene();
        var group = TrafficLightFixture.Group("north", controlledByNetwork: true);
        group.RedLight();
        var ui = new GameObject("repeater").AddComponent<TrafficLightUI>();
        ui.trafficLightUIPanel = new GameObject("panel");
        ui.trafficLightUIPanel.SetActive(false);
        ui.redLight = new GameObject("red");
        ui.yellowLight = new GameObject("yellow");
        ui.greenLight = new GameObject("green");
        var zone = d.Volume("Untagged").AddComponent<TrafficLightUIDetector>();
        // The zone receives the light group but no reference to the repeater, so the display has
        // to be reached in some other way when the vehicle enters.
        zone.trafficLightSystem = group;
        d.Host.Step();

        d.At(0f);
        Assert.True(ui.trafficLightUIPanel.activeSelf);
        Assert.Equal((true, false, false), (ui.redLight.activeSelf, ui.yellowLight.activeSelf, ui.greenLight.activeSelf));
        // The light changes while the vehicle stands in the zone, so one frame later the lamps
        // must follow; copying the colour just once on entry would fail here.
        group.GreenLight();
        d.Host.Step();
        Assert.Equal((false, false, true), (ui.redLight.activeSelf, ui.yellowLight.activeSelf, ui.greenLight.activeSelf));

        d.At(20f);
        Assert.False(ui.trafficLightUIPanel.activeSelf);
    }

    /// <summary>
    /// A yaw of 0 faces the zone the way the vehicle drives, and 180 turns it against the vehicle,
    /// which keeps the panel hidden.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void TheOlderRepeaterShowsOnlyToAPlayerDrivingWithIt(float zoneYaw, bool shown)
    {
        using var d = new DriveScene();
        var light = TrafficLightFixture.Group("north", controlledByNetwork: true);
        light.OrangeLight();
        var zoneObject = d.Volume("Untagged");
        zoneObject.transform.rotation = Rotation.Euler(0f, zoneYaw, 0f);
        GameObject panel, red, yellow, green;
        // The detector gets its light, panel and lamps before it wakes, and the panel is hidden so
        // that its showing can be put down to the zone.
        using (WakeDeferral.Begin())
        {
            var zone = zoneObject.AddComponent<InnerTrafficLightsDetector>();
            zone.TrafficLight_DetectedOne = light.gameObject;
            zone.Ui_TrafficLights = panel = new GameObject("panel");
            zone.red_Light = red = new GameObject("red");
            zone.yellow_Light = yellow = new GameObject("yellow");
            zone.Green_Light = green = new GameObject("green");
            panel.SetActive(false);
        }

        d.At(0f);
        Assert.Equal(shown, panel.activeSelf);
        // The orange light corresponds to the yellow lamp. With the panel hidden the lamps are not
        // checked.
        if (shown)
            Assert.Equal((false, true, false), (red.activeSelf, yellow.activeSelf, green.activeSelf));
    }

    /// <summary>
    /// The distance must exceed 7: at exactly 7 the arrow keeps its yaw of 0, at 7.1 it turns.
    /// </summary>
    [Theory]
    [InlineData(7f, false)]
    [InlineData(7.1f, true)]
    public void TheArrowTurnsOnlyWhenTheTargetIsFartherThanItsDistance(float distance, bool turns)
    {
        using var host = new HeadlessHost(options: new() { FrameTime = 0.05f });
        var arrow = new GameObject("arrow").AddComponent<lookAtDest>();
        var target = new GameObject("goal").transform;
        target.position = new Vector3(distance, 0f, 0f);
        arrow.ChangeTarget(target);

        host.Run(1f);

        float yaw = Rotation.ToEuler(arrow.transform.rotation).Y;
        // A goal along positive x lies at a yaw of 90. The 5 degree margin allows for a turn that
        // has not quite settled after 1 s, and DeltaAngle compares across the 360 degree wrap.
        if (turns)
            Assert.True(Math.Abs(Mathf.DeltaAngle(yaw, 90f)) < 5f, $"the arrow points at the goal (yaw {yaw})");
        else
            Assert.Equal(0f, yaw, 3);
    }

    [Fact]
    public void TheArrowHidesItsMeshWhileReversing()
    {
        using var d = new DriveScene();
        var arrow = new GameObject("arrow");
        var mesh = arrow.AddComponent<Kerbwise.Engine.Rendering.MeshRenderer>();
        arrow.AddComponent<lookAtDest>();
        d.Vehicle.direction = -1;

        // The mesh stays visible until the first check: 4.9 s is just before it and 5.1 s just
        // after.
        d.Seconds(4.9f);
        Assert.True(mesh.enabled, "first check after 5 s");
        d.Seconds(0.2f);
        Assert.False(mesh.enabled);
        d.Vehicle.direction = 1;
        // Later checks come sooner than the first, since 2 s of driving forwards are enough to
        // bring the mesh back.
        d.Seconds(2f);
        Assert.True(mesh.enabled);
    }
}
