namespace Kerbwise.Game.Events;

/// <summary>Runs its configured list on a raise, at once or after <see cref="delayTime"/> seconds of game time.</summary>
public class GameEventListenerActionList : GameEventListener
{
    public EventList toInvokeOnRaise = new();

    public bool delay;

    public float delayTime;

    public override void OnEventRaised()
    {
        base.OnEventRaised();
        if (delay)
            Invoke(nameof(DelayedAction), delayTime);
        else
            toInvokeOnRaise.Invoke();
    }

    public void DelayedAction() => toInvokeOnRaise.Invoke();
}
