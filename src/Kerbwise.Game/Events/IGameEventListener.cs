namespace Kerbwise.Game.Events;

/// <summary>Something that reacts when a <see cref="GameEvent"/> it registered with is raised.</summary>
public interface IGameEventListener
{
    void OnEventRaised();

    void RegisterSelf();

    void UnregisterSelf();
}
