namespace Kerbwise.Engine.Services.Storage;

/// <summary>
/// A key-value store that lives only as long as the object: for tests and throwaway runs.
/// It keeps the same rules as the persistent store (one typed value per key, other types read default,
/// batches kept or undone whole).
/// </summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore, IBatchOwner
{
    private readonly Lock gate = new();
    private readonly KeyMap keys = new();
    private readonly List<StoreBatch> open = [];

    /// <summary>How many keys the store holds.</summary>
    public int Count
    {
        get { lock (gate) { return keys.Count; } }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var value) ? value.Int : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var value) ? value.Float : defaultValue;

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.Text, out var value) ? value.Text! : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfText(value));
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return keys.Contains(key);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            keys.Remove(key);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (gate)
            keys.Clear();
    }

    /// <inheritdoc />
    public StoreBatch BeginBatch()
    {
        lock (gate)
        {
            keys.Begin();
            var batch = new StoreBatch(this, keys.Depth);
            open.Add(batch);
            return batch;
        }
    }

    void IBatchOwner.EndBatch(StoreBatch batch, bool commit)
    {
        lock (gate)
        {
            var index = BatchEnding.Check(open, batch, commit);
            if (index < 0)
                return;
            // Ending a batch ends the ones still open inside it, undone.
            while (open.Count > index + 1)
            {
                open[^1].MarkEnded();
                open.RemoveAt(open.Count - 1);
                keys.RollBack();
            }

            open.RemoveAt(index);
            batch.MarkEnded();
            if (commit)
                keys.Release();
            else
                keys.RollBack();
        }
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return keys.TryGet(key, out value) && value.Kind == kind;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!keys.TryGet(key, out var stored) || !value.SameAs(stored))
                keys.Set(key, value);
        }
    }
}

/// <summary>The rules both stores keep when a batch ends.</summary>
internal static class BatchEnding
{
    /// <summary>
    /// The place of <paramref name="batch"/> among the open batches, or -1 when it is no longer open
    /// (a batch around it already ended it). A commit must come from the innermost open batch.
    /// </summary>
    public static int Check(List<StoreBatch> open, StoreBatch batch, bool commit)
    {
        var index = open.IndexOf(batch);
        if (index < 0)
        {
            if (commit)
                throw new InvalidOperationException("This batch was already undone by the batch around it.");
            return -1;
        }

        if (commit && index != open.Count - 1)
            throw new InvalidOperationException("A batch inside this one is still open; end it first.");
        return index;
    }
}
