/*
 * Checks the listeners that answer a raised GameEvent with a particle system or a feedback player.
 * Listener<T> builds each one with its channel and fields set before it is enabled; the test then
 * raises the channel and looks at the particles. SparkPlayer gives a feedback player a particle
 * system to drive, since that makes playing and stopping visible. Without a delay the reaction
 * happens inside Raise itself, so only the delay test has to run frames.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using Kerbwise.Engine.Services.Feedback;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Tests.Events;

public class FeedbackListenerTests
{
    private static HeadlessHost Host() => new(options: new() { FrameTime = 0.1f });

    /// <summary>
    /// Pass an inactive object: on an active one the system could start by itself before
    /// playOnAwake is switched off, and isPlaying would then prove nothing.
    /// </summary>
    private static ParticleSystem Particles(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.emission.rateOverTime = 0f;
        return ps;
    }

    /// <summary>A listener of <paramref name="channel"/> on an object built inactive, filled by <paramref name="setup"/>, then switched on.</summary>
    private static T Listener<T>(GameEvent channel, Action<T> setup)
        where T : GameEventListener, new()
    {
        // A listener registers with its channel when it is enabled. Added to an active object it
        // would be enabled while Event is still null, and so miss the raises.
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var listener = go.AddComponent<T>();
        listener.Event = channel;
        setup(listener);
        go.SetActive(true);
        return listener;
    }

    /// <summary>A feedback player whose one feedback plays a particle system (moved to the play position), so play and stop show.</summary>
    private static (FeedbackPlayer player, ParticleSystem particles) SparkPlayer(GameObject on)
    {
        var sparks = new GameObject("sparks");
        // Kept inactive while Particles sets the system up, for the reason that playOnAwake must
        // be off before it wakes.
        sparks.SetActive(false);
        var ps = Particles(sparks);
        sparks.SetActive(true);
        var player = on.AddComponent<FeedbackPlayer>();
        player.Add(new ParticlesFeedback { particles = ps });
        return (player, ps);
    }

    /// <summary>
    /// Each array gives the expected isPlaying after the first, second and third raise; only the
    /// first may differ.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { false, true, true })]
    [InlineData(false, new[] { true, true, true })]
    public void TheParticleListenerPlaysOnEveryRaiseOrPassesOverTheFirst(bool ignoreFirst, bool[] playsAfterRaise)
    {
        using var host = Host();
        var channel = new GameEvent("hit");
        var listener = Listener<GameEventParticlePlay>(channel, l =>
        {
            l.IgnoreFirst = ignoreFirst;
            l.debug = true;
            Particles(l.gameObject);
        });
        var ps = listener.GetComponent<ParticleSystem>()!;
        using var log = Log.Capture();

        for (var raise = 0; raise < playsAfterRaise.Length; raise++)
        {
            channel.Raise();
            Assert.Equal(playsAfterRaise[raise], ps.isPlaying);
            // Stopped and cleared, so that isPlaying after the next raise can only come from that
            // raise.
            ps.Stop(clear: true);
        }

        // A passed-over raise does not even write the debug line.
        Assert.Equal(playsAfterRaise.Count(p => p), log.Entries.Count);
        // The flag is used up only when IgnoreFirst is set; otherwise it stays true through all
        // three raises.
        Assert.Equal(!ignoreFirst, listener.firstTime);
    }

    [Fact]
    public void TheParticleListenerWithADelayPlaysThatLongAfterTheRaise()
    {
        using var host = Host();
        var channel = new GameEvent("goal");
        var listener = Listener<GameEventParticlePlay>(channel, l =>
        {
            l.delay = true;
            l.delayTime = 2f;
            Particles(l.gameObject);
        });
        var ps = listener.GetComponent<ParticleSystem>()!;

        channel.Raise();
        // With frames of 0.1 s this ends one frame short of the delay, and the next run passes it.
        host.Run(1.9f);
        Assert.False(ps.isPlaying, "not before 2 s");
        host.Run(0.2f);
        Assert.True(ps.isPlaying, "played 2 s after the raise");
    }

    [Fact]
    public void ACopyOfAUsedParticleListenerPassesOverItsOwnFirstRaise()
    {
        using var host = Host();
        var channel = new GameEvent("hit");
        var listener = Listener<GameEventParticlePlay>(channel, l =>
        {
            l.IgnoreFirst = true;
            Particles(l.gameObject);
        });
        channel.Raise();

        var copy = EngineObject.Instantiate(listener);
        // The raise has used up the original's first time, but the copy starts with the flag set
        // again.
        Assert.True(copy.firstTime);
    }

    [Fact]
    public void TheFeedbackListenerPlaysOrStopsItsPlayer()
    {
        using var host = Host();
        var channel = new GameEvent("boost");
        var stopChannel = new GameEvent("boost over");
        FeedbackPlayer? player = null;
        ParticleSystem? ps = null;
        Listener<GameEventFeedback>(channel, l =>
        {
            (player, ps) = SparkPlayer(l.gameObject);
            // Reset looks for a player on the listener's own object, so SparkPlayer must have
            // added it before.
            l.Reset();
        });
        Listener<GameEventFeedback>(stopChannel, l =>
        {
            // Given the first listener's player by hand, so that two channels drive the same one.
            l.toCallFeedback = player;
            l.StopFeedbacks = true;
        });

        channel.Raise();
        Assert.True(ps!.isEmitting, "the raise plays the player found on the same object");
        stopChannel.Raise();
        Assert.False(ps.isEmitting, "the stop listener stops it");

        // A listener with no player only logs.
        var bare = Listener<GameEventFeedback>(channel, l => l.debug = true);
        using var log = Log.Capture();
        channel.Raise();
        // The first listener hears this raise too, but its debug is off, so the single entry comes
        // from the one without a player.
        Assert.Single(log.Entries);
        Assert.Null(bare.toCallFeedback);
    }

    [Fact]
    public void TheObjectFeedbackListenerPlaysAtTheCarriedObject()
    {
        using var host = Host();
        var channel = new GameEventVObject("obstacle hit");
        FeedbackPlayer? player = null;
        ParticleSystem? ps = null;
        var listener = Listener<GameEventGOFeedback>(channel, l =>
        {
            // Listener has set Event to this channel already; theEvent must hold it as well, for
            // the carried object.
            l.theEvent = channel;
            (player, ps) = SparkPlayer(l.gameObject);
            l.Reset();
        });

        // Never raised with an object: nothing plays.
        channel.Raise();
        Assert.False(ps!.isPlaying);

        var cone = new GameObject("cone");
        cone.transform.position = new Vector3(4f, 0f, 12f);
        // The object is stored on the channel, not passed to Raise, so it has to be set before the
        // raise.
        channel.toAssign = cone;
        channel.Raise();
        Assert.Equal(new Vector3(4f, 0f, 12f), ps.transform.position);
        Assert.True(ps.isEmitting);

        // The flag is read at each raise, so a registered listener can be switched from playing to
        // stopping.
        listener.StopFeedbacks = true;
        channel.Raise();
        Assert.False(ps.isEmitting);

        // The carried object was destroyed since: nothing plays, nothing breaks.
        listener.StopFeedbacks = false;
        // Destroyed at once, while the channel's toAssign still refers to it. StopFeedbacks is
        // false again by now, so silence after the raise is due to the missing object.
        EngineObject.DestroyImmediate(cone);
        channel.Raise();
        Assert.False(ps.isEmitting);
    }
}
