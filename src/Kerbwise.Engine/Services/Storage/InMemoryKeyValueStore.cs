namespace Kerbwise.Engine.Services.Storage;

/// <summary>
/// A key-value store that lives only as long as the object: for tests and throwaway runs.
/// It keeps the same rules as the persistent store (one typed value per key, other types read default).
/// </summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>How many keys the store holds.</summary>
    public int Count
    {
        get { lock (gate) { return entries.Count; } }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var entry) ? entry.Int : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, new Entry(StoredKind.Int, value, 0f, null));

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var entry) ? entry.Float : defaultValue;

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, new Entry(StoredKind.Float, 0, value, null));

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.Text, out var entry) ? entry.Text! : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(StoredKind.Text, 0, 0f, value));
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return entries.ContainsKey(key);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            entries.Remove(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (gate)
            entries.Clear();
    }

    private bool TryGet(string key, StoredKind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            entries[key] = entry;
    }

    private readonly record struct Entry(StoredKind Kind, int Int, float Float, string? Text);
}
