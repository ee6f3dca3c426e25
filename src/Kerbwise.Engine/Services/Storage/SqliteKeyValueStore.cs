using Microsoft.Data.Sqlite;

namespace Kerbwise.Engine.Services.Storage;

/// <summary>
/// The persistent key-value store: an SQLite database (<see cref="FileName"/>) in the data folder,
/// with every key also held in memory.
/// </summary>
/// <remarks>
/// <para>Reads come from memory and run no query. Outside a batch each write is its own transaction,
/// committed before the call returns, in a WAL journal with <c>synchronous=NORMAL</c>: a write that
/// returned survives the process being killed; a power cut may lose the last commits but leaves the
/// file consistent. The copy in memory changes only after the database has the write, so it never
/// shows a value that is not stored; a write that fails throws <see cref="StoreWriteException"/>
/// and the key reads what the file holds. Writing the value a key already holds runs no query.</para>
/// <para>Several keys that make one change (a level's result, a purchase) go in a batch, kept all
/// together or not at all, with the copy in memory undone with it:</para>
/// <code>
/// using (var batch = store.BeginBatch())
/// {
///     store.SetInt("coins", coins + reward);
///     store.SetInt(".chapter_0.level_2.star_", stars);
///     batch.Commit();
/// }
/// </code>
/// <para>The memory copy is right only while this object is the file's one writer: opening takes the
/// data folder's lock (<see cref="FileName"/> + ".lock"), so a second game on the same folder is
/// refused with <see cref="StoreUnavailableException"/>, and a killed game's lock goes with it.
/// Opening also refuses, with one line naming the folder and the reason and with every file left
/// as it was, a store that cannot be written (read-only file, journal or folder; a path too long; a
/// database another program holds). A damaged file is moved aside whole, the values that can still
/// be read are carried into a fresh store, and <see cref="Repair"/> says what happened.</para>
/// </remarks>
public sealed partial class SqliteKeyValueStore : IKeyValueStore, IBatchOwner, IDisposable
{
    /// <summary>The file name of the store inside the data folder.</summary>
    public const string FileName = "progress.db";

    /// <summary>Added to the database's name for the lock file that keeps a second game out.</summary>
    public const string LockSuffix = ".lock";

    private static readonly object IntKind = (long)StoredKind.Int;
    private static readonly object FloatKind = (long)StoredKind.Float;
    private static readonly object TextKind = (long)StoredKind.Text;

    // One connection and one set of prepared statements, used under this lock: the store is
    // main-thread only, the lock just keeps misuse from other threads from tangling the statements.
    private readonly Lock gate = new();
    private readonly StoreLock folderLock;
    private readonly SqliteConnection connection;
    private readonly Statement select;
    private readonly Statement upsert;
    private readonly Statement delete;
    private readonly Statement deleteAll;
    private readonly KeyMap keys = new();
    private readonly List<StoreBatch> open = [];

    // A write inside the open batches failed and all of them were undone; they can only end now.
    private bool batchFailed;

    // What made them fail, handed on with every refusal that follows, so it is reported as one fault.
    private Exception? batchFailure;
    private long queries;
    private bool disposed;

    /// <summary>
    /// Opens the store at <paramref name="databasePath"/>, creating it when missing. A damaged or
    /// unreadable file (not a database, truncated, corrupt, another schema) is renamed to
    /// <c>progress.db.damaged-YYYYMMDD-HHMMSS</c> (with its -wal and -shm files), the values that can
    /// still be read from it are carried into a fresh store in its place, and one warning is logged
    /// naming both paths (see <see cref="Repair"/>).
    /// </summary>
    /// <exception cref="StoreUnavailableException">
    /// The store cannot be opened for writing: in use by another program, read-only, damaged and
    /// impossible to move aside, or otherwise unusable. Nothing was changed.
    /// </exception>
    public SqliteKeyValueStore(string databasePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        connection = Open(DatabasePath, keys, out folderLock, out var repair);
        Repair = repair;
        try
        {
            select = new Statement(connection, ProgressSchema.Select, "$key");
            upsert = new Statement(connection, ProgressSchema.Upsert, "$key", "$kind", "$value");
            delete = new Statement(connection, ProgressSchema.Delete, "$key");
            deleteAll = new Statement(connection, ProgressSchema.DeleteAll);
        }
        catch
        {
            connection.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>The full path of the database file.</summary>
    public string DatabasePath { get; }

    /// <summary>What opening did about a damaged file, or null when the file was sound.</summary>
    public StoreRepair? Repair { get; }

    /// <summary>SQL statements run since the store opened (reads run none; a skipped write runs none).</summary>
    public long QueryCount => Interlocked.Read(ref queries);

    // For tests that make the database fail the way a full disk does.
    internal SqliteConnection Connection => connection;

    /// <summary>Opens the store's <see cref="FileName"/> inside <paramref name="dataFolder"/>.</summary>
    /// <exception cref="StoreUnavailableException">See <see cref="SqliteKeyValueStore(string)"/>.</exception>
    public static SqliteKeyValueStore OpenInFolder(string dataFolder) => new(Path.Combine(dataFolder, FileName));

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var value) ? value.Int : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value), IntKind, value);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var value) ? value.Float : defaultValue;

    /// <inheritdoc />
    public void SetFloat(string key, float value) =>
        Write(key, StoredValue.OfFloat(value), FloatKind, float.IsNaN(value) ? DBNull.Value : (double)value);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.Text, out var value) ? value.Text! : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredValue.OfText(value), TextKind, value);
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return keys.Contains(key);
        }
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfCannotWrite();
            if (!keys.Contains(key))
                return;
            delete.Parameters[0].Value = key;
            Run(delete, key, $"delete '{key}'");
            keys.Remove(key);
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfCannotWrite();
            Run(deleteAll, null, "delete every saved value");
            keys.Clear();
        }
    }

    /// <inheritdoc />
    /// <exception cref="StoreWriteException">The batch could not be started.</exception>
    public StoreBatch BeginBatch()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var depth = open.Count + 1;
            if (!batchFailed)
            {
                Execute($"SAVEPOINT b{depth}", "start a batch");
                keys.Begin();
            }

            var batch = new StoreBatch(this, depth);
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
            if (disposed)
            {
                // Closing the connection already undid whatever was not committed.
                EndFrom(index);
                if (commit)
                    throw new ObjectDisposedException(nameof(SqliteKeyValueStore));
                return;
            }

            if (!batchFailed)
            {
                // Batches still open inside this one are undone first.
                while (open.Count > index + 1 && !batchFailed)
                {
                    RollBackInnermost();
                    open[^1].MarkEnded();
                    open.RemoveAt(open.Count - 1);
                }
            }

            if (batchFailed)
            {
                EndFrom(index);
                if (open.Count == 0)
                    batchFailed = false;
                if (commit)
                    throw new StoreWriteException($"Nothing of the batch was saved in '{DatabasePath}': one of its writes failed.", batchFailure);
                return;
            }

            if (!commit)
            {
                RollBackInnermost();
                if (batchFailed)
                {
                    EndFrom(index);
                    if (open.Count == 0)
                        batchFailed = false;
                    return;
                }

                open.RemoveAt(index);
                batch.MarkEnded();
                return;
            }

            try
            {
                Execute($"RELEASE b{batch.Depth}", "save the batch");
            }
            catch (StoreWriteException)
            {
                // Execute undid every open batch; this one ends with them.
                EndFrom(index);
                if (open.Count == 0)
                    batchFailed = false;
                throw;
            }

            keys.Release();
            open.RemoveAt(index);
            batch.MarkEnded();
        }
    }

    /// <summary>Closes the database (the WAL is folded back into the file) and lets go of the folder's lock.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            select.Dispose();
            upsert.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            connection.Dispose();
            folderLock.Dispose();
        }
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return keys.TryGet(key, out value) && value.Kind == kind;
        }
    }

    // Autocommit outside a batch: the upsert is its own transaction, on disk (in the WAL) when this returns.
    private void Write(string key, StoredValue value, object kind, object dbValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfCannotWrite();
            if (keys.TryGet(key, out var stored) && value.SameAs(stored))
                return;
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = kind;
            upsert.Parameters[2].Value = dbValue;
            Run(upsert, key, $"save '{key}'");
            keys.Set(key, value);
        }
    }

    private void ThrowIfCannotWrite()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (batchFailed)
            throw new StoreWriteException($"Not saved in '{DatabasePath}': an earlier write of the open batch failed, so the batch keeps nothing.", batchFailure);
    }

    private void Run(Statement statement, string? key, string what)
    {
        queries++;
        try
        {
            statement.Command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            AfterFailedWrite(key, e);
            throw new StoreWriteException($"Could not {what} in '{DatabasePath}': {Describe(e)}", e);
        }
    }

    private void Execute(string sql, string what)
    {
        queries++;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            AfterFailedWrite(null, e);
            throw new StoreWriteException($"Could not {what} in '{DatabasePath}': {Describe(e)}", e);
        }
    }

    // A failed statement outside a batch kept nothing, so memory is still right; the key is read back to be sure.
    // Inside a batch the whole of it is undone at once, so that no later commit can keep half of it.
    private void AfterFailedWrite(string? key, SqliteException failure)
    {
        if (keys.Depth == 0 && !batchFailed)
        {
            if (key is not null)
                Reload(key);
            return;
        }

        if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
        {
            try
            {
                queries++;
                using var rollback = connection.CreateCommand();
                rollback.CommandText = "ROLLBACK";
                rollback.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // SQLite ends the transaction itself when it cannot roll back.
            }
        }

        keys.RollBackAll();
        batchFailed = open.Count > 0;
        batchFailure = failure;
    }

    private void Reload(string key)
    {
        try
        {
            queries++;
            select.Parameters[0].Value = key;
            using var reader = select.Command.ExecuteReader();
            if (!reader.Read())
                keys.Remove(key);
            else
                keys.Load(key, ReadValue(reader.GetInt64(0), reader.GetValue(1)));
        }
        catch (SqliteException)
        {
            // Unreadable now: memory keeps the value the file had when it last answered.
        }
    }

    // Undoes the innermost open batch; should SQLite fail at that, every open batch is undone instead.
    private void RollBackInnermost()
    {
        var depth = keys.Depth;
        try
        {
            Execute($"ROLLBACK TO b{depth}", "undo a batch");
            Execute($"RELEASE b{depth}", "undo a batch");
        }
        catch (StoreWriteException)
        {
            return;
        }

        keys.RollBack();
    }

    private void EndFrom(int index)
    {
        while (open.Count > index)
        {
            open[^1].MarkEnded();
            open.RemoveAt(open.Count - 1);
        }
    }

    private static string Describe(SqliteException e) => e.SqliteErrorCode switch
    {
        SQLitePCL.raw.SQLITE_FULL => "the disk is full",
        SQLitePCL.raw.SQLITE_READONLY => "the file has become read-only",
        SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED => "another program holds the file",
        SQLitePCL.raw.SQLITE_IOERR => "the disk could not be read or written",
        _ => e.Message,
    };
}
