using Kerbwise.Engine.Core;

namespace Kerbwise.Game.Events;

/// <summary>Runs one list whenever the behaviour is enabled and another whenever it is disabled.</summary>
public class EnableToggleEvent : Behaviour
{
    public EventList enabledEvent = new();

    public EventList disabledEvent = new();

    protected override void OnEnable() => enabledEvent.Invoke();

    protected override void OnDisable() => disabledEvent.Invoke();
}
