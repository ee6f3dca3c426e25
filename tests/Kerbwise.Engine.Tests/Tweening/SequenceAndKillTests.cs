/*
 * Checks how tweens behave when they are chained into sequences, looped, delayed or killed. Each
 * test sets up its tweens and then calls host.Run, which moves game time on by the given number of
 * seconds and so drives them. The assertions compare the result with values worked out from the
 * timeline. Tweens that are read midway use linear easing, so the expected value is a plain
 * fraction of the distance.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Tweening;

namespace Kerbwise.Engine.Tests.Tweening;

public sealed class SequenceAndKillTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test has its own host,
    /// which Dispose ends afterwards.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AppendedMovesChainFromWhereThePreviousOneEnded()
    {
        var go = new GameObject("coin");
        var log = new List<string>();
        Tweens.Sequence()
            .Append(go.transform.DOMoveX(10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"callback at x={go.transform.position.X}"))
            .Append(go.transform.DOMoveY(5f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("complete"));

        // 1.5 s covers the whole X move and half of the Y move, so x is 10 and y is 5 * 0.5 = 2.5.
        host.Run(1.5f);
        Assert.True(Vector3.Distance(new Vector3(10f, 2.5f, 0f), go.transform.position) < 1e-3f, $"at {go.transform.position}");

        // Brings the total to 2.1 s, just past the 2 s end, so rounding in the frame times cannot
        // leave the sequence unfinished. The position must still be exactly the end value.
        host.Run(0.6f);
        Assert.Equal(new Vector3(10f, 5f, 0f), go.transform.position);
        // The callback reads x as exactly 10, so the first move is brought to its end before the
        // callback runs.
        Assert.Equal(["callback at x=10", "complete"], log);
    }

    [Fact]
    public void JoinedAndInsertedTweensRunAlongsideTheTimeline()
    {
        var go = new GameObject("badge");
        float a = 0f;
        var seq = Tweens.Sequence()
            .Append(go.transform.DOScale(0.5f, 1f).SetEase(Ease.Linear))
            .Join(go.transform.DOMoveX(4f, 2f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Insert(0.5f, Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear));

        // The joined move starts with the scale but lasts until 2 s, so the interval runs from 2
        // to 2.5 s and not from 1 s. The inserted tween, from 0.5 to 1 s, adds nothing to the
        // length.
        Assert.Equal(2.5f, seq.Duration(), 4);
        // At 0.75 s the scale is 1 - 0.5 * 0.75 = 0.625 and x is 4 * 0.75 / 2 = 1.5. The inserted
        // tween has run 0.25 of its 0.5 s, so a is 0.5.
        host.Run(0.75f);
        Assert.Equal(0.625f, go.transform.localScale.X, 3);
        Assert.Equal(1.5f, go.transform.position.X, 3);
        Assert.Equal(0.5f, a, 3);
    }

    [Fact]
    public void ASequencePlayedBackAndForthFourTimesEndsAtItsStartAndFiresItsCallbacks()
    {
        var go = new GameObject("vip");
        var events = new List<string>();
        Tweens.Sequence()
            .Append(go.transform.DOScale(0.5f, 1f))
            .Append(go.transform.DORotate(new Vector3(0f, 180f, 0f), 1f))
            .SetLoops(4, LoopType.Yoyo)
            .OnStepComplete(() => events.Add("step"))
            .OnComplete(() => events.Add("done"));

        host.Run(1.0f);
        Assert.Equal(0.5f, go.transform.localScale.X, 3);
        // Four passes of 2 s take 8 s, and the total is now 8.2 s. The second and fourth passes
        // run backwards, which is why scale and rotation end where they began.
        host.Run(7.2f);

        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.True(Rotation.Angle(Quaternion.Identity, go.transform.rotation) < 0.01f, "back at the start orientation");
        Assert.Equal(["step", "step", "step", "step", "done"], events);
    }

    [Fact]
    public void ARestartingSequenceRunsItsPartsAgainEachCycle()
    {
        var x = 0f;
        var calls = 0;
        Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);

        // One full cycle of 0.5 s and half of the second: x has started again from 0 and reads
        // 0.5, and the callback at the head of each cycle has run twice.
        host.Run(0.75f);
        Assert.Equal(0.5f, x, 3);
        Assert.Equal(2, calls);
        host.Run(1f);
        Assert.Equal(1f, x);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void ADelayedCallRunsInGameTimeAndKillingItCancelsIt()
    {
        var calls = new List<string>();
        Tweens.DelayedCall(1f, () => calls.Add("lamp back on"));
        var cancelled = Tweens.DelayedCall(1f, () => calls.Add("cancelled"));

        host.Run(0.5f);
        cancelled.Kill();
        Time.timeScale = 0f;
        // At a time scale of 0 these 2 s add nothing to game time, so the remaining call stays at
        // 0.5 s of its 1 s. The later 0.55 s takes it to 1.05 s and it fires.
        host.Run(2f);
        Assert.Empty(calls);

        Time.timeScale = 1f;
        host.Run(0.55f);
        Assert.Equal(["lamp back on"], calls);
    }

    [Fact]
    public void KillingByTargetWithCompletionJumpsToTheEndAndLeavesOtherTargetsAlone()
    {
        var button = new GameObject("button").transform;
        var other = new GameObject("other").transform;
        var completed = false;
        // An endless loop has no last cycle to jump to; completing it must put the scale back to
        // its start value of one.
        button.DOScale(2f, 1f).SetLoops(-1, LoopType.Yoyo);
        button.DOMoveX(3f, 1f).OnComplete(() => completed = true);
        other.DOMoveX(3f, 1f).SetEase(Ease.Linear);
        host.Run(0.5f);

        var killed = Tweens.Kill(button, complete: true);
        // The extra time shows that only the button's tweens have stopped: the other object goes
        // on to 3 * 0.75 = 2.25.
        host.Run(0.25f);

        Assert.Equal(2, killed);
        Assert.True(completed, "completion runs the OnComplete callback");
        Assert.Equal(3f, button.position.X);
        Assert.Equal(Vector3.One, button.localScale);
        Assert.False(Tweens.IsTweening(button));
        Assert.Equal(2.25f, other.position.X, 3);
    }

    [Fact]
    public void KillingWithoutCompletionLeavesTheValueWhereItWas()
    {
        var t = new GameObject("hand").transform;
        t.DOMoveY(10f, 1f).SetEase(Ease.Linear);
        host.Run(0.5f);

        // The return value is the number of tweens stopped. Without completion y stays at 10 * 0.5
        // = 5, even after a further second.
        Assert.Equal(1, t.DOKill());
        host.Run(1f);

        Assert.Equal(5f, t.position.Y, 3);
    }

    [Fact]
    public void ATweenOfADestroyedObjectStopsQuietly()
    {
        var go = new GameObject("coin");
        var tween = go.transform.DOMoveX(10f, 2f);
        host.Run(0.5f);

        EngineObject.Destroy(go);
        // The tween had 1.5 s left when its object was destroyed, so this captures the time in
        // which it would still have been moving.
        using var cap = Log.Capture();
        host.Run(1f);

        Assert.False(tween.IsActive());
        Assert.Empty(cap.Entries);
    }
}
