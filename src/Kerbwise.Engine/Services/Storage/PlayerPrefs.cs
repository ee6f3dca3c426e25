using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Services.Storage;

/// <summary>
/// The saved-values store of the running game, as static calls: each call reads or writes the
/// context's <see cref="IKeyValueStore"/> at once. Missing keys read their type's default.
/// </summary>
public static class PlayerPrefs
{
    private static IKeyValueStore Store => EngineContext.Current.Services.Get<IKeyValueStore>();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Nothing to do: every write is already stored when it returns. Kept for callers that ask.</summary>
    public static void Save()
    {
    }
}
