using System.Globalization;
using System.Text;
using Kerbwise.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Kerbwise.Engine.Services.Storage;

public sealed partial class SqliteKeyValueStore
{
    private static readonly string[] Siblings = ["-wal", "-shm"];

    // SQLite's Unix layer takes database paths of at most 512 bytes; its journal names add four.
    private const int MaxPathBytes = 500;

    // How long opening waits for a lock another program holds before it calls the store in use.
    private const int BusySeconds = 3;

    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    // Every check that can refuse runs before anything is written, so a refusal leaves each file as it was.
    private static SqliteConnection Open(string path, KeyMap keys, out StoreLock folderLock, out StoreRepair? repair)
    {
        var folder = Path.GetDirectoryName(path)!;
        CheckPathLength(path);
        if (!Directory.Exists(folder))
            throw StoreLock.Unavailable(StoreProblem.Unusable, folder, "cannot be used: the folder does not exist");

        CheckWritable(path, folder);

        // What SQLite or the lock make and a refusal then finds is taken away again, so the folder is as it was.
        var existed = Siblings.Select(s => path + s).Append(path).Append(path + LockSuffix).Where(Exists).ToHashSet(StringComparer.Ordinal);
        folderLock = StoreLock.Acquire(path + LockSuffix, folder);
        try
        {
            return OpenOrRepair(path, folder, keys, existed, out repair);
        }
        catch (StoreUnavailableException)
        {
            RemoveMade(existed, Siblings.Select(s => path + s).Append(path).Append(path + LockSuffix));
            folderLock.Dispose();
            throw;
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void RemoveMade(HashSet<string> existed, IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            if (existed.Contains(file) || !File.Exists(file))
                continue;
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left behind; it holds nothing of the player's.
            }
        }
    }

    /// <summary>
    /// Refuses, before anything is made on disk, a data folder whose store path would be too long for the
    /// database to open.
    /// </summary>
    /// <exception cref="StoreUnavailableException">The path is too long.</exception>
    public static void CheckFolderPath(string dataFolder) => CheckPathLength(Path.Combine(Path.GetFullPath(dataFolder), FileName));

    private static void CheckPathLength(string path)
    {
        var bytes = Encoding.UTF8.GetByteCount(path) + LockSuffix.Length;
        if (bytes > MaxPathBytes)
        {
            throw StoreLock.Unavailable(StoreProblem.Unusable, Path.GetDirectoryName(path)!,
                $"cannot be used: its path is too long ({bytes} bytes with the file name, where the database takes {MaxPathBytes}); choose a shorter folder");
        }
    }

    private static void CheckWritable(string path, string folder)
    {
        if (WriteAccess.FolderProblem(folder) is { } problem)
            throw StoreLock.Unavailable(StoreProblem.ReadOnly, folder, $"is read-only ({problem}), so the game could not save there");

        foreach (var file in Siblings.Select(s => path + s).Prepend(path))
        {
            var name = Path.GetFileName(file);
            if (Directory.Exists(file))
            {
                // A folder in place of the store itself is damage, set aside below; one in place of a journal is not ours to move.
                if (file != path)
                    throw StoreLock.Unavailable(StoreProblem.Unusable, folder, $"cannot be used: '{name}' is a folder, where the database keeps its journal");
                continue;
            }

            if (!File.Exists(file))
                continue;
            try
            {
                using var handle = File.OpenHandle(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (UnauthorizedAccessException)
            {
                throw StoreLock.Unavailable(StoreProblem.ReadOnly, folder, $"is read-only ('{name}' cannot be written), so the game could not save there");
            }
            catch (IOException e)
            {
                throw StoreLock.Unavailable(StoreProblem.Unusable, folder, $"cannot be used: '{name}': {e.Message}", e);
            }
        }
    }

    private static SqliteConnection OpenOrRepair(string path, string folder, KeyMap keys, HashSet<string> existed, out StoreRepair? repair)
    {
        string reason;
        try
        {
            CheckHeader(path);
            repair = null;
            return OpenChecked(path, folder, keys);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            reason = e.Message;
        }
        catch (DamagedStoreException e)
        {
            reason = e.Message;
        }
        catch (SqliteException e)
        {
            throw Classify(e, folder);
        }

        foreach (var loaded in keys.Entries.Select(e => e.Key).ToList())
            keys.Remove(loaded);

        // Journal files SQLite made while looking at the damaged file are not part of it.
        RemoveMade(existed, Siblings.Select(s => path + s));
        var aside = SetAside(path, folder, reason);
        SqliteConnection fresh;
        try
        {
            fresh = OpenChecked(path, folder, keys);
        }
        catch (SqliteException e)
        {
            throw Classify(e, folder);
        }

        var carried = Salvage(aside, fresh, keys);
        repair = new StoreRepair(path, aside, reason, carried);
        Log.Warning($"Saved progress '{path}' could not be read ({reason}); it was moved to '{aside}' and a fresh store was started with the {carried} values that could still be read.");
        return fresh;
    }

    private static SqliteConnection OpenChecked(string path, string folder, KeyMap keys)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            // Until the file is known to be sound, closing must not fold its journal into it: a damaged
            // file goes aside exactly as it was found.
            SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw StoreLock.Unavailable(StoreProblem.ReadOnly, folder, $"is read-only ('{FileName}' cannot be written), so the game could not save there");

            // Check before switching the journal, so that a file that is not ours is left as it was.
            EnsureSchema(connection);
            var journal = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
            // Without WAL (a file system lacking shared memory), only full sync keeps the file safe from power cuts.
            Execute(connection, string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase)
                ? "PRAGMA synchronous = NORMAL"
                : "PRAGMA synchronous = FULL");

            // Take the write lock once and let go: a program that holds the file, or a journal that cannot be
            // written, shows now rather than at the first save.
            Execute(connection, "BEGIN IMMEDIATE");
            Execute(connection, "ROLLBACK");
            Load(connection, path, keys);
            SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 0, out _);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // Closing must really close the file, so that a damaged one can be renamed and tests can reopen.
        Pooling = false,
        DefaultTimeout = BusySeconds,
    }.ToString();

    private static void Load(SqliteConnection connection, string path, KeyMap keys)
    {
        using var command = connection.CreateCommand();
        command.CommandText = ProgressSchema.SelectAll;
        using var reader = command.ExecuteReader();
        var unreadable = 0;
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                unreadable++;
                continue;
            }

            var value = ReadValue(reader.GetInt64(1), reader.GetValue(2));
            if (value.Kind == StoredKind.Unreadable)
                unreadable++;
            keys.Load(key, value);
        }

        if (unreadable > 0)
            Log.Warning($"Saved progress '{path}': {unreadable} values do not fit their type and read as missing.");
    }

    // A value as the column holds it (long, double, string, byte[] or DBNull) read as the kind of its row.
    private static StoredValue ReadValue(long kind, object value) => (kind, value) switch
    {
        ((long)StoredKind.Int, long n) when n is >= int.MinValue and <= int.MaxValue => StoredValue.OfInt((int)n),
        ((long)StoredKind.Float, double d) => StoredValue.OfFloat((float)d),
        ((long)StoredKind.Float, long n) => StoredValue.OfFloat(n),
        ((long)StoredKind.Float, DBNull) => StoredValue.OfFloat(float.NaN),
        ((long)StoredKind.Text, string s) => StoredValue.OfText(s),
        _ => new StoredValue(StoredKind.Unreadable, 0, 0f, null),
    };

    // A file that is not a database at all is set aside before SQLite opens it, so that SQLite leaves
    // its journal files alone and they go aside exactly as they were. An empty file is an empty database.
    private static void CheckHeader(string path)
    {
        if (Directory.Exists(path))
            throw new DamagedStoreException("it is a folder");
        if (!File.Exists(path))
            return;

        Span<byte> header = stackalloc byte[16];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DamagedStoreException($"cannot read it: {e.Message}");
        }

        if (read > 0 && !header[..read].SequenceEqual(SqliteHeader))
            throw new DamagedStoreException("not an SQLite database");
    }

    private static void EnsureSchema(SqliteConnection connection)
    {
        var version = (long)Scalar(connection, "PRAGMA user_version")!;
        var objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema")!;
        if (version == 0 && objects == 0)
        {
            // The write lock first, then look again: a second program creating the store at the same
            // moment waits here and then finds the table made.
            using var transaction = connection.BeginTransaction(deferred: false);
            version = (long)Scalar(connection, "PRAGMA user_version", transaction)!;
            objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema", transaction)!;
            if (version == 0 && objects == 0)
            {
                Execute(connection, ProgressSchema.CreateTable, transaction);
                Execute(connection, $"PRAGMA user_version = {ProgressSchema.Version}", transaction);
                transaction.Commit();
                return;
            }

            transaction.Rollback();
        }

        if (version != ProgressSchema.Version)
            throw new DamagedStoreException($"unknown layout: user_version {version}, expected {ProgressSchema.Version}");

        CheckColumns(connection);

        var check = Scalar(connection, "PRAGMA quick_check(1)") as string;
        if (check != "ok")
            throw new DamagedStoreException($"integrity check failed: {check}");
    }

    private static void CheckColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type, pk FROM pragma_table_info($table) ORDER BY cid";
        command.Parameters.AddWithValue("$table", ProgressSchema.TableName);
        var found = new List<(string Name, string Type, bool PrimaryKey)>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                found.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2) != 0));
        }

        if (!found.SequenceEqual(ProgressSchema.Columns))
        {
            var columns = found.Count == 0 ? "none" : string.Join(", ", found.Select(c => c.Name));
            throw new DamagedStoreException($"unknown layout: table '{ProgressSchema.TableName}' has columns {columns}");
        }
    }

    // Damage is what the file itself causes; anything else (a full disk, a lock, a path SQLite cannot open) is reported as is.
    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    private static StoreUnavailableException Classify(SqliteException e, string folder) => e.SqliteErrorCode switch
    {
        SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED =>
            StoreLock.Unavailable(StoreProblem.InUse, folder, "is in use by another program: is the game already running?", e),
        SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_PERM =>
            StoreLock.Unavailable(StoreProblem.ReadOnly, folder, $"is read-only ({e.Message}), so the game could not save there", e),
        SQLitePCL.raw.SQLITE_FULL => StoreLock.Unavailable(StoreProblem.Unusable, folder, "cannot be used: the disk is full", e),
        _ => StoreLock.Unavailable(StoreProblem.Unusable, folder, $"cannot be used: {e.Message}", e),
    };

    private static string SetAside(string path, string folder, string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; Taken(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";

        var moved = new List<(string From, string To)>();
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            moved.Add((path, aside));

            // The journal files go with it, named so that SQLite would pair them with the moved file.
            foreach (var suffix in Siblings)
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, aside + suffix);
                    moved.Add((path + suffix, aside + suffix));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Put back what did move, so that the folder is as it was.
            foreach (var (from, to) in Enumerable.Reverse(moved))
            {
                try
                {
                    if (Directory.Exists(to))
                        Directory.Move(to, from);
                    else
                        File.Move(to, from);
                }
                catch (Exception back) when (back is IOException or UnauthorizedAccessException)
                {
                    // Left under the new name; the message below still names the place.
                }
            }

            throw StoreLock.Unavailable(StoreProblem.Damaged, folder, $"is damaged ({reason}) and could not be moved aside to '{aside}': {e.Message}", e);
        }

        return aside;
    }

    private static bool Taken(string aside) =>
        File.Exists(aside) || Directory.Exists(aside) || Siblings.Any(s => File.Exists(aside + s));

    private static object? Scalar(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
