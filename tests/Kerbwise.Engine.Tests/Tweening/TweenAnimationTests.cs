/*
 * Drives tweens through a headless host and checks what they leave on transforms, canvas groups,
 * images and sliders. Tests build their objects, start a tween through a TweenAnimation component
 * or a DO method, advance time with host.Step and host.Run, then read the result. xUnit creates a
 * new instance of the class for each test, so each gets its own host, and Dispose ends it.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Tweening;
using Kerbwise.Engine.UI;

namespace Kerbwise.Engine.Tests.Tweening;

public sealed class TweenAnimationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Scales from the rest size of 1 to 1.2 in 0.5 s and back, endlessly; linear easing lets the
    /// tests work out values between the ends by hand.
    /// </summary>
    private static TweenAnimation Pulse(GameObject go, bool autoPlay)
    {
        var pulse = go.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.Scale;
        pulse.endValueV3 = new Vector3(1.2f);
        pulse.duration = 0.5f;
        pulse.easeType = Ease.Linear;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
        pulse.autoPlay = autoPlay;
        return pulse;
    }

    [Fact]
    public void ABlinkerButtonPulsesWhenPlayedAndRewindingPutsItBackAtRest()
    {
        var button = new GameObject("LeftBlinker");
        var pulse = Pulse(button, autoPlay: false);
        host.Step();
        host.Run(0.5f);
        Assert.Equal(Vector3.One, button.transform.localScale);

        pulse.DOPlay();
        host.Run(0.25f);
        // Half of the 0.5 s leg: 1 + 0.2 × 0.5 = 1.1.
        Assert.Equal(1.1f, button.transform.localScale.X, 2);

        pulse.DORewind();
        host.Run(0.5f);
        Assert.Equal(Vector3.One, button.transform.localScale);

        pulse.DOPlay();
        host.Run(0.5f);
        // A full leg from rest ends at 1.2. Had the rewind kept the 0.25 s already played, the
        // scale would be on its way back, at 1.1.
        Assert.Equal(1.2f, button.transform.localScale.X, 2);
    }

    [Fact]
    public void KillingByTheComponentOrItsTransformWithCompletionEndsTheAnimation()
    {
        var hand = new GameObject("Hand");
        var completed = 0;
        var pop = hand.AddComponent<TweenAnimation>();
        pop.animationType = TweenAnimationType.LocalMove;
        pop.endValueV3 = new Vector3(0f, 50f, 0f);
        pop.duration = 1f;
        pop.onComplete.AddListener(() => completed++);
        host.Step();
        host.Run(0.3f);

        // Nothing called DOPlay, yet one tween is found: the component started it by itself. At
        // 0.3 s of 1 s, completion jumps to the end value and fires onComplete.
        Assert.Equal(1, Tweens.Kill(pop, complete: true));
        Assert.Equal(50f, hand.transform.localPosition.Y);
        Assert.Equal(1, completed);

        // A new play builds a fresh tween; the transform finds it too.
        pop.DORestart();
        Assert.Equal(1, Tweens.Kill(hand.transform));
    }

    [Fact]
    public void AFadeOfACanvasGroupInRealTimeRunsWhileTheGameIsPaused()
    {
        var panel = new GameObject("PausePanel");
        panel.AddComponent<RectTransform>();
        var group = panel.AddComponent<CanvasGroup>();
        var icon = panel.AddComponent<Image>();
        group.alpha = 0f;
        Time.timeScale = 0f;

        group.DOFade(1f, 0.5f).SetUpdate(true).SetEase(Ease.Linear);
        icon.DOColor(Color.red, 0.5f);
        host.Run(0.25f);

        // Real time moved 0.25 s of 0.5 s, so alpha is half way; the colour tween, lacking
        // SetUpdate(true), has not moved at time scale 0.
        Assert.Equal(0.5f, group.alpha, 2);
        Assert.Equal(Color.white, icon.color);
    }

    [Fact]
    public void AFillTweenIsClampedAndASliderTweenRunsItsCallbacks()
    {
        var go = new GameObject("Gauge");
        go.AddComponent<RectTransform>();
        var gauge = go.AddComponent<Image>();
        gauge.fillAmount = 0f;
        var bar = new GameObject("Bar").AddComponent<Slider>();
        var seen = 0;
        bar.onValueChanged.AddListener(_ => seen++);

        gauge.DOFillAmount(3f, 1f);
        bar.DOValue(0.8f, 0.5f);
        host.Run(1.1f);

        // The tween aims at 3, but the fill amount stops at 1.
        Assert.Equal(1f, gauge.fillAmount);
        Assert.Equal(0.8f, bar.value, 4);
        Assert.True(seen > 10, "the slider's callbacks ran as the value moved");
    }
}
