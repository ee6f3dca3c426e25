namespace Kerbwise.Engine.Core;

/// <summary>
/// The single instances of one run, one per type: the run-long managers, the controllers a scene has
/// one of, and small per-run states. Kept on the engine context (not in statics), so runs side by side
/// never see each other's objects. An engine object that has been destroyed reads as none.
/// </summary>
/// <remarks>
/// Classes keep the names the game uses as static properties over this home, for example
/// <c>public static LightController? _instance { get =&gt; RunInstances.Current.Get&lt;LightController&gt;(); ... }</c>.
/// The key is the type argument, so a class registers under its own type or an interface it serves.
/// </remarks>
public sealed class RunInstances
{
    private readonly Dictionary<Type, object> instances = [];

    /// <summary>The home of the current run.</summary>
    public static RunInstances Current => EngineContext.Current.Instances;

    /// <summary>The instance kept for <typeparamref name="T"/>, or null (also once it has been destroyed).</summary>
    public T? Get<T>() where T : class
    {
        if (!instances.TryGetValue(typeof(T), out var value))
            return null;
        if (value is EngineObject o && !o)
        {
            instances.Remove(typeof(T));
            return null;
        }

        return (T)value;
    }

    /// <summary>Keeps <paramref name="instance"/> as the one for <typeparamref name="T"/>; null forgets it.</summary>
    public void Set<T>(T? instance) where T : class
    {
        if (instance is null)
            instances.Remove(typeof(T));
        else
            instances[typeof(T)] = instance;
    }

    /// <summary>Forgets the instance for <typeparamref name="T"/> only if it is still <paramref name="instance"/>.</summary>
    public void Clear<T>(T instance) where T : class
    {
        if (instances.TryGetValue(typeof(T), out var value) && ReferenceEquals(value, instance))
            instances.Remove(typeof(T));
    }

    /// <summary>The instance for <typeparamref name="T"/>, made the first time it is asked for (per-run states).</summary>
    public T GetOrCreate<T>() where T : class, new() => GetOrCreate(static () => new T());

    public T GetOrCreate<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (Get<T>() is { } existing)
            return existing;
        var made = create();
        instances[typeof(T)] = made;
        return made;
    }
}
