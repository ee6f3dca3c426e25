using Microsoft.Data.Sqlite;

namespace Kerbwise.Engine.Services.Storage;

/// <summary>
/// The persistent key-value store: an SQLite database (<see cref="FileName"/>) in the data folder.
/// </summary>
/// <remarks>
/// Each write is its own transaction, committed before the call returns, in a WAL journal with
/// <c>synchronous=NORMAL</c>: a write that returned survives the process being killed; a power cut may
/// lose the last commits but leaves the file consistent. Reads go to the database every time (SQLite's
/// page cache keeps them cheap). A file that cannot be read as this store is moved aside at open and a
/// fresh store is started (see <see cref="SqliteKeyValueStore(string)"/>).
/// </remarks>
public sealed partial class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>The file name of the store inside the data folder.</summary>
    public const string FileName = "progress.db";

    private static readonly object IntKind = (long)StoredKind.Int;
    private static readonly object FloatKind = (long)StoredKind.Float;
    private static readonly object TextKind = (long)StoredKind.Text;

    // One connection and one set of prepared statements, used under this lock: the store is
    // main-thread only, the lock just keeps misuse from other threads from tangling the statements.
    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly Statement select;
    private readonly Statement exists;
    private readonly Statement upsert;
    private readonly Statement delete;
    private readonly Statement deleteAll;
    private bool disposed;

    /// <summary>
    /// Opens the store at <paramref name="databasePath"/>, creating it when missing. A damaged or
    /// unreadable file (not a database, truncated, corrupt, another schema) is renamed to
    /// <c>progress.db.damaged-YYYYMMDD-HHMMSS</c> (with its -wal and -shm files), one warning is
    /// logged naming both paths, and a fresh store starts in its place.
    /// </summary>
    /// <exception cref="IOException">The damaged file could not be moved aside.</exception>
    public SqliteKeyValueStore(string databasePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        connection = OpenOrReplaceDamaged(DatabasePath);
        try
        {
            select = new Statement(connection, ProgressSchema.Select, "$key", "$kind");
            exists = new Statement(connection, ProgressSchema.Exists, "$key");
            upsert = new Statement(connection, ProgressSchema.Upsert, "$key", "$kind", "$value");
            delete = new Statement(connection, ProgressSchema.Delete, "$key");
            deleteAll = new Statement(connection, ProgressSchema.DeleteAll);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The full path of the database file.</summary>
    public string DatabasePath { get; }

    /// <summary>Opens the store's <see cref="FileName"/> inside <paramref name="dataFolder"/>.</summary>
    public static SqliteKeyValueStore OpenInFolder(string dataFolder) => new(Path.Combine(dataFolder, FileName));

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            using var reader = Find(key, IntKind);
            return reader.Read() ? reader.GetInt32(0) : defaultValue;
        }
    }

    /// <inheritdoc />
    public void SetInt(string key, int value) => Write(key, IntKind, value);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            using var reader = Find(key, FloatKind);
            if (!reader.Read())
                return defaultValue;
            return reader.IsDBNull(0) ? float.NaN : (float)reader.GetDouble(0);
        }
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value) =>
        Write(key, FloatKind, float.IsNaN(value) ? DBNull.Value : (double)value);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            using var reader = Find(key, TextKind);
            return reader.Read() ? reader.GetString(0) : defaultValue;
        }
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, TextKind, value);
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            exists.Parameters[0].Value = key;
            using var reader = exists.Command.ExecuteReader();
            return reader.Read();
        }
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            delete.Parameters[0].Value = key;
            delete.Command.ExecuteNonQuery();
        }
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            deleteAll.Command.ExecuteNonQuery();
        }
    }

    /// <summary>Closes the database; the WAL is folded back into the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            select.Dispose();
            exists.Dispose();
            upsert.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            connection.Dispose();
        }
    }

    // Caller holds the lock and disposes the reader, which resets the statement and ends the read.
    private SqliteDataReader Find(string key, object kind)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        select.Parameters[0].Value = key;
        select.Parameters[1].Value = kind;
        return select.Command.ExecuteReader();
    }

    // Autocommit: the upsert is its own transaction, on disk (in the WAL) when this returns.
    private void Write(string key, object kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = kind;
            upsert.Parameters[2].Value = value;
            upsert.Command.ExecuteNonQuery();
        }
    }
}
