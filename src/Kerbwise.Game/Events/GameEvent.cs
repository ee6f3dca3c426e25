namespace Kerbwise.Game.Events;

/// <summary>
/// A named channel shared by senders and listeners that know nothing of each other. The listener
/// list lives as long as the asset and is never saved.
/// </summary>
public class GameEvent
{
    public string name;

    public readonly List<IGameEventListener> listeners = [];

    public GameEvent(string name = "")
    {
        this.name = name;
    }

    /// <summary>Calls every registered listener, the most recently registered first.</summary>
    public virtual void Raise()
    {
        // Indexed afresh at each step: a listener that unregisters itself does not make the walk skip
        // the one registered before it. An index past the end (a reaction removed several entries) is passed over.
        for (int i = listeners.Count - 1; i >= 0; i--)
        {
            if (i < listeners.Count)
                listeners[i].OnEventRaised();
        }
    }

    public void RegisterListener(IGameEventListener listener) => listeners.Add(listener);

    public void UnregisterListener(IGameEventListener listener) => listeners.Remove(listener);

    public override string ToString() => name;
}
