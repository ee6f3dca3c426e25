/*
 * Tests the traffic light prop and the railway barriers in a headless host with frames of 0.1 s.
 * Prop builds a prop with three lit and three gray lamps and returns both arrays in the order top,
 * middle, bottom. The prop tests then tap it or wait for a flicker, and the barrier test sends
 * four arms down and up again.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Game.Rules;
using Kerbwise.Game.Traffic;

namespace Kerbwise.Game.Tests.Traffic;

public sealed class TrafficLightPropTests
{
    private static (TrafficLight Prop, PropSway Sway, GameObject[] Lit, GameObject[] Gray) Prop()
    {
        using (WakeDeferral.Begin())
        {
            var go = new GameObject("prop");
            var sway = go.AddComponent<PropSway>();
            var prop = go.AddComponent<TrafficLight>();
            GameObject[] lit = [new("top"), new("middle"), new("bottom")];
            GameObject[] gray = [new("top gray"), new("middle gray"), new("bottom gray")];
            // The gray lamps start hidden, so an active one later on means that its lamp has
            // flickered.
            foreach (var g in gray)
                g.SetActive(false);
            (prop.topColoredLight, prop.middleColoredLight, prop.bottomColoredLight) = (lit[0], lit[1], lit[2]);
            (prop.topGrayLight, prop.middleGrayLight, prop.bottomGrayLight) = (gray[0], gray[1], gray[2]);
            return (prop, sway, lit, gray);
        }
    }

    [Fact]
    public void ATapWobblesThePropAtMostOnceEveryTwoSeconds()
    {
        using var host = new HeadlessHost(options: new() { FrameTime = 0.1f, RandomSeed = 1 });
        var (prop, sway, _, _) = Prop();
        // The first tap comes 3 s in, when a two second wait counted from the start would also be
        // over.
        host.Run(3f);

        prop.Tap();
        host.Run(1f);
        prop.Tap();
        Assert.Equal(1, sway.Fired(PropSway.TapRotation));
        // This puts the third tap 2.1 s after the first but only 1.1 s after the second, so it
        // also shows that a refused tap doesn't restart the wait.
        host.Run(1.1f);
        prop.Tap();
        Assert.Equal(2, sway.Fired(PropSway.TapRotation));
    }

    [Fact]
    public void AFlickeredLampComesBackAfterOneSecond()
    {
        using var host = new HeadlessHost(options: new() { FrameTime = 0.1f, RandomSeed = 4 });
        var (_, _, lit, gray) = Prop();

        // Flicker chances come every 5 s, each taken half the time: within a minute one is taken.
        bool flickered = host.RunUntil(() => gray.Any(g => g.activeSelf), 60f);
        Assert.True(flickered, "a lamp flickered within a minute");
        // Both arrays share one order, so the index found among the gray lamps also picks the lit
        // partner.
        int lamp = Array.FindIndex(gray, g => g.activeSelf);
        Assert.False(lit[lamp].activeSelf);
        host.Run(1.1f);
        Assert.True(lit[lamp].activeSelf && !gray[lamp].activeSelf, "lamp restored after 1 s");
    }

    [Fact]
    public void CrossingBarriersLowerForATrainAndRiseAfterIt()
    {
        using var host = new HeadlessHost(options: new() { FrameTime = 0.1f });
        var crossing = new GameObject("crossing").AddComponent<TrainControllerWayOnoff>();
        crossing._hurdleAnimator = [.. Enumerable.Range(0, 4).Select(i => new GameObject($"arm {i}").AddComponent<BarrierArm>())];

        crossing.OnWay();
        host.Run(2f);
        Assert.All(crossing._hurdleAnimator, a => Assert.True(a!.GetBool("onWay")));
        // DeltaAngle folds the angle into -180 to 180, so an arm whose Z reads 275 still compares
        // as -85.
        Assert.All(crossing._hurdleAnimator, a => Assert.Equal(-85f, Mathf.DeltaAngle(0f, a!.transform.localEulerAngles.Z), 1));

        crossing.OffWay();
        host.Run(2f);
        Assert.All(crossing._hurdleAnimator, a => Assert.Equal(0f, Mathf.DeltaAngle(0f, a!.transform.localEulerAngles.Z), 1));
    }
}
