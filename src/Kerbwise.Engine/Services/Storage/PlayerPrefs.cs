using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Services.Storage;

/// <summary>
/// The saved-values store of the running game, as static calls over the context's
/// <see cref="IKeyValueStore"/>. Missing keys read their type's default. Reads come from the store's
/// copy in memory; a write stores at once, unless it is part of a batch.
/// </summary>
/// <remarks>
/// <para>A write the store cannot keep (a full disk, a file made read-only while playing) does not
/// throw here: the game goes on, the key keeps its stored value, and one error line per distinct
/// reason is logged.</para>
/// <para>Keys that make one change together — a level's result (coins, stars, unlocks, the selected
/// level), any mode's result, a purchase — are written in one batch, so that a game killed or a disk
/// failing in the middle keeps all of them or none:</para>
/// <code>
/// PlayerPrefs.Batch(() =>
/// {
///     PlayerPrefsManager.ChangeCoinsAmount(reward);
///     PlayerPrefsManager.SetLevelStars(level, stars);
///     PlayerPrefsManager.SetLevelUnlocked(level + 1);
///     PlayerPrefsManager.SetSelectedLevel(level + 1);
/// });
/// </code>
/// <para>Reads inside the batch see its writes. Batches nest: a batch opened inside another joins it,
/// and nothing is stored until the outermost one commits. <see cref="BeginBatch"/> is the same with a
/// <c>using</c> block, for code that decides late whether to keep the writes.</para>
/// </remarks>
public static class PlayerPrefs
{
    private static IKeyValueStore Store => EngineContext.Current.Services.Get<IKeyValueStore>();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value)
    {
        try
        {
            Store.SetInt(key, value);
        }
        catch (StoreWriteException e)
        {
            Report(e);
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value)
    {
        try
        {
            Store.SetFloat(key, value);
        }
        catch (StoreWriteException e)
        {
            Report(e);
        }
    }

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value)
    {
        try
        {
            Store.SetString(key, value);
        }
        catch (StoreWriteException e)
        {
            Report(e);
        }
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key)
    {
        try
        {
            Store.DeleteKey(key);
        }
        catch (StoreWriteException e)
        {
            Report(e);
        }
    }

    public static void DeleteAll()
    {
        try
        {
            Store.DeleteAll();
        }
        catch (StoreWriteException e)
        {
            Report(e);
        }
    }

    /// <summary>
    /// Runs <paramref name="writes"/> as one batch of the store: kept whole when it returns, undone whole
    /// when it throws (the exception goes on to the caller) or when the store cannot keep it.
    /// </summary>
    /// <returns>True when the writes were stored; false when the store could not keep them (logged).</returns>
    public static bool Batch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        var store = Store;
        StoreBatch batch;
        try
        {
            batch = store.BeginBatch();
        }
        catch (StoreWriteException e)
        {
            Report(e);
            return false;
        }

        using (batch)
        {
            writes();
            if (batch.IsEnded)
                return false;
            try
            {
                batch.Commit();
                return true;
            }
            catch (StoreWriteException e)
            {
                Report(e);
                return false;
            }
        }
    }

    /// <summary>
    /// Opens a batch of the store (see <see cref="StoreBatch"/>): commit it to keep its writes; disposing
    /// it uncommitted undoes them. Its <see cref="StoreBatch.Commit"/> throws <see cref="StoreWriteException"/>
    /// when the store cannot keep the writes; <see cref="Batch"/> reports that instead.
    /// </summary>
    public static StoreBatch BeginBatch() => Store.BeginBatch();

    /// <summary>Nothing to do: every write outside a batch is already stored when it returns. Kept for callers that ask.</summary>
    public static void Save()
    {
    }

    // One line per reason and run: a disk that stays full must not fill the log a frame at a time.
    private static void Report(StoreWriteException e)
    {
        var reported = DataAssets.GetOrCreate("PlayerPrefs.Reported", () => new HashSet<string>(StringComparer.Ordinal));
        var reason = e.InnerException?.Message ?? e.Message;
        lock (reported)
        {
            if (!reported.Add(reason))
                return;
        }

        Log.Error($"{e.Message} The game goes on; this is said once.");
    }
}
