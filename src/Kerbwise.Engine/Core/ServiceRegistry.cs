/*
 * Maps a type to the one object that serves it. The key is the type argument and not the object's
 * own class, so a service must be looked up by the same type it was registered under.
 */
namespace Kerbwise.Engine.Core;

/// <summary>The services of a run (store, adverts, analytics...), one implementation per interface.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>
    /// Registering the same type again replaces the earlier service; a null throws before the
    /// stored one is touched.
    /// </summary>
    public void Register<T>(T service) where T : class => services[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service));

    public T Get<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s)
            ? (T)s
            : throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    public bool TryGet<T>(out T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s))
        {
            service = (T)s;
            return true;
        }

        service = null!;
        return false;
    }

    public T? GetOrNull<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public bool Remove<T>() where T : class => services.Remove(typeof(T));

    internal IEnumerable<object> All => services.Values;
}
