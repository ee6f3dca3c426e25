namespace Kerbwise.Engine.Services.Storage;

/// <summary>
/// The keys of a store in memory, with an undo log for open batches: every change made while a batch
/// is open is noted, so that rolling a batch back puts the map back as it was when the batch began.
/// The caller serialises access.
/// </summary>
internal sealed class KeyMap
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    private readonly List<Undo> undo = [];

    // The undo log's length when each open batch began, innermost last.
    private readonly List<int> marks = [];

    public int Count => values.Count;

    /// <summary>Open batches, outermost first.</summary>
    public int Depth => marks.Count;

    public IEnumerable<KeyValuePair<string, StoredValue>> Entries => values;

    public bool TryGet(string key, out StoredValue value) => values.TryGetValue(key, out value);

    public bool Contains(string key) => values.ContainsKey(key);

    /// <summary>Sets a key without noting it for undo: for loading what is already stored.</summary>
    public void Load(string key, StoredValue value) => values[key] = value;

    public void Set(string key, StoredValue value)
    {
        if (marks.Count > 0)
            undo.Add(new Undo(key, values.TryGetValue(key, out var before), before, null));
        values[key] = value;
    }

    public void Remove(string key)
    {
        if (!values.TryGetValue(key, out var before))
            return;
        if (marks.Count > 0)
            undo.Add(new Undo(key, true, before, null));
        values.Remove(key);
    }

    public void Clear()
    {
        if (marks.Count > 0)
            undo.Add(new Undo(null, false, default, new Dictionary<string, StoredValue>(values, StringComparer.Ordinal)));
        values.Clear();
    }

    public void Begin() => marks.Add(undo.Count);

    /// <summary>Ends the innermost batch keeping its changes; they join the batch around it, if any.</summary>
    public void Release()
    {
        marks.RemoveAt(marks.Count - 1);
        if (marks.Count == 0)
            undo.Clear();
    }

    /// <summary>Ends the innermost batch undoing its changes.</summary>
    public void RollBack()
    {
        var mark = marks[^1];
        marks.RemoveAt(marks.Count - 1);
        for (var i = undo.Count - 1; i >= mark; i--)
        {
            var u = undo[i];
            if (u.Snapshot is { } all)
            {
                values.Clear();
                foreach (var (k, v) in all)
                    values[k] = v;
            }
            else if (u.Existed)
            {
                values[u.Key!] = u.Before;
            }
            else
            {
                values.Remove(u.Key!);
            }
        }

        undo.RemoveRange(mark, undo.Count - mark);
    }

    /// <summary>Ends every open batch undoing all their changes.</summary>
    public void RollBackAll()
    {
        while (marks.Count > 0)
            RollBack();
    }

    private readonly record struct Undo(string? Key, bool Existed, StoredValue Before, Dictionary<string, StoredValue>? Snapshot);
}
