/*
 * Checks the order in which GameEvent calls its listeners, what happens when the list changes
 * during a raise, and the listeners built on it. Channel() registers plain named listeners that
 * write to one shared record, so order, repeats and gaps can be read from it; these tests need no
 * host. Listeners that are components register by being enabled, so their tests run in a
 * HeadlessHost and switch objects on and off. Delays are counted in its frames of 0.1 s.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Game.Events;

namespace Kerbwise.Game.Tests.Events;

public class GameEventTests
{
    private static HeadlessHost Host() => new(options: new() { FrameTime = 0.1f });

    /// <summary>A listener that writes its name to a shared record and can unregister itself on a raise.</summary>
    private sealed class NamedListener(string name, List<string> record) : IGameEventListener
    {
        public GameEvent? Channel { get; set; }

        public bool LeaveOnRaise { get; set; }

        public void OnEventRaised()
        {
            // Written before leaving, so the raise in which a listener leaves still shows its
            // name.
            record.Add(name);
            if (LeaveOnRaise)
                UnregisterSelf();
        }

        public void RegisterSelf() => Channel?.RegisterListener(this);

        public void UnregisterSelf() => Channel?.UnregisterListener(this);
    }

    private static (GameEvent channel, List<string> record, NamedListener[] listeners) Channel(params string[] names)
    {
        var channel = new GameEvent("test");
        var record = new List<string>();
        // ToArray is needed: enumerating the bare query again would create new listeners, and the
        // test would hold others than those registered.
        var listeners = names.Select(n => new NamedListener(n, record) { Channel = channel }).ToArray();
        foreach (var l in listeners)
            l.RegisterSelf();
        return (channel, record, listeners);
    }

    [Fact]
    public void ARaiseCallsTheMostRecentlyRegisteredListenerFirst()
    {
        var (channel, record, _) = Channel("A", "B", "C");
        channel.Raise();
        Assert.Equal(["C", "B", "A"], record);

        record.Clear();
        // A raise with nobody registered is allowed and does nothing.
        new GameEvent().Raise();
        Assert.Empty(record);
    }

    [Fact]
    public void AListenerLeavingDuringItsReactionDoesNotMakeTheRaiseSkipAnother()
    {
        var (channel, record, listeners) = Channel("A", "B", "C");
        // The list is A, B, C and calls run from its end. When B removes itself only C changes
        // place, and C has been called already, so A is still reached.
        listeners[1].LeaveOnRaise = true;
        channel.Raise();
        Assert.Equal(["C", "B", "A"], record);

        record.Clear();
        channel.Raise();
        Assert.Equal(["C", "A"], record);
    }

    [Fact]
    public void AReactionThatRemovesSeveralListenersEndsTheRaiseWithoutFault()
    {
        var (channel, record, _) = Channel("A", "B", "C");
        var sweeper = new CodedGameEventListener(channel);
        // Registered last, so it is called first. It empties the list while three entries are
        // still to come, and none of them may be called.
        sweeper.RegisterSelf(() => channel.listeners.Clear());
        channel.Raise();
        Assert.Empty(record);
    }

    [Fact]
    public void ATwiceRegisteredListenerIsCalledTwiceAndUnregisteringRemovesOneEntry()
    {
        var (channel, record, listeners) = Channel("A");
        // Registering does not look for duplicates: the list now holds A twice.
        listeners[0].RegisterSelf();
        channel.Raise();
        Assert.Equal(["A", "A"], record);

        listeners[0].UnregisterSelf();
        listeners[0].UnregisterSelf();
        listeners[0].UnregisterSelf(); // absent: ignored
        record.Clear();
        channel.Raise();
        Assert.Empty(record);
    }

    [Fact]
    public void ABehaviourListenerIsCalledOnlyWhileEnabledAndOncePerRaise()
    {
        using var host = Host();
        var channel = new GameEvent("level");
        int calls = 0;
        var go = new GameObject("listener");
        var listener = go.AddComponent<GameEventListenerActionList>();
        listener.Event = channel;
        listener.toInvokeOnRaise.AddListener(() => calls++);
        // The component was enabled on creation, before it had a channel. Switching it off and on
        // registers it with the channel, and the list must then hold exactly one entry.
        listener.enabled = false;
        listener.enabled = true;
        Assert.Single(channel.listeners);

        channel.Raise();
        Assert.Equal(1, calls);

        go.SetActive(false);
        channel.Raise();
        Assert.Equal(1, calls);
        // Deactivating the object takes the listener out of the list, rather than leaving it there
        // to ignore raises.
        Assert.Empty(channel.listeners);

        go.SetActive(true);
        channel.Raise();
        Assert.Equal(2, calls);

        // The object is active here, so destroying it has to unregister the listener as well.
        EngineObject.DestroyImmediate(go);
        Assert.Empty(channel.listeners);
    }

    [Fact]
    public void ADelayedActionListRunsAfterItsDelayInGameTime()
    {
        using var host = Host();
        var channel = new GameEvent("level");
        int calls = 0;
        var listener = new GameObject("listener").AddComponent<GameEventListenerActionList>();
        listener.Event = channel;
        listener.delay = true;
        listener.delayTime = 2f;
        listener.toInvokeOnRaise.AddListener(() => calls++);
        listener.enabled = false;
        listener.enabled = true;

        channel.Raise();
        Assert.Equal(0, calls);
        // 19 frames of 0.1 s make 1.9 s, just short of the delay; the next frame reaches 2 s and
        // runs the list.
        host.Step(19);
        Assert.Equal(0, calls);
        host.Step(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AListenerWithoutAChannelRegistersNowhereAndDebugWritesOneLine()
    {
        using var host = Host();
        using var cap = Log.Capture();
        var quiet = new GameObject("quiet").AddComponent<GameEventListener>();
        Assert.Null(quiet.Event);

        var channel = new GameEvent("onLevelStarted");
        var loud = new GameObject("Loud").AddComponent<GameEventListener>();
        loud.Event = channel;
        loud.debug = true;
        // Called by hand because the component was enabled before its channel was set.
        loud.RegisterSelf();
        channel.Raise();
        // The line joins the channel's name and the object's name. The capture began before the
        // quiet listener was made, so that one has written nothing.
        Assert.Equal(["Event_onLevelStarted_Response_by_Loud"], cap.Messages);
    }

    [Fact]
    public void ACodedListenerKeepsItsCallbackUntilUnregisteredFromAChannel()
    {
        int calls = 0;
        var channel = new GameEvent("c");
        var coded = new CodedGameEventListener(channel);
        coded.RegisterSelf(() => calls++);
        channel.Raise();
        Assert.Equal(1, calls);
        coded.UnregisterSelf();
        // Unregistering also drops the callback, so RegisterSelf needs a callback again before
        // further use.
        Assert.Null(coded.m_onResponse);
        channel.Raise();
        Assert.Equal(1, calls);

        var unbound = new CodedGameEventListener();
        unbound.RegisterSelf(() => calls++);
        unbound.UnregisterSelf();
        // With no channel there is nothing to leave, and the callback stays in place.
        Assert.NotNull(unbound.m_onResponse);
    }

    [Fact]
    public void EventListBehavioursRunOnStartEnableAndDisable()
    {
        using var host = Host();
        var record = new List<string>();
        GameObject go;
        // Waking waits until the callbacks are added; otherwise the first enable would run before
        // anything listens to it.
        using (WakeDeferral.Begin())
        {
            go = new GameObject("lists");
            go.AddComponent<OnStartEvent>().onStartEvent.AddListener(() => record.Add("start"));
            var toggle = go.AddComponent<EnableToggleEvent>();
            toggle.enabledEvent.AddListener(() => record.Add("on"));
            toggle.disabledEvent.AddListener(() => record.Add("off"));
        }

        host.Step();
        go.SetActive(false);
        go.SetActive(true);
        // Waking gives "on", the first frame "start", and the two switches "off" and "on". Start
        // does not run again on the second activation.
        Assert.Equal(["on", "start", "off", "on"], record);
    }
}
