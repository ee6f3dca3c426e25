/*
 * Checks timed showroom effects by running a headless host up to just before and just after the
 * moment something is due. Scene gives an empty host, and a test builds only the objects it needs.
 * Where timing begins on activation, the object is kept inactive until its fields and listeners
 * are set.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;
using Kerbwise.Game.Events;
using Kerbwise.Game.Menu;

namespace Kerbwise.Game.Tests.Menu;

public class ShowroomBehaviourTests
{
    private static HeadlessHost Scene() => new(options: new HeadlessHostOptions { LoadFirstScene = false });

    [Fact]
    public void AShownVehiclePutsItsLightsOnASecondLaterAndRaisesTheChannelOnce()
    {
        using var host = Scene();
        var car = new GameObject("Car");
        car.SetActive(false);
        var flare = new GameObject("Flare").AddComponent<LensFlare>();
        flare.transform.SetParent(car.transform, false);
        var lights = car.AddComponent<MenuVehicle>();
        // Called once the flare is a child of the car, so that there is a lens to collect.
        lights.GetLenses();
        var raised = 0;
        lights.onShowLights = new GameEvent("onShowLights");
        lights.onShowLights.RegisterListener(new Counting(() => raised++));

        car.SetActive(true);
        // 0.9 s is still short of the second; 0.2 s more makes 1.1 and passes it.
        host.Run(0.9f);
        Assert.False(flare.gameObject.activeSelf);
        host.Run(0.2f);
        Assert.True(flare.gameObject.activeSelf);
        Assert.Equal(1, raised);

        // Hidden before its second is up, a vehicle never lights (the next one shown does).
        car.SetActive(false);
        car.SetActive(true);
        // Half a second shown and one hidden add up to more than a second, so a timer that kept
        // running while hidden would raise the channel again.
        host.Run(0.5f);
        car.SetActive(false);
        host.Run(1f);
        Assert.Equal(1, raised);

        var copy = lights.DuplicateLenses();
        Assert.Equal("Car", copy.gameObject.name);
        Assert.Single(copy.allFlares);
        Assert.Same(lights.onShowLights, copy.onShowLights);
    }

    [Fact]
    public void TheBadgePulsesFourTimesThenRunsItsActions()
    {
        using var host = Scene();
        var badge = UiBuilder.CreateImage(UiBuilder.CreateCanvas("Canvas").transform, "Crown", Vector2.Zero, new Vector2(40f, 40f), Color.white);
        badge.gameObject.SetActive(false);
        var vip = badge.gameObject.AddComponent<VipImage>();
        vip.myImg = badge;
        var ran = 0;
        vip.onVipEvent.AddListener(() => ran++);

        badge.gameObject.SetActive(true);
        host.Run(1f);
        // Four pulses in 8 s make 2 s for one, so after 1 s the badge is at its smallest, half
        // size. The actions are still due at 7.9 s and have run at 8.1 s.
        Assert.Equal(0.5f, badge.transform.localScale.X, 2);
        host.Run(6.9f);
        Assert.Equal(0, ran);
        host.Run(0.2f);
        Assert.Equal(1, ran);
        Assert.Equal(1f, badge.transform.localScale.X, 3);
        Assert.True(Quaternion.Dot(Quaternion.Identity, badge.transform.localRotation) > 0.999f, "back face-on after an even number of passes");
    }

    [Fact]
    public void TheDisplayShowsTheNextVehicleEveryEighteenSecondsAndWraps()
    {
        using var host = Scene();
        var display = new GameObject("Display");
        var show = display.AddComponent<TweenAnimation>();
        show.animationType = TweenAnimationType.PunchScale;
        show.endValueV3 = new Vector3(0.2f);
        // With autoPlay off, a playing tween must have been started by the vehicle change.
        show.autoPlay = false;
        var extra = display.AddComponent<ExtraVehicleScript>();
        extra.timelineDir = show;
        for (var i = 0; i < 3; i++)
        {
            var v = new GameObject("Extra" + i);
            v.SetActive(i == 0);
            extra.ExtraVehicles.Add(v);
        }

        int Shown() => extra.ExtraVehicles.FindIndex(v => v.activeSelf);
        host.Run(17.9f);
        Assert.Equal(0, Shown());
        host.Run(0.2f);
        Assert.Equal(1, Shown());
        Assert.True(show.tweenInstance?.IsPlaying() == true, "the display's show plays at the change");
        Assert.Single(extra.ExtraVehicles, v => v.activeSelf);
        // This reaches 54.1 s, past the changes at 36 and 54, so the index goes from 1 to 2 and
        // wraps to 0.
        host.Run(36f);
        Assert.Equal(0, Shown());
    }

    /// <summary>
    /// Registered directly on the event by the test, so its own register methods have nothing to
    /// do.
    /// </summary>
    private sealed class Counting(Action raised) : IGameEventListener
    {
        public void OnEventRaised() => raised();

        public void RegisterSelf()
        {
        }

        public void UnregisterSelf()
        {
        }
    }
}
