/*
 * Runs trigger volumes, a button relay and tween listeners inside a headless host and checks which
 * events they pass on. The zone tests put a trigger at the origin and park bodies at Away, then
 * move them by writing their positions and step the host before reading what was recorded.
 * Callbacks append to a list or raise a counter, which makes order and repeats visible. The button
 * test takes no steps, because a click reaches its channel through direct calls.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Physics;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Tests.Events;

public class ZoneAndButtonEventTests
{
    /// <summary>
    /// A frame lasts 0.02 s, so Step(2) covers 0.04 s of simulated time and Step(10) covers 0.2 s.
    /// </summary>
    private static HeadlessHost Host() => new(options: new() { FrameTime = 0.02f });

    private static GameObject Zone(string name)
    {
        var go = new GameObject(name);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(4, 4, 4);
        box.isTrigger = true;
        return go;
    }

    /// <summary>
    /// A kinematic body is moved by neither gravity nor contacts, so the position writes in a test
    /// are what cause its enters and exits.
    /// </summary>
    private static GameObject Body(string name, Vector3 at, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }

    private static readonly Vector3 Away = new(50, 0, 0);

    [Fact]
    public void AVolumeRunsItsEnterListForEachBodyAndItsExitListWhenTheLastHasLeft()
    {
        using var host = Host();
        var zone = Zone("bridge").AddComponent<VolumeContactEvent>();
        var record = new List<string>();
        zone.onEnterTrigger.AddListener(() => record.Add("enter"));
        zone.onExitTrigger.AddListener(() => record.Add("exit"));
        var a = Body("a", Away);
        var b = Body("b", Away);
        var player = Body("player", Away, "Player");
        // Settles the scene with the bodies outside, so that what is recorded later comes from the
        // moves below.
        host.Step(2);

        a.transform.position = Vector3.Zero;
        host.Step(2);
        b.transform.position = Vector3.Zero;
        player.transform.position = Vector3.Zero;
        host.Step(2);
        // Here b and player are still inside, so the departure of a must not add an exit. Three
        // bodies have come in by now, one of them tagged Player, and two enters are expected.
        a.transform.position = Away;
        host.Step(2);
        Assert.Equal(["enter", "enter"], record);
        player.transform.position = Away;
        b.transform.position = Away;
        host.Step(2);
        Assert.Equal(["enter", "enter", "exit"], record);
        Assert.Empty(zone.touchingColliders);
    }

    [Fact]
    public void APlayerZoneRunsOnlyWhileAskedToAndOnlyForThePlayer()
    {
        using var host = Host();
        var zone = Zone("bay").AddComponent<OnPlayerTriggerEvent>();
        var record = new List<string>();
        zone.onEnterTrigger.AddListener(() => record.Add("enter"));
        zone.onExitTrigger.AddListener(() => record.Add("exit"));
        var player = Body("player", Away, "Player");
        var other = Body("other", Away);
        host.Step(2);

        player.transform.position = Vector3.Zero;
        host.Step(2);
        Assert.Empty(record);
        Assert.False(zone.iMHit, "not asked: iMHit stays as it was");

        // The player goes out before ShouldInvoke is switched on, so that the next move is a new
        // entry and not a stay already under way.
        player.transform.position = Away;
        host.Step(2);
        zone.ShouldInvoke = true;
        other.transform.position = Vector3.Zero;
        player.transform.position = Vector3.Zero;
        host.Step(2);
        Assert.Equal(["enter"], record);
        Assert.True(zone.iMHit);
        Assert.Same(player.GetComponent<BoxCollider>(), zone.hitCol);

        player.transform.position = Away;
        other.transform.position = Away;
        host.Step(2);
        Assert.Equal(["enter", "exit"], record);
        Assert.False(zone.iMHit);
    }

    [Fact]
    public void AButtonRaisesItsChannelOnlyWhileTheBehaviourIsEnabled()
    {
        using var host = Host();
        var channel = new GameEvent("pause");
        int raises = 0;
        new CodedGameEventListener(channel).RegisterSelf(() => raises++);
        var go = new GameObject("pause button");
        var button = go.AddComponent<Button>();
        var click = go.AddComponent<ButtonClickGameEvent>();
        click.toInvoke = channel;

        button.onClick.Invoke();
        Assert.Equal(1, raises);
        // Disabling must cut the relay and enabling must restore it once: the count goes 1, 1, 2,
        // and a doubled subscription would end at 3.
        click.enabled = false;
        button.onClick.Invoke();
        Assert.Equal(1, raises);
        click.enabled = true;
        button.onClick.Invoke();
        Assert.Equal(2, raises);
    }

    [Fact]
    public void AKillListenerCompletesTheTweenAnimationOfItsObject()
    {
        using var host = Host();
        var start = new GameEvent("start");
        var stop = new GameEvent("stop");
        var go = new GameObject("sign");
        AnimateTweenGameEvent animate;
        // The scope holds back waking until the fields are set, so the components find their
        // channels and animation in place when they wake.
        using (WakeDeferral.Begin())
        {
            var anim = go.AddComponent<TweenAnimation>();
            anim.animationType = TweenAnimationType.Scale;
            anim.endValueV3 = new Vector3(2, 2, 2);
            // Ten seconds is far longer than the 0.2 s played below, so the tween is still under
            // way when the stop is raised.
            anim.duration = 10f;
            anim.autoPlay = false;
            animate = go.AddComponent<AnimateTweenGameEvent>();
            animate.Event = start;
            animate.animationToUse = anim;
            go.AddComponent<KillTweenAnimationGameEvent>().Event = stop;
        }

        host.Step();
        start.Raise();
        host.Step(10);
        Assert.True(go.transform.localScale.X is > 1f and < 2f, $"playing: {go.transform.localScale}");
        // No step follows, so the jump to the end value has to happen within Raise; merely halting
        // the tween would leave the scale below 2.
        stop.Raise();
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
    }
}
