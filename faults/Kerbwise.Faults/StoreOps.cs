using System.Globalization;
using Kerbwise.Engine.Services.Storage;

namespace Kerbwise.Faults;

/// <summary>A value a writer puts under a key: an int, a float, a text, or none (the key deleted).</summary>
public readonly record struct Written(char Kind, int Int, float Float, string? Text)
{
    public static readonly Written Deleted = new('-', 0, 0f, null);

    public static Written Read(IKeyValueStore store, string key, char kind)
    {
        if (!store.HasKey(key))
            return Deleted;
        return kind switch
        {
            'i' => new Written('i', store.GetInt(key, int.MinValue), 0f, null),
            'f' => new Written('f', 0, store.GetFloat(key, float.NaN), null),
            _ => new Written('t', 0, 0f, store.GetString(key, "\0missing")),
        };
    }

    public void WriteTo(IKeyValueStore store, string key)
    {
        switch (Kind)
        {
            case 'i':
                store.SetInt(key, Int);
                break;
            case 'f':
                store.SetFloat(key, Float);
                break;
            case 't':
                store.SetString(key, Text!);
                break;
            default:
                store.DeleteKey(key);
                break;
        }
    }

    public override string ToString() => Kind switch
    {
        'i' => Int.ToString(CultureInfo.InvariantCulture),
        'f' => Float.ToString("R", CultureInfo.InvariantCulture),
        't' => $"'{Text}'",
        _ => "(none)",
    };
}

/// <summary>
/// One step of the writer: a single write, or a batch of writes kept together (some with a batch
/// nested inside). Every key has one kind for good, given by its name, so a reader knows how to read it.
/// </summary>
public sealed record StoreOp(IReadOnlyList<(string Key, Written Value)> Writes, bool Batch, int NestedFrom)
{
    /// <summary>The writer's steps for one cycle: the same seed gives the same steps, so the checker replays them.</summary>
    public static IEnumerable<StoreOp> For(int cycle, int seed)
    {
        var random = new Random(seed);
        for (var op = 0; op < 999_999; op++)
        {
            var stamp = (cycle * 1_000_000) + op;
            var roll = random.Next(100);
            if (roll < 60)
            {
                var key = Single(random.Next(150));
                yield return new StoreOp([(key, ValueFor(key, stamp, op))], false, 0);
            }
            else if (roll < 70)
            {
                yield return new StoreOp([(Single(random.Next(150)), Written.Deleted)], false, 0);
            }
            else
            {
                // A level's result in small: four keys of one group, always the same step's values together.
                var group = random.Next(20);
                var writes = Enumerable.Range(0, 4).Select(i => GroupKey(group, i)).Select(k => (k, ValueFor(k, stamp, op))).ToList();
                yield return new StoreOp(writes, true, random.Next(3) == 0 ? 2 : 4);
            }
        }
    }

    public static string Single(int n) => "k" + n.ToString("D3", CultureInfo.InvariantCulture) + "ift"[n % 3];

    public static string GroupKey(int group, int i) => "b" + group.ToString("D2", CultureInfo.InvariantCulture) + "." + i.ToString(CultureInfo.InvariantCulture) + "ifti"[i];

    public static IEnumerable<string> Groups(int group) => Enumerable.Range(0, 4).Select(i => GroupKey(group, i));

    public static char KindOf(string key) => key[^1];

    private static Written ValueFor(string key, int stamp, int op) => KindOf(key) switch
    {
        'i' => new Written('i', stamp, 0f, null),
        'f' => new Written('f', 0, op + 0.5f, null),
        _ => new Written('t', 0, 0f, "v" + stamp.ToString(CultureInfo.InvariantCulture)),
    };

    public void Apply(IKeyValueStore store)
    {
        if (!Batch)
        {
            Writes[0].Value.WriteTo(store, Writes[0].Key);
            return;
        }

        using var batch = store.BeginBatch();
        for (var i = 0; i < Writes.Count && i < NestedFrom; i++)
            Writes[i].Value.WriteTo(store, Writes[i].Key);
        if (NestedFrom < Writes.Count)
        {
            using var inner = store.BeginBatch();
            for (var i = NestedFrom; i < Writes.Count; i++)
                Writes[i].Value.WriteTo(store, Writes[i].Key);
            inner.Commit();
        }

        batch.Commit();
    }
}
