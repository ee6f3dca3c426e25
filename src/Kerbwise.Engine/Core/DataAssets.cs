/*
 * Keeps named objects in the current EngineContext's dictionary, so threads with different
 * contexts see different assets. Names are compared by ordinal, hence case-sensitive.
 */
namespace Kerbwise.Engine.Core;

/// <summary>
/// Data assets (event channels, databases) that live for the whole run, created once and looked up
/// by name. Scene loads do not touch them.
/// </summary>
public static class DataAssets
{
    private static Dictionary<string, object> Assets => EngineContext.Current.Assets;

    public static void Register(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        // Registering the same instance again is harmless; only a different object under a taken
        // name throws.
        if (Assets.TryGetValue(name, out var existing) && !ReferenceEquals(existing, asset))
            throw new InvalidOperationException($"A data asset named '{name}' is already registered.");
        Assets[name] = asset;
    }

    public static T Get<T>(string name) where T : class =>
        Assets.TryGetValue(name, out var a)
            ? a as T ?? throw new InvalidCastException($"Data asset '{name}' is a {a.GetType().Name}, not a {typeof(T).Name}.")
            : throw new KeyNotFoundException($"No data asset named '{name}'.");

    public static bool TryGet<T>(string name, out T asset) where T : class
    {
        // A wrong type gives false just like a missing name, where Get throws a different
        // exception for each.
        if (Assets.TryGetValue(name, out var a) && a is T t)
        {
            asset = t;
            return true;
        }

        asset = null!;
        return false;
    }

    public static T GetOrCreate<T>(string name, Func<T> factory) where T : class
    {
        if (Assets.TryGetValue(name, out var a))
            return a as T ?? throw new InvalidCastException($"Data asset '{name}' is a {a.GetType().Name}, not a {typeof(T).Name}.");
        // Runs only when the name is absent, and nothing is stored if it throws.
        var created = factory();
        Assets[name] = created;
        return created;
    }

    /// <summary>
    /// A live view of the keys: registering a new name while enumerating it makes the enumeration
    /// throw.
    /// </summary>
    public static IEnumerable<string> Names => Assets.Keys;
}
