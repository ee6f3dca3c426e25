namespace Kerbwise.Game.Events;

/// <summary>
/// A list of actions configured on a scene object and run together. Each copy of an object gets its
/// own list.
/// </summary>
[Serializable]
public sealed class EventList
{
    private readonly List<Action> actions = [];

    public int Count => actions.Count;

    public void AddListener(Action action) => actions.Add(action);

    public void RemoveListener(Action action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    /// <summary>Runs every action in the order they were added.</summary>
    public void Invoke()
    {
        // A copy: an action may change the list while it runs.
        foreach (var action in actions.ToArray())
            action();
    }
}
