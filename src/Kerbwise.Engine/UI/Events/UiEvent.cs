namespace Kerbwise.Engine.UI.Events;

/// <summary>
/// A list of callbacks a widget calls (a button's click, a slider's change). Copies made by Instantiate get
/// their own list, pointing at the copied objects.
/// </summary>
[Serializable]
public class UiEvent
{
    private readonly List<Action> listeners = [];

    /// <summary>Number of callbacks.</summary>
    public int listenerCount => listeners.Count;

    /// <summary>Adds a callback (a callback added twice runs twice).</summary>
    public void AddListener(Action call) => listeners.Add(call ?? throw new ArgumentNullException(nameof(call)));

    /// <summary>Removes one registration of a callback; an absent one is ignored.</summary>
    public void RemoveListener(Action call) => listeners.Remove(call);

    /// <summary>Removes every callback.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every callback in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var call in listeners.ToArray())
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Core.Log.Exception(e);
            }
        }
    }
}

/// <summary>A list of callbacks that take the new value.</summary>
[Serializable]
public class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    /// <summary>Number of callbacks.</summary>
    public int listenerCount => listeners.Count;

    /// <summary>Adds a callback.</summary>
    public void AddListener(Action<T> call) => listeners.Add(call ?? throw new ArgumentNullException(nameof(call)));

    /// <summary>Removes one registration of a callback.</summary>
    public void RemoveListener(Action<T> call) => listeners.Remove(call);

    /// <summary>Removes every callback.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every callback with <paramref name="value"/>; one that throws is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        foreach (var call in listeners.ToArray())
        {
            try
            {
                call(value);
            }
            catch (Exception e)
            {
                Core.Log.Exception(e);
            }
        }
    }
}
