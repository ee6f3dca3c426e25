using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Events;

/// <summary>Runs its list when the behaviour starts.</summary>
public class OnStartEvent : Behaviour
{
    public EventList onStartEvent = new();

    protected override void Start() => onStartEvent.Invoke();
}
