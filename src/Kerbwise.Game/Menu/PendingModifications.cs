using System.Collections;
using Kerbwise.Game.Progress;

namespace Kerbwise.Game.Menu;

/// <summary>The modification screen's pending changes: at most one item per kind, listed in the order first made.</summary>
public sealed class PendingModifications : IEnumerable<KeyValuePair<ModificationType, int>>
{
    private readonly List<KeyValuePair<ModificationType, int>> entries = [];

    public int Count => entries.Count;

    /// <summary>The pending item of a kind; setting replaces an earlier item of the same kind in place.</summary>
    public int this[ModificationType type]
    {
        get => entries.First(e => e.Key == type).Value;
        set
        {
            int i = entries.FindIndex(e => e.Key == type);
            if (i >= 0)
                entries[i] = new(type, value);
            else
                entries.Add(new(type, value));
        }
    }

    public bool ContainsKey(ModificationType type) => entries.Exists(e => e.Key == type);

    public bool Remove(ModificationType type) => entries.RemoveAll(e => e.Key == type) > 0;

    public void Clear() => entries.Clear();

    public IEnumerator<KeyValuePair<ModificationType, int>> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
