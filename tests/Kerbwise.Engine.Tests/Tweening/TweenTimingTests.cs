/*
 * Checks how tweens move through time: durations, delays, loops, time scale, rewinding, failing
 * callbacks, rotation, paths and easing. Most tests start a tween, advance the headless host by a
 * chosen number of seconds and compare the value with one worked out by hand. The float tests
 * share the value field, which ValueTo's tweens read and write through closures. The easing tests
 * need no host time and call EaseFunctions directly.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Engine.Tests.Tweening;

public sealed class TweenTimingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Target of the tweens from ValueTo. It starts at 0 in each test, as xUnit makes a new
    /// instance per test, and a test may also write it while a tween is waiting.
    /// </summary>
    private float value;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Linear, so the expected value is simply start + (end - start) × elapsed / duration.
    /// </summary>
    private Tweener<float> ValueTo(float end, float duration) =>
        Tweens.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void ALinearTweenIsHalfWayAtHalfItsDurationAndCompletesOnceAtTheEnd()
    {
        var completions = 0;
        var tween = ValueTo(10f, 1f).OnComplete(() => completions++);

        host.Run(0.5f);
        Assert.Equal(5f, value, 3);

        // Reaches 1.1 s, past the end: the value must land exactly on 10, without overshoot, and
        // the callback must not fire again.
        host.Run(0.6f);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive(), "a completed tween is killed by default");
    }

    [Fact]
    public void TimeScaleZeroHoldsGameTimeTweensButNotRealTimeOnes()
    {
        var real = 0f;
        ValueTo(10f, 1f);
        Tweens.To(() => real, v => real = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        host.Run(0.25f);
        Time.timeScale = 0f;
        host.Run(0.5f);
        // Game time stopped after 0.25 s, giving 2.5, while real time went on to 0.75 s, giving
        // 7.5.
        Assert.Equal(2.5f, value, 3);
        Assert.Equal(7.5f, real, 3);

        // Back to normal speed: the game-time tween picks up where it stopped.
        Time.timeScale = 1f;
        host.Run(0.25f);
        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void ADelayedTweenStartsFromTheValueItFindsWhenTheDelayEnds()
    {
        var started = 0;
        ValueTo(10f, 1f).SetDelay(0.5f).OnStart(() => started++);

        // The value changes during the delay, at 0.25 s; at 0.45 s the tween has still neither
        // started nor overwritten it.
        host.Run(0.25f);
        value = 4f;
        host.Run(0.2f);
        Assert.Equal(0, started);
        Assert.Equal(4f, value);

        // The delay ends at 0.5 s; half a second later the tween is half way from 4 to 10.
        host.Run(0.55f);
        Assert.Equal(1, started);
        // The start value is read when the delay ends, not when the tween is made: 4 + (10 - 4) ×
        // 0.5 = 7. Reading it at creation would give 5.
        Assert.Equal(7f, value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    public void LoopsPlayTheirCyclesAsTheirTypeSays(LoopType type, float at, float expected)
    {
        // At 1.25 s the second cycle is a quarter done: Restart gives 2.5, Yoyo runs back from 10
        // to 7.5, and Incremental adds to the first cycle's 10 to give 12.5. At 2.5 s Yoyo is half
        // way through its third cycle, forwards again, at 5.
        var steps = 0;
        ValueTo(10f, 1f).SetLoops(3, type).OnStepComplete(() => steps++);

        host.Run(at);

        Assert.Equal(expected, value, 3);
        // Cycles last 1 s, so the whole seconds elapsed are the cycles finished: 1 at 1.25 s, 2 at
        // 2.5 s.
        Assert.Equal((int)at, steps);
    }

    [Fact]
    public void ABackAndForthLoopOfFourEndsWhereItStartedAndAnEndlessOneKeepsGoing()
    {
        var other = 0f;
        // Four legs of 0.5 s end at 2 s, before the 2.1 s run does; an even number of legs
        // finishes at the start value.
        ValueTo(10f, 0.5f).SetLoops(4, LoopType.Yoyo);
        var endless = Tweens.To(() => other, v => other = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);

        host.Run(2.1f);

        Assert.Equal(0f, value);
        Assert.True(endless.IsPlaying(), "an endless loop never completes");
    }

    [Fact]
    public void RewindPutsTheValueBackAndPausesAndRestartPlaysAgain()
    {
        var tween = ValueTo(10f, 1f).SetAutoKill(false);
        host.Run(0.5f);

        tween.Rewind();
        // Time passes after the rewind to show that the tween is paused, not just set back to 0
        // and still running.
        host.Run(0.5f);
        Assert.Equal(0f, value);
        Assert.False(tween.IsPlaying());

        tween.Restart();
        host.Run(0.25f);
        Assert.Equal(2.5f, value, 3);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOtherTweensGoOn()
    {
        using var cap = Log.Capture();
        var other = 0f;
        // Throws at 0.1 s, while the second tween still has 0.4 s to go, so its reaching 1 shows
        // that the exception did not stop the update.
        ValueTo(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => other, v => other = v, 1f, 0.5f);

        host.Run(0.6f);

        Assert.True(cap.Contains("boom"), "the exception is written to the log");
        Assert.Equal(1f, other);
    }

    [Fact]
    public void RotatingTheShortWayCrossesZeroRatherThanGoingRound()
    {
        var go = new GameObject("dial");
        go.transform.rotation = Rotation.Euler(0f, 350f, 0f);
        go.transform.DORotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        host.Run(0.5f);

        var yaw = Rotation.ToEuler(go.transform.rotation).Y;
        // The short way is 20° and passes 0° half way, which rounding may report as slightly above
        // 0 or slightly below 360. The long way would pass 180°.
        Assert.True(yaw < 1f || yaw > 359f, $"half way from 350° to 10° is 0°, got {yaw}");
    }

    [Fact]
    public void SpinningBeyond360TurnsAllTheWayRound()
    {
        var go = new GameObject("car");
        // 0° and 360° are the same orientation, so the shortest way would not move at all;
        // FastBeyond360 makes the full turn, which is at 180° half way.
        go.transform.DORotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        host.Run(0.5f);

        Assert.Equal(180f, Rotation.ToEuler(go.transform.rotation).Y, 1);
    }

    [Fact]
    public void PunchAndShakeReturnToRest()
    {
        var go = new GameObject("label");
        go.transform.DOPunchScale(new Vector3(0.25f), 0.5f);
        go.transform.DOShakePosition(0.25f, 1f, 10, 90f);

        // At 0.07 s both effects are still running; the next 0.5 s takes the clock past the ends
        // of the 0.25 s shake and the 0.5 s punch.
        host.Run(0.07f);
        Assert.NotEqual(Vector3.One, go.transform.localScale);
        host.Run(0.5f);

        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.Equal(Vector3.Zero, go.transform.localPosition);
    }

    [Fact]
    public void APathTweenPassesThroughEveryWaypoint()
    {
        var go = new GameObject("obstacle");
        go.transform.DOPath([new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f)], 2f);

        // The path starts at the object's own position, the origin, so its two legs are both 10
        // long and half the time brings it to the corner. This relies on the default path ease
        // being half done at half time.
        host.Run(1f);
        Assert.Equal(10f, go.transform.position.X, 2);
        Assert.Equal(0f, go.transform.position.Z, 2);

        host.Run(1.1f);
        Assert.Equal(new Vector3(10f, 0f, 10f), go.transform.position);
    }

    /// <summary>
    /// For example, InQuad gives 0.5² = 0.25, OutQuad mirrors it as 1 - 0.25 = 0.75, and OutSine is
    /// sin 45°.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.Linear, 0.5f)]
    public void EasesHaveTheirTextbookValueHalfWay(Ease ease, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOne()
    {
        // Goes through the enum, so a newly added ease is tested too. The ends are compared
        // exactly, and the sample at 0.999 catches a curve that reaches 1 only by a jump at the
        // last moment.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(EaseFunctions.Evaluate(ease, 0f) == 0f, $"{ease} at 0");
            Assert.True(EaseFunctions.Evaluate(ease, 1f) == 1f, $"{ease} at 1");
            Assert.True(Math.Abs(EaseFunctions.Evaluate(ease, 0.999f) - 1f) < 0.05f, $"{ease} is continuous at its end");
        }
    }
}
