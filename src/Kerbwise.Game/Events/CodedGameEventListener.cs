/*
 * Lets plain code answer a channel through one stored delegate; a raise while that delegate is
 * null does nothing.
 */
namespace Kerbwise.Game.Events;

/// <summary>A listener for code that is not a behaviour.</summary>
public class CodedGameEventListener : IGameEventListener
{
    public GameEvent? @event;

    public Action? m_onResponse;

    public CodedGameEventListener(GameEvent? @event = null)
    {
        this.@event = @event;
    }

    public void RegisterSelf(Action response)
    {
        m_onResponse = response;
        RegisterSelf();
    }

    public void RegisterSelf() => @event?.RegisterListener(this);

    public void UnregisterSelf()
    {
        if (@event is null)
            return;
        // Takes one entry off the channel's list, so a second registration needs a second call.
        @event.UnregisterListener(this);
        m_onResponse = null;
    }

    public void OnEventRaised() => m_onResponse?.Invoke();
}
