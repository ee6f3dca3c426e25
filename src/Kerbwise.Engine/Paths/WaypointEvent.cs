namespace Kerbwise.Engine.Paths;

/// <summary>The actions run when a follower reaches one waypoint; behaviours add to it and clear it.</summary>
public sealed class WaypointEvent
{
    private readonly List<Action> actions = [];

    public int Count => actions.Count;

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        actions.Add(action);
    }

    public void RemoveAllListeners() => actions.Clear();

    /// <summary>Runs the actions in the order they were added; one added while running waits for the next time.</summary>
    public void Invoke()
    {
        int n = actions.Count;
        for (int i = 0; i < n && i < actions.Count; i++)
            actions[i]();
    }
}
